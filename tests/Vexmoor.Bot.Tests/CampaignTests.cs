using Vexmoor.Bot;

namespace Vexmoor.Bot.Tests;

/// <summary>
/// The bot's check of every shipped level: a level that cannot be won, or cannot be lost, fails here. Every run plays
/// in a load of the game of its own on the pool's workers, never in this one, so the check shares no class-wide state
/// with the other tests and runs beside them, in a collection of its own; its levels are searched side by side on a
/// worker for every core but one, so a longer campaign asks for more cores rather than more time.
/// </summary>
[Collection(nameof(CampaignTests))]
public sealed class CampaignTests
{
    [Fact]
    public void EveryLevelCanBeWonAndCanBeLost()
    {
        // A core is left to the other tests, which run one at a time beside this check.
        int workers = Math.Max(1, Environment.ProcessorCount - 1);
        // The difficulty figure is check-levels' to print; winnable and losable need none of its runs.
        var settings = new BotSettings { CountsWinningLanes = false };
        var failures = ParallelChecks.CheckAll(LevelSet.Load(), settings, workers)
            .Where(check => !check.Passes)
            .Select(check => check.CanBeWon ? $"the bot found no way to lose {check}" : $"the bot found no way to win {check}")
            .ToList();

        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
    }
}
