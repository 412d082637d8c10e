namespace Vexmoor.Engine;

/// <summary>Stops a timed sequence. The default handle is empty.</summary>
public readonly struct SequenceHandle
{
    private readonly Sequence? _sequence;

    internal SequenceHandle(Sequence sequence) => _sequence = sequence;

    public bool IsEmpty => _sequence == null;
    public bool IsRunning => _sequence is { IsDone: false };

    public void Stop() => _sequence?.Stop();
}
