/*
 * Ends a level more than once, by GameState.EndLevel, a player's death or the boss's landing, and
 * checks that the first end alone counts. Each test brings a level up, hooks its counters to
 * GameState before anything ends, and then makes the competing ends happen. Where an end arrives
 * by way of delayed work, frames are stepped first so that a late second one would show up in the
 * counts, the analytics reports or the stored wallet.
 */
using Vexmoor.Engine;
using Vexmoor.Game.Tests.GameFlow;
using Vexmoor.Gameplay;

namespace Vexmoor.Game.Tests.Fights;

/// <summary>
/// A level ends once. A raise cannot stop its own later subscribers, so the one way to end a level asks first whether
/// it is over: nothing is reported, stored, shown or credited twice.
/// </summary>
public sealed class LevelEndsOnceTests : FightTest
{
    [Theory]
    [InlineData("Won", "Won", AnalyticsReport.LevelCompleted)]
    [InlineData("Lost", "Lost", AnalyticsReport.LevelFailed)]
    [InlineData("Won", "Lost", AnalyticsReport.LevelCompleted)]
    [InlineData("Lost", "Won", AnalyticsReport.LevelFailed)]
    public void TheGameStateHearsTheFirstEndOnlyAndStoresTheWalletOnce(string first, string second, AnalyticsReport report)
    {
        var host = NewHost(FlowScenes.GameStateOnly);
        Seed(host, WalletKey, 40);
        host.Start();
        host.Step();
        int overs = 0;
        GameState.GameOvered.Subscribe(() => overs++);

        End(first);
        // Changes the wallet between the two ends, so that a second store would have something
        // other than 40 to write.
        GameState.AddCurrency();
        End(second);

        Assert.True(GameState.IsLevelOver);
        Assert.Equal([report], Reports(host));
        Assert.Equal(1, overs);
        Assert.Equal(40, Stored(host, WalletKey));
    }

    [Fact]
    public void ASecondDeathRaisesNoSecondLoss()
    {
        StraightRun(5);
        int lost = 0;
        GameState.Lost.Subscribe(() => lost++);

        Player.Die();
        // Its waits add up to 0.3 s, about 18 frames, so the 60 frames stepped next outlast both
        // deaths.
        Player.Die(0.2f, 0.1f);
        Host.Step(60);

        Assert.Equal(1, lost);
        Assert.Equal([AnalyticsReport.LevelFailed], Reports(Host));
    }

    [Fact]
    public void ADeathAfterAWinRaisesNoLoss()
    {
        StraightRun(5);
        int lost = 0;
        GameState.Lost.Subscribe(() => lost++);
        GameState.EndLevel(won: true);

        // A loss of 10 is more than the power of 5, so the player really dies; only the loss that
        // would follow is held back.
        Player.ChangePower(-10);
        Host.Step(30);

        Assert.False(Player.IsAlive);
        Assert.Equal(0, lost);
        Assert.Equal([AnalyticsReport.LevelCompleted], Reports(Host));
    }

    [Fact]
    public void ABossLandingAfterALossRaisesNoWinAndLeavesTheWalletAlone()
    {
        StraightRun(5);
        GameState.AddCurrency();
        GameState.CurrencyMultiplier = 4;
        int won = 0;
        GameState.Won.Subscribe(() => won++);
        GameState.EndLevel(won: false);

        // With one coin and a multiplier of 4, a landing that still counted would credit 4; the
        // multiplied amount must stay 0 and the wallet 1.
        Boss.LandedOnMultiplier.Raise();
        Host.Step(60);

        Assert.Equal(0, won);
        Assert.Equal(0, GameState.LevelCurrencyAmountMultiplied);
        Assert.Equal(1, GameState.CurrencyAmount);
        Assert.Equal(1, Stored(Host, WalletKey));
    }

    [Fact]
    public void TheNextLevelStartsNotOver()
    {
        var host = NewHost([new SceneDefinition("A", FlowScenes.GameStateOnly), new SceneDefinition("B", FlowScenes.GameStateOnly)]);
        host.Start();
        host.Step();
        GameState.EndLevel(won: false);

        // GameState is static and outlives the scene, so the second report below appears only if
        // loading clears the over flag.
        Scenes.Load(1);
        host.Step(2);
        Assert.False(GameState.IsLevelOver);
        GameState.EndLevel(won: false);

        Assert.Equal([AnalyticsReport.LevelFailed, AnalyticsReport.LevelFailed], Reports(host));
    }

    private static void End(string how) => GameState.EndLevel(won: how == "Won");
}
