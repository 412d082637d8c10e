/*
 * Steps each ready sequence in start order on Resume; stopping one only marks it done, and it
 * stays listed until Resume ends by dropping it.
 */
namespace Vexmoor.Engine;

/// <summary>Resumes timed sequences once a frame, after the frame updates.</summary>
internal sealed class SequenceScheduler
{
    private readonly List<Sequence> _running = new();

    /// <summary>
    /// Includes stopped sequences until the next Resume removes them.
    /// </summary>
    public int Count => _running.Count;

    public SequenceHandle Start(Component owner, IEnumerator<Wait> routine, Clock clock)
    {
        var sequence = new Sequence(owner, routine);
        _running.Add(sequence);
        // Runs to the first wait at once, so a routine without waits is already done when its
        // handle returns.
        sequence.Step(clock);
        return new SequenceHandle(sequence);
    }

    public void Resume(Clock clock)
    {
        // Sequences started while resuming have already run their first step.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var sequence = _running[i];
            if (!sequence.IsDone && sequence.IsReady(clock)) sequence.Step(clock);
        }
        RemoveDone();
    }

    public void StopOwnedBy(Component owner)
    {
        foreach (var sequence in _running)
            if (sequence.Owner == owner) sequence.Stop();
    }

    private void RemoveDone()
    {
        // Compacts in place, keeping order: from A, done B, C, C moves to index 1 and the one
        // leftover slot is cut.
        int write = 0;
        for (int read = 0; read < _running.Count; read++)
        {
            var sequence = _running[read];
            if (!sequence.IsDone) _running[write++] = sequence;
        }
        if (write < _running.Count) _running.RemoveRange(write, _running.Count - write);
    }
}
