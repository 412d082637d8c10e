namespace Vexmoor.Bot;

/// <summary>How the bot plays and how far it searches. The defaults check a level of a few hundred metres in well under a second.</summary>
public sealed record BotSettings
{
    /// <summary>Metres of road, as the player runs them, for which one lane is held.</summary>
    public float StretchLength { get; init; } = 8f;
    /// <summary>Where the outer lanes lie, as a share of how far the player may steer from the middle.</summary>
    public float LaneReach { get; init; } = 0.8f;
    /// <summary>
    /// Frames from one tap to the next in the boss fight. Two, a press every other frame, is as fast as a finger
    /// can be read, so no tap the attack would accept is missed.
    /// </summary>
    public int TapInterval { get; init; } = 2;
    /// <summary>Stretches a candidate lane is played on past its own, so a choice is judged by what it leads into.</summary>
    public int Lookahead { get; init; } = 1;
    /// <summary>Widths of the beam searches tried in turn, until one finds what it looks for.</summary>
    public IReadOnlyList<int> BeamWidths { get; init; } = [1, 3];
    public int Seed { get; init; } = 1;
    /// <summary>Frames outside the boss fight in which the player moves no further before the run counts as stuck.</summary>
    public int StallFrames { get; init; } = 600;
    /// <summary>Ten minutes of play: a run not decided by then never will be.</summary>
    public int MaxFrames { get; init; } = 60 * 60 * 10;
}
