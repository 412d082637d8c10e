using Vexmoor.Bot;

namespace Vexmoor.Game.Tests.Bot;

/// <summary>
/// The bot's check of every shipped level: a level that cannot be won, or cannot be lost, fails here. Every run plays
/// in a load of the game of its own on the pool's workers, never in this one, so the check shares no class-wide state
/// with the other tests and runs beside them, in a collection of its own; its levels are searched side by side on a
/// worker per core, so a longer campaign asks for more cores rather than more time.
/// </summary>
[Collection(nameof(CampaignTests))]
public sealed class CampaignTests
{
    [Fact]
    public void EveryLevelCanBeWonAndCanBeLost()
    {
        var failures = ParallelChecks.CheckAll(LevelSet.Load())
            .Where(check => !check.Passes)
            .Select(check => check.CanBeWon ? $"the bot found no way to lose {check}" : $"the bot found no way to win {check}")
            .ToList();

        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
    }
}
