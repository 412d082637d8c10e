namespace Vexmoor.Levels;

/// <summary>
/// How much a level may hold, so that the worst level the loader takes, every object of it in view at once, still
/// runs at 60 frames a second in the window on a software renderer (`bench budget` plays one at the budget). A
/// coin counts one by one, a row of them as many as it holds; every other entry of a section counts one.
/// </summary>
public static class LevelBudget
{
    /// <summary>Objects on the road in all, of every section together.</summary>
    public const int MaxObjects = 64;

    private static readonly Dictionary<string, int> s_maxOf = new(StringComparer.Ordinal)
    {
        ["gates"] = 15,
        ["enemies"] = 16,
        ["jumpPads"] = 15,
        ["saws"] = 12,
        ["hammers"] = 5,
        ["water"] = 15,
        ["pickups"] = 30,
        ["coins"] = 60,
        ["traps"] = 12,
    };

    /// <summary>Why a level is refused past the budget, for its one line.</summary>
    public const string Why = "the most a level can hold and still run at 60 frames a second with all of it in view";

    /// <summary>How many objects one section may hold.</summary>
    public static int MaxOf(string section) => s_maxOf[section];
}
