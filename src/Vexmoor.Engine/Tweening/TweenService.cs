namespace Vexmoor.Engine;

/// <summary>
/// Runs tweens and delayed calls once a frame, after the timed sequences. A tween's value is a function of its
/// start time and the clock, so it lands on exact values at exact times; tween objects are pooled, so a running
/// tween costs no allocation per frame and starting one usually none either.
/// </summary>
public sealed class TweenService
{
    private readonly Clock _clock;
    private readonly List<TweenCore> _running = new(64);
    private readonly Stack<TweenCore> _pool = new(64);

    internal TweenService(Clock clock) => _clock = clock;

    /// <summary>Tweens and delayed calls that have neither completed nor been killed.</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            foreach (var core in _running)
                if (core.IsRunning) count++;
            return count;
        }
    }

    /// <summary>
    /// Makes tweens ahead of need until this many wait unused, with room for them to run: a burst that starts them
    /// all in one frame (the win screen's coins) then makes none.
    /// </summary>
    public void Reserve(int spare)
    {
        while (_pool.Count < spare) _pool.Push(new TweenCore());
        _running.EnsureCapacity(_running.Count + spare);
    }

    /// <summary>Kills every tween running on a transform; returns how many were running.</summary>
    public int Kill(Transform target, bool complete = false)
    {
        int killed = 0;
        // Completion callbacks may start tweens; those are new and are left alone.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var core = _running[i];
            if (!core.IsRunning || core.Target != target) continue;
            core.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Calls back after a delay of scaled game time, or of real time when told to ignore the time scale.</summary>
    public Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var core = Start(TweenKind.Call, null, MathF.Max(0f, delay));
        core.Completed = callback;
        core.IgnoreTimeScale = ignoreTimeScale;
        return new Tween(core);
    }

    internal TweenCore Start(TweenKind kind, Transform? target, float duration)
    {
        if (!(duration >= 0f)) throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween lasts zero seconds or more.");
        var core = _pool.Count > 0 ? _pool.Pop() : new TweenCore();
        core.Begin(kind, target, duration, _clock.GameTime, _clock.RealTime);
        _running.Add(core);
        return core;
    }

    /// <summary>The deltas are the clock's own; progress is read from the clock's times so it stays exact.</summary>
    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        double scaledNow = _clock.GameTime;
        double unscaledNow = _clock.RealTime;
        // Tweens started by completion callbacks wait for the next frame: they start at this frame's time anyway.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var core = _running[i];
            if (core.IsRunning) Step(core, scaledNow, unscaledNow);
        }
        Compact();
    }

    private static void Step(TweenCore core, double scaledNow, double unscaledNow)
    {
        if (core.HasLostTarget)
        {
            core.End();
            return;
        }
        double elapsed = core.Elapsed(scaledNow, unscaledNow);
        if (elapsed < 0) return;
        if (elapsed >= core.Duration - 1e-9) core.Complete();
        else core.Apply((float)(elapsed / core.Duration));
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _running.Count; read++)
        {
            var core = _running[read];
            if (core.IsRunning) _running[write++] = core;
            else _pool.Push(core);
        }
        if (write < _running.Count) _running.RemoveRange(write, _running.Count - write);
    }
}
