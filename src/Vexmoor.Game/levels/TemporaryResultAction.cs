namespace Vexmoor.Levels;

/// <summary>What a <see cref="TemporaryResultButton"/> does when clicked.</summary>
public enum TemporaryResultAction
{
    Win,
    Lose,
    NextLevel,
    Retry,
}
