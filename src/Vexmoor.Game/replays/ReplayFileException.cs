namespace Vexmoor.Replays;

/// <summary>A replay file that cannot be read or written, with the one line that says which and why.</summary>
public sealed class ReplayFileException : Exception
{
    public ReplayFileException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
