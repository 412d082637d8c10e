namespace Vexmoor.Bot;

/// <summary>
/// One run for a <see cref="RunPool"/> worker to play: a line of a level, played to a horizon, keeping its marks at
/// each stretch's end or stopping once it has rejoined another line.
/// </summary>
internal sealed record RunOrder(string Directory, int Level, BotSettings Settings, LanePlan Plan, float Checkpoint, float Horizon,
    bool KeepMarks = false, Rejoin? Rejoin = null);
