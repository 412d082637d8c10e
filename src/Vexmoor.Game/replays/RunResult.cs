namespace Vexmoor.Replays;

/// <summary>Where a run of a level got to: the level (build index), its outcome, the player's power and the saved wallet.</summary>
public readonly record struct RunResult(int Level, RunOutcome Outcome, int Power, int Wallet)
{
    public override string ToString() => $"level {Level} {Outcome.ToString().ToLowerInvariant()}, power {Power}, wallet {Wallet}";
}
