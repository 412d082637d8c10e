using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// A handle to a running tween or delayed call. Setters return the handle so calls chain.
/// A handle to a tween that has finished or been killed is inert, also after the tween's pooled object is reused.
/// </summary>
public readonly struct Tween
{
    private readonly TweenCore? _core;
    private readonly int _generation;

    internal Tween(TweenCore core)
    {
        _core = core;
        _generation = core.Generation;
    }

    public bool IsActive => Live != null;

    private TweenCore? Live => _core != null && _core.Generation == _generation && _core.IsRunning ? _core : null;

    public Tween SetEase(Ease ease)
    {
        if (Live is { } core) core.Ease = ease;
        return this;
    }

    /// <summary>Run on unscaled (real) time instead of scaled game time.</summary>
    public Tween SetIgnoreTimeScale(bool ignore = true)
    {
        if (Live is { } core) core.IgnoreTimeScale = ignore;
        return this;
    }

    /// <summary>Waits this long (on the tween's own clock) before it starts to move; start values are still those at creation.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Live is { } core) core.Delay = seconds > 0f ? seconds : 0f;
        return this;
    }

    /// <summary>
    /// Moves the whole path of a running move or jump by delta, its start and its end alike, so that every value it
    /// writes from now on, the last one included, lies delta further on. Other kinds ignore it.
    /// </summary>
    public Tween ShiftBy(Vector3 delta)
    {
        if (Live is { Kind: TweenKind.Move or TweenKind.LocalMove or TweenKind.Jump } core)
        {
            core.From += delta;
            core.To += delta;
        }
        return this;
    }

    /// <summary>Called once, when the tween reaches its end (not when killed).</summary>
    public Tween OnComplete(Action callback)
    {
        if (Live is { } core) core.Completed = callback;
        return this;
    }

    /// <summary>Stops the tween where it is; with complete, jumps to the end and runs the completion callback.</summary>
    public void Kill(bool complete = false)
    {
        Live?.Kill(complete);
    }
}
