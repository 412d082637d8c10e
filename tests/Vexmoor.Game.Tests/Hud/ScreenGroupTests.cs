/*
 * Checks which group of screen elements ElementsUIManager leaves active as a level starts, reaches
 * its boss fight and ends, and how many coins a win launches. Build makes a small scene with two
 * plain objects for each group; StartLevel also steps it once, after which the start group alone
 * is showing. The tests then raise game events or call GameState directly, and read the outcome
 * through Shown and Coins. No real boss or runner takes part.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Prefabs;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.Hud;

/// <summary>One screen group at a time, following the level's moments; the end shows one screen only.</summary>
public sealed class ScreenGroupTests : GameTest
{
    /// <summary>
    /// Shown lists active groups in this order, so the expected strings depend on it.
    /// </summary>
    private static readonly string[] s_groups = ["Start", "Run", "Boss", "Win", "Lose"];

    private HeadlessHost _host = null!;
    /// <summary>
    /// Two objects a group, so that Shown can notice a group switched only in part.
    /// </summary>
    private readonly Dictionary<string, GameObject[]> _elements = new();

    [Fact]
    public void LevelStartShowsOnlyTheStartGroupWhateverTheSceneLeftActiveAndTheRunStartChangesNothing()
    {
        Build();
        // Everything is still active after Start; the manager hides the other groups during the
        // first step.
        Assert.Equal("Start Run Boss Win Lose", Shown());

        _host.Step();
        Assert.Equal("Start", Shown());

        GameState.GameStarted.Raise();
        _host.Step(10);
        Assert.Equal("Start", Shown());
    }

    [Fact]
    public void TheBossFightShowsItsGroupAndTheBossDeathHidesEverythingUntilTheWin()
    {
        StartLevel();
        BossFightInitializer.BossFightStarted.Raise();
        Assert.Equal("Boss", Shown());

        Boss.Dead.Raise();
        // Half a second passes to show that the win screen does not follow the boss's death by
        // itself.
        _host.Step(30);
        Assert.Equal("", Shown());

        GameState.EndLevel(won: true);
        Assert.Equal("Win", Shown());
    }

    [Fact]
    public void AWinLaunchesTheMultipliedCoinsFromTheSpawnLocation()
    {
        StartLevel();
        for (int i = 0; i < 7; i++) GameState.AddCurrency();
        GameState.CurrencyMultiplier = 3;

        Boss.LandedOnMultiplier.Raise();
        _host.StepUntil(() => Shown() == "Win", maxFrames: 60);

        var coins = Coins();
        // Seven collected, times the multiplier of 3, gives 21 coins.
        Assert.Equal(21, coins.Count);
        // Coins begin to the right of the spawn location: with it at x 300, between 320 and 499.
        Assert.All(coins, c => Assert.InRange(c.Transform.Position.X - SpawnLocation.X, 20f, 199f));
        _host.StepUntil(() => Coins().Count == 0, maxFrames: 120);
        // The wallet total is read after the last coin has gone, when it must hold the multiplied
        // sum and not the 7 collected.
        Assert.Equal(21, GameState.CurrencyAmount);
    }

    [Fact]
    public void AWinWithNothingMultipliedShowsTheWinGroupAndLaunchesNoCoin()
    {
        StartLevel();
        GameState.EndLevel(won: true);

        Assert.Equal("Win", Shown());
        Assert.Empty(Coins());
    }

    [Theory]
    [InlineData("Won", "Won", "Win")]
    [InlineData("Won", "Lost", "Win")]
    [InlineData("Lost", "Won", "Lose")]
    [InlineData("Lost", "Lost", "Lose")]
    public void TheFirstEndOfALevelShowsItsScreenAndASecondEndChangesNothing(string first, string second, string shown)
    {
        StartLevel();
        for (int i = 0; i < 8; i++) GameState.AddCurrency();
        End(first);
        int coins = Coins().Count;
        // With the multiplier left alone, the 8 collected launch 8 coins on a win; a loss launches
        // none.
        Assert.Equal(first == "Won" ? 8 : 0, coins);

        // No frame is stepped from here on, so the coin count can change only if the second end or
        // the late boss events launch more.
        End(second);
        BossFightInitializer.BossFightStarted.Raise();
        Boss.Dead.Raise();

        Assert.Equal(shown, Shown());
        Assert.Equal(coins, Coins().Count);
    }

    private static void End(string how) => GameState.EndLevel(won: how == "Won");

    /// <summary>
    /// Needs a built scene, and looks the manager up on each read.
    /// </summary>
    private Vector3 SpawnLocation => _host.Scene.FindFirst<ElementsUIManager>()!.WinCurrencySpawnLocation.Position;

    private void StartLevel()
    {
        Build();
        _host.Step();
    }

    /// <summary>
    /// Stops right after Start without a step, which lets the first test see the scene as it was
    /// left.
    /// </summary>
    private void Build()
    {
        _host = NewHost(scene =>
        {
            scene.CreateObject("GameState").AddComponent<GameState>();
            WalletPrefab.Create(scene);
            foreach (var group in s_groups)
                _elements[group] = [scene.CreateObject(group + " A"), scene.CreateObject(group + " B")];
            var spawnLocation = scene.CreateObject("SpawnLocation");
            spawnLocation.Transform.Position = new Vector3(300f, 800f, 0f);

            var manager = scene.CreateObject("ElementsUIManager").AddComponent<ElementsUIManager>();
            manager.WinCurrencySpawnLocation = spawnLocation.Transform;
            manager.StartElements = _elements["Start"];
            manager.RunElements = _elements["Run"];
            manager.BossFightElements = _elements["Boss"];
            manager.WinElements = _elements["Win"];
            manager.LoseElements = _elements["Lose"];
        });
        _host.Start();
    }

    /// <summary>The groups whose every object is active, in order; a group half shown fails the test.</summary>
    private string Shown()
    {
        foreach (var group in s_groups)
            Assert.True(_elements[group].All(e => e.ActiveSelf) || _elements[group].All(e => !e.ActiveSelf), group + " is half shown");
        // Looking at the first object is enough, since the loop above has shown that its group
        // agrees.
        return string.Join(" ", s_groups.Where(g => _elements[g][0].ActiveSelf));
    }

    private List<CurrencyFly> Coins()
    {
        // Destroyed coins may still turn up in the search, so they are filtered out; otherwise
        // waiting for zero could fail.
        var coins = new List<CurrencyFly>();
        _host.Scene.FindAll(coins);
        return coins.Where(c => !c.GameObject.IsDestroyed).ToList();
    }
}
