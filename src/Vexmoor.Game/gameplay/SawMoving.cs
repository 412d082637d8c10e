using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>
/// Shuttles an object between where it stands at the first frame and an end point, for ever, each leg taking the
/// same time whatever its length. It only moves the object; any harm comes from the object's own components.
/// </summary>
public sealed class SawMoving : Component
{
    private Vector3 _startPos;
    private double _legStartTime;
    private bool _isOutward;
    private Action _moveToStart = null!;
    private Action _moveToEnd = null!;

    /// <summary>Seconds of each leg.</summary>
    public float TimeToMove { get; set; } = 2f;
    /// <summary>The far end; its position is read at the start of every outward leg.</summary>
    public Transform PointEnd { get; set; } = null!;
    public Transform ObjectToMove { get; set; } = null!;

    /// <summary>Where the blade set out from; with the leg's start and direction, a careful player foresees its path.</summary>
    internal Vector3 StartPosition => _startPos;
    internal double LegStartTime => _legStartTime;
    internal bool IsOutward => _isOutward;

    protected override void OnCreate()
    {
        _moveToStart = MoveToStart;
        _moveToEnd = MoveToEnd;
    }

    protected override void OnStart()
    {
        _startPos = ObjectToMove.Position;
        MoveToEnd();
    }

    public void MoveToEnd()
    {
        StartLeg(outward: true);
        Tweens.Move(ObjectToMove, PointEnd.Position, TimeToMove).OnComplete(_moveToStart);
    }

    public void MoveToStart()
    {
        StartLeg(outward: false);
        Tweens.Move(ObjectToMove, _startPos, TimeToMove).OnComplete(_moveToEnd);
    }

    private void StartLeg(bool outward)
    {
        _isOutward = outward;
        _legStartTime = Runtime.Clock.GameTime;
    }
}
