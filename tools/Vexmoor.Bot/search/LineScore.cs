using Vexmoor.Gameplay;
using Vexmoor.Replays;

namespace Vexmoor.Bot;

/// <summary>What one run of a line reached: how it ended, how far the player ran, and its power, multiplier and coins then.</summary>
public readonly record struct LineScore(LineEnd End, float Distance, int Power, int Multiplier, int Coins)
{
    public bool IsDecided => End != LineEnd.Alive;

    /// <summary>The score of a run that has just stopped; reads the level's class-wide counts, so call it before the run is disposed.</summary>
    internal static LineScore Of(LevelRun run, LaneLine line)
    {
        var end = run.Outcome switch
        {
            RunOutcome.Won => LineEnd.Won,
            RunOutcome.Lost => LineEnd.Lost,
            // A player struck down just before the horizon is dead already, though the level has not yet said so.
            _ when !line.PlayerAlive => LineEnd.Lost,
            _ => line.ReachedHorizon ? LineEnd.Alive : LineEnd.Stalled,
        };
        return new LineScore(end, line.Distance, run.Result.Power, GameState.CurrencyMultiplier, GameState.LevelCurrencyAmount);
    }

    /// <summary>Positive when <paramref name="a"/> is the better line for winning: the outcome, then the power, multiplier and coins; of two lost lines, the one that ran further.</summary>
    public static int ForWinning(LineScore a, LineScore b)
    {
        int byEnd = WinRank(a.End).CompareTo(WinRank(b.End));
        if (byEnd != 0) return byEnd;
        if (a.End is LineEnd.Lost or LineEnd.Stalled && a.Distance != b.Distance) return a.Distance.CompareTo(b.Distance);
        return Compare(a.Power, b.Power, a.Multiplier, b.Multiplier, a.Coins, b.Coins);
    }

    /// <summary>Positive when <paramref name="a"/> is the better line for losing: a loss, then the run that is weakest.</summary>
    public static int ForLosing(LineScore a, LineScore b)
    {
        int byEnd = LoseRank(a.End).CompareTo(LoseRank(b.End));
        return byEnd != 0 ? byEnd : Compare(b.Power, a.Power, b.Multiplier, a.Multiplier, b.Coins, a.Coins);
    }

    public override string ToString() => End switch
    {
        LineEnd.Won => $"won with power {Power}, multiplier {Multiplier}, {Coins} coins",
        LineEnd.Lost => $"lost at {Distance:0} m with power {Power}",
        LineEnd.Stalled => $"stuck at {Distance:0} m with power {Power}",
        _ => $"running at {Distance:0} m with power {Power}",
    };

    private static int WinRank(LineEnd end) => end switch { LineEnd.Won => 3, LineEnd.Alive => 2, LineEnd.Lost => 1, _ => 0 };

    private static int LoseRank(LineEnd end) => end switch { LineEnd.Lost => 3, LineEnd.Alive => 2, LineEnd.Stalled => 1, _ => 0 };

    private static int Compare(int power, int otherPower, int multiplier, int otherMultiplier, int coins, int otherCoins)
    {
        if (power != otherPower) return power.CompareTo(otherPower);
        if (multiplier != otherMultiplier) return multiplier.CompareTo(otherMultiplier);
        return coins.CompareTo(otherCoins);
    }
}
