namespace Vexmoor.Bot;

/// <summary>
/// What the bot found on one level: its best line, and a line that loses, if it found one (from the careless lines,
/// each lane held all the way, or else from a search for a loss); and how much playing that took.
/// </summary>
public sealed record LevelCheck(int Level, string Name, FoundLine Best, FoundLine? Losing, bool LosingIsCareless, int Runs, long Frames)
{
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

    public override string ToString() => $"level {Level} ({Name}): best line {Best}; loses: {LosingText}; {Runs} runs, {Frames} frames";
}
