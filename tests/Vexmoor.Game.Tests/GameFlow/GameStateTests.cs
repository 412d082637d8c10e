/*
 * Drives the class-wide GameState through a headless host and checks what happens to the wallet,
 * the level's coins, the phase flags and the analytics reports at level start, win, loss and scene
 * change. The tests raise static game events or call EndLevel directly, then compare GameState
 * with the wallet kept in the settings. Because that state is static, it outlives a scene, and a
 * saved wallet has to be seeded before the host starts. StartedLevel does this setup in the needed
 * order for tests that begin inside one running level.
 */
using Vexmoor.Engine;
using Vexmoor.Game.Tests.Hud;
using Vexmoor.Gameplay;

namespace Vexmoor.Game.Tests.GameFlow;

public sealed class GameStateTests : GameTest
{
    /// <summary>
    /// Wallet values in the order they were announced. xUnit makes a new instance for each test, so
    /// the list starts empty.
    /// </summary>
    private readonly List<int> _announced = new();

    public GameStateTests() => GameState.CurrencyAmountChanged.Subscribe(_announced.Add);

    [Theory]
    [InlineData(null, 0)]
    [InlineData(100001, 100000)]
    [InlineData(-5, 0)]
    [InlineData(2500, 2500)]
    public void LevelStartClampsAndAnnouncesTheStoredWallet(int? stored, int expected)
    {
        // The wallet is seeded before the start because the level takes it from the settings.
        // Starting announces nothing; the first frame announces the clamped value once, even when
        // it is 0.
        var host = NewHost(FlowScenes.GameStateOnly);
        Seed(host, WalletKey, stored);
        host.Start();
        Assert.Empty(_announced);

        host.Step();

        Assert.Equal(expected, GameState.CurrencyAmount);
        Assert.Equal([expected], _announced);
    }

    [Fact]
    public void BossWinMultipliesTheLevelCoinsTakesThemBackAndStoresTheMultipliedWallet()
    {
        // The wallet goes from 40 to 47 with 7 coins, and 7 × 3 makes 21. Listeners of Won still
        // see 47; afterwards the 7 are taken back out, leaving 40, while 40 + 21 = 61 is stored.
        // Adding the 21 coins again brings the live wallet to the stored one.
        var host = StartedLevel(wallet: 40);
        GameState.GameStarted.Raise();
        for (int i = 0; i < 7; i++) GameState.AddCurrency();
        GameState.CurrencyMultiplier = 3;
        int walletInWon = -1, multipliedInWon = -1;
        GameState.Won.Subscribe(() => (walletInWon, multipliedInWon) = (GameState.CurrencyAmount, GameState.LevelCurrencyAmountMultiplied));
        _announced.Clear();

        Boss.LandedOnMultiplier.Raise();
        // The -1 set above cannot be a wallet value here, so the wait ends once Won has been
        // heard. A delay of 0.3 s is 18 frames, and the range below leaves one frame either side.
        int frames = host.StepUntil(() => walletInWon >= 0, maxFrames: 60);

        Assert.InRange(frames, 17, 19); // _winDelay 0.3 s at 60 frames a second
        Assert.Equal(21, multipliedInWon);
        Assert.Equal(47, walletInWon);
        Assert.Equal(40, GameState.CurrencyAmount);
        Assert.Equal([40], _announced);
        Assert.Equal(61, Stored(host, WalletKey));
        Assert.False(GameState.IsPlaying);
        Assert.Equal([AnalyticsReport.GameplayStarted, AnalyticsReport.LevelCompleted], Reports(host));

        for (int i = 0; i < 21; i++) GameState.AddCurrency();
        Assert.Equal(61, GameState.CurrencyAmount);
    }

    /// <summary>
    /// A finish line's win counts the level's own coins once, at a multiplier of 1, whatever a boss level before it
    /// left in the class-wide multiplier: they go back out of the wallet and the win screen flies them in again, so
    /// the wallet on screen ends at the one stored.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFinishWinCreditsTheLevelsOwnCoinsOnceAndTheWalletEndsAtTheStoredOne(bool afterABossLevel)
    {
        // With 17 coins the wallet reaches 57, goes back to 40 at the win and is stored as 57. A
        // multiplier of 3 left in force would give 51 and a stored 91 instead.
        var host = StartedLevel(wallet: 40);
        if (afterABossLevel) WalletCounters.Set(nameof(GameState.LevelCurrencyAmountMultiplied), 21);
        if (afterABossLevel) GameState.CurrencyMultiplier = 3;
        GameState.GameStarted.Raise();
        for (int i = 0; i < 17; i++) GameState.AddCurrency();
        int multipliedInWon = -1;
        GameState.Won.Subscribe(() => multipliedInWon = GameState.LevelCurrencyAmountMultiplied);
        _announced.Clear();

        GameState.EndLevel(won: true);

        Assert.Equal(17, multipliedInWon);
        Assert.Equal(40, GameState.CurrencyAmount);
        Assert.Equal([40], _announced);
        Assert.Equal(57, Stored(host, WalletKey));
        Assert.False(GameState.IsPlaying);
        Assert.Equal([AnalyticsReport.GameplayStarted, AnalyticsReport.LevelCompleted], Reports(host));
        for (int i = 0; i < multipliedInWon; i++) GameState.AddCurrency();
        Assert.Equal(57, GameState.CurrencyAmount);
    }

