namespace Vexmoor.Replays;

/// <summary>How a level run ended: decided by the first win or loss the level announced.</summary>
public enum RunOutcome : byte
{
    Unfinished,
    Won,
    Lost,
}
