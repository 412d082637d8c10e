namespace Vexmoor.Bot;

/// <summary>
/// What the bot found on one level: its best line, and a line that loses, if it found one (from the careless lines,
/// each lane held all the way, or else from a search for a loss); and how much playing that took.
/// </summary>
public sealed record LevelCheck(int Level, string Name, FoundLine Best, FoundLine? Losing, bool LosingIsCareless, int Runs, long Frames)
{
    /// <summary>
    /// For each choice of the best line (each stretch but the last), how many of the five lanes still win when the rest
    /// of the line is played as it was: 5 forgives any lane there, 1 only the best line's own. Empty for a level the bot
    /// cannot win.
    /// </summary>
    public IReadOnlyList<int> WinningLanes { get; init; } = [];
    /// <summary>The longest run of road with nothing to steer for.</summary>
    public EmptyStretch Empty { get; init; }

    /// <summary>
    /// How hard the level is, in bits: the sum over the best line's choices of log2(5 / the lanes that still win). Each
    /// bit halves the chance that a player who picks one choice's lane at random still wins; 0 forgives everything.
    /// </summary>
    public double Difficulty => WinningLanes.Sum(lanes => Math.Log2((double)LanePlan.Lanes.Count / Math.Max(1, lanes)));

    public bool CanBeWon => Best.Score.End == LineEnd.Won;
    public bool CanBeLost => Losing != null;
    public bool Passes => CanBeWon && CanBeLost;

    /// <summary>How the level is lost, in a few words: the careless lane, or the line a search for a loss found.</summary>
    public string LosingText => Losing switch
    {
        null => "none loses",
        _ when LosingIsCareless => $"lane {Losing.Plan} {Losing.Score}",
        _ => $"searched {Losing}",
    };

    public override string ToString() =>
        $"level {Level} ({Name}): best line {Best}; difficulty {Difficulty:0.0} (lanes that still win {string.Concat(WinningLanes)}); longest empty stretch {Empty}; loses: {LosingText}; {Runs} runs, {Frames} frames";
}