    [Fact]
    public void NextLevelResetsLevelCoinsButKeepsTheMultiplierAndTheMultipliedAmount()
    {
        // No wallet is seeded, so it starts at 0: 7 coins at a multiplier of 3 store 21. The 30
        // frames outlast the 18 of the win delay, and only then are the 21 coins added, before the
        // scene changes.
        var host = NewHost([new SceneDefinition("A", FlowScenes.GameStateOnly), new SceneDefinition("B", FlowScenes.GameStateOnly)]);
        host.Start();
        host.Step();
        GameState.GameStarted.Raise();
        for (int i = 0; i < 7; i++) GameState.AddCurrency();
        GameState.CurrencyMultiplier = 3;
        Boss.LandedOnMultiplier.Raise();
        host.Step(30);
        for (int i = 0; i < 21; i++) GameState.AddCurrency();
        _announced.Clear();

        Scenes.Load(1);
        host.Step(2);

        Assert.Equal(1, host.Scene.BuildIndex);
        Assert.Equal(0, GameState.LevelCurrencyAmount);
        Assert.Equal(3, GameState.CurrencyMultiplier);
        Assert.Equal(21, GameState.LevelCurrencyAmountMultiplied);
        Assert.Equal(21, GameState.CurrencyAmount);
        Assert.Equal([21], _announced);
    }

    [Fact]
    public void PhasesFollowStartBossFightAndLossWithReportsInOrder()
    {
        var host = StartedLevel(wallet: 5);
        var reportsAtGameOver = new List<AnalyticsReport>();
        // Copies the reports while GameOvered is being raised, which proves that the failure is
        // reported before listeners hear of the game over.
        GameState.GameOvered.Subscribe(() => reportsAtGameOver.AddRange(Reports(host)));

        GameState.GameStarted.Raise();
        Assert.True(GameState.IsPlaying);
        Assert.False(GameState.IsBossFight);

        BossFightInitializer.BossFightStarted.Raise();
        Assert.True(GameState.IsPlaying);
        Assert.True(GameState.IsBossFight);

        GameState.EndLevel(won: false);
        Assert.False(GameState.IsPlaying);
        Assert.False(GameState.IsBossFight);
        Assert.Equal([AnalyticsReport.GameplayStarted, AnalyticsReport.LevelFailed], Reports(host));
        Assert.Equal(Reports(host), reportsAtGameOver);
        Assert.Equal(5, Stored(host, WalletKey));
    }

    [Fact]
    public void WalletAboveTheCapIsStoredAsItIsAndClampedAtTheNextStart()
    {
        // Three coins on 99999 make 100002, which a loss stores uncut. The cap of 100000 is
        // applied when the second scene starts.
        var host = NewHost([new SceneDefinition("A", FlowScenes.GameStateOnly), new SceneDefinition("B", FlowScenes.GameStateOnly)]);
        Seed(host, WalletKey, 99999);
        host.Start();
        host.Step();
        for (int i = 0; i < 3; i++) GameState.AddCurrency();

        GameState.EndLevel(won: false);
        Assert.Equal(100002, Stored(host, WalletKey));

        Scenes.Load(1);
        host.Step(2);
        Assert.Equal(100000, GameState.CurrencyAmount);
    }

    [Fact]
    public void DisabledGameStateHearsNothing()
    {
        var host = StartedLevel(wallet: 12);
        host.Scene.FindFirst<GameState>()!.Enabled = false;

        GameState.GameStarted.Raise();
        GameState.EndLevel(won: true);
        GameState.EndLevel(won: false);
        Boss.LandedOnMultiplier.Raise();
        // Long enough for the 0.3 s win delay to run out, so a win that was wrongly scheduled
        // would show below.
        host.Step(30);

        Assert.Empty(Reports(host));
        Assert.False(GameState.IsPlaying);
        Assert.Equal(12, Stored(host, WalletKey));
        // Counts cannot be negative, so a sum of 0 means that each of these events has no
        // subscriber. CurrencyAmountChanged is not in the sum, as the constructor of this class
        // subscribes to it.
        Assert.Equal(0, GameState.GameStarted.SubscriberCount + GameState.Won.SubscriberCount + GameState.Lost.SubscriberCount
            + GameState.GameOvered.SubscriberCount + BossFightInitializer.BossFightStarted.SubscriberCount + Boss.LandedOnMultiplier.SubscriberCount);
    }

    /// <summary>
    /// Returns a host one frame into its level, when the seeded wallet has been read and announced.
    /// Tests that count announcements clear the list afterwards.
    /// </summary>
    private HeadlessHost StartedLevel(int wallet)
    {
        var host = NewHost(FlowScenes.GameStateOnly);
        Seed(host, WalletKey, wallet);
        host.Start();
        host.Step();
        return host;
    }
}
