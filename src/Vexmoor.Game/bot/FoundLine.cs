namespace Vexmoor.Bot;

/// <summary>A line the bot played, and what it reached.</summary>
public sealed record FoundLine(LanePlan Plan, LineScore Score)
{
    public override string ToString() => $"{Plan}: {Score}";
}
