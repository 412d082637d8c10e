namespace Vexmoor.Bot;

/// <summary>How the bot plays and how far it searches. Deterministic: the same settings give the same lines.</summary>
public sealed record BotSettings
{
    /// <summary>Metres between two things on the road below which they are met in the same lane.</summary>
    public float GroupGap { get; init; } = 3f;
    /// <summary>Metres past a group of things before the next lane is taken: through a gate or a fight, and its effect.</summary>
    public float PassMargin { get; init; } = 3f;
    /// <summary>Where the outer lanes lie, as a share of how far the player may steer from the middle.</summary>
    public float LaneReach { get; init; } = 0.8f;
    /// <summary>
    /// Frames from one tap to the next in the boss fight. Two, a press every other frame, is as fast as a finger
    /// can be read, so no tap the attack would accept is missed.
    /// </summary>
    public int TapInterval { get; init; } = 2;
    /// <summary>Stretches a candidate lane is played on past its own, still held, so a choice is judged by what it leads into.</summary>
    public int Lookahead { get; init; } = 1;
    /// <summary>Frames one search (for a win, or for a loss) may play, in all its runs, before it gives up: an hour of play.</summary>
    public long SearchFrames { get; init; } = 60 * 60 * 60;
    public int Seed { get; init; } = 1;
    /// <summary>Frames outside the boss fight in which the player moves no further before the run counts as stuck.</summary>
    public int StallFrames { get; init; } = 600;
    /// <summary>Frames of one run. Ten minutes of play: a run not decided by then never will be.</summary>
    public int MaxFrames { get; init; } = 60 * 60 * 10;
    /// <summary>
    /// Whether a check also counts the lanes that win at each choice of the best line (the difficulty figure): a
    /// check's time about doubles with it, and a check of winnable and losable alone can do without it.
    /// </summary>
    public bool CountsWinningLanes { get; init; } = true;
}
