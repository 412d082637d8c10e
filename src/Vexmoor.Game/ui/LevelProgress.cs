using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;

namespace Vexmoor.UI;

/// <summary>
/// Feeds the path bars, every frame, the share of the way from the start to the boss fight covered so far; in a
/// level that ends at a finish line instead, the way to the line.
/// </summary>
public sealed class LevelProgress : Component
{
    private const float NoDistance = 1e-4f;

    private Transform? _player;
    private Transform? _finish;
    private float _distance;
    private float _coveredDistancePercent;

    /// <summary>A bar that receives the covered share as it is, below 0 included.</summary>
    public ProgressBar? ProgressBar { get; set; }
    public PathProgressBarWidget? ProgressBarWidget { get; set; }

    /// <summary>0 at the start, 1 at the finish: a fraction, not a percentage.</summary>
    public float CoveredDistancePercent => _coveredDistancePercent;

    protected override void OnCreate()
    {
        _player = FindFirstInScene<Player>()?.Transform;
        _finish = FindFirstInScene<BossFightInitializer>()?.Transform ?? FindFirstInScene<Finish>()?.Transform;
    }

    protected override void OnStart()
    {
        if (_player != null && _finish != null) _distance = Vector3.Distance(_player.Position, _finish.Position);
    }

    protected override void OnUpdate()
    {
        if (_player == null || _finish == null) return;
        float left = Vector3.Distance(_player.Position, _finish.Position);
        // A runner that starts on the finish has no way to cover: it is there already.
        _coveredDistancePercent = _distance > NoDistance ? 1f - left / _distance : 1f;
        ProgressBar?.UpdateValue(_coveredDistancePercent);
        ProgressBarWidget?.UpdateValue(_coveredDistancePercent);
    }
}
