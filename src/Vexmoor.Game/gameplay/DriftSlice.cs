using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>One frame's share of a jump's drift: a float tween from 0 to its amount whose every step shifts the jump by what it added.</summary>
internal sealed class DriftSlice
{
    private readonly JumpDrift _drift;
    private readonly Action<float> _apply;
    private Tween _tween;
    private float _applied;

    public DriftSlice(JumpDrift drift)
    {
        _drift = drift;
        _apply = Apply;
    }

    public void Start(float amount, float duration)
    {
        // A slice reused before its time is up hands over the rest of its share first.
        _tween.Kill(complete: true);
        _applied = 0f;
        _tween = Tweens.Float(0f, amount, duration, _apply);
    }

    public void Stop() => _tween.Kill();

    private void Apply(float value)
    {
        _drift.Shift(value - _applied);
        _applied = value;
    }
}
