namespace Vexmoor.Levels;

/// <summary>Which way the row of multiplier tiles runs from the boss, as the runner sees it.</summary>
public enum MultiplierRowDirection
{
    Ahead,
    Left,
    Right,
}
