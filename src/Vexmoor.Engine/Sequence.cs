namespace Vexmoor.Engine;

/// <summary>A running timed sequence: a routine that yields waits, owned by a component.</summary>
internal sealed class Sequence
{
    private readonly IEnumerator<Wait> _routine;
    private Wait _wait;
    private long _waitFrame;
    private double _waitStart;

    public Sequence(Component owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        _routine = routine;
    }

    public Component Owner { get; }
    public bool IsDone { get; private set; }

    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        _routine.Dispose();
    }

    /// <summary>Runs the routine up to its next wait.</summary>
    public void Step(Clock clock)
    {
        if (IsDone) return;
        if (!_routine.MoveNext()) { Stop(); return; }
        _wait = _routine.Current;
        _waitFrame = clock.FrameCount;
        _waitStart = _wait.Kind == WaitKind.RealSeconds ? clock.RealTime : clock.GameTime;
    }

    public bool IsReady(Clock clock)
    {
        // Every wait, 0 seconds included, lasts at least until the next frame.
        if (clock.FrameCount <= _waitFrame) return false;
        return _wait.Kind switch
        {
            WaitKind.Seconds => clock.GameTime - _waitStart >= _wait.Duration - 1e-9,
            WaitKind.RealSeconds => clock.RealTime - _waitStart >= _wait.Duration - 1e-9,
            _ => true,
        };
    }
}
