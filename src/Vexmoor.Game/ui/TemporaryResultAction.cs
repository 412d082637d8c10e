namespace Vexmoor.UI;

/// <summary>What a <see cref="TemporaryResultButton"/> does when clicked.</summary>
public enum TemporaryResultAction
{
    Win,
    Lose,
    NextLevel,
    Retry,
}
