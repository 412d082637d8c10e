using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>
/// Shuttles an object between where it stands at the first frame and an end point, for ever, each leg taking the
/// same time whatever its length. It only moves the object; any harm comes from the object's own components.
/// </summary>
public sealed class SawMoving : Component, ICarrier
{
    private bool _hasStarted;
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

    /// <summary>The middle of the rail, from where the object stands before the first frame or set out from since.</summary>
    public Vector3 Middle => ((_hasStarted ? _startPos : ObjectToMove.Position) + PointEnd.Position) / 2f;

    /// <summary>Each leg eased as its tween is, from the leg under way and when it began.</summary>
    public Vector3 PositionAt(double gameTime)
    {
        double legs = (gameTime - _legStartTime) / TimeToMove;
        int leg = (int)Math.Floor(legs);
        bool outward = _isOutward == (leg % 2 == 0);
        float progress = EaseCurves.Evaluate(Ease.Unset, (float)(legs - leg));
        var end = PointEnd.Position;
        return outward ? Vector3.Lerp(_startPos, end, progress) : Vector3.Lerp(end, _startPos, progress);
    }

    protected override void OnCreate()
    {
        _moveToStart = MoveToStart;
        _moveToEnd = MoveToEnd;
    }

    protected override void OnStart()
    {
        _startPos = ObjectToMove.Position;
        _hasStarted = true;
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
