namespace Vexmoor.Levels;

/// <summary>How a boss is dressed: the horned one of most levels, or the crowned king of a finale.</summary>
public enum BossLook
{
    Horned,
    King,
}
