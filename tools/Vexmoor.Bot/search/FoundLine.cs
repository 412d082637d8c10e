namespace Vexmoor.Bot;

/// <summary>
/// A line the bot played and what its run reached. <see cref="IsOpen"/> when the player was still alive, with the
/// level undecided, where the line's own last stretch ends: the search can go on from it, whatever the run met after.
/// </summary>
public sealed record FoundLine(LanePlan Plan, LineScore Score, bool IsOpen = false)
{
    public override string ToString() => $"{Plan}: {Score}";
}
