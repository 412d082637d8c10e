/*
 * Plays the shipped scenes headlessly and checks a level from its opening to its end. StartedGame
 * builds a host from GameBuild.Scenes, seeds the wallet, starts it and steps two frames; the tests
 * then tap fixed screen points, step frames and read the outcome. Much of what they read is
 * static, such as GameState, Camera.Main and FadePanel.Instance, so a host has to be started
 * before the overlay helpers are used. The first test plays the level through, while the result
 * screen tests end it by calling GameState.EndLevel.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Levels;
using Vexmoor.Prefabs;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.GameFlow;

/// <summary>The shipped build: loading scene, level scaffolding, its screens and its end.</summary>
public sealed class LevelSceneTests : GameTest
{
    private static readonly Vector2 s_hint = new(540f, 700f);
    /// <summary>
    /// Both result screens are tapped here, Next on the win screen and Retry on the lose screen, so
    /// the two buttons must keep covering this point.
    /// </summary>
    private static readonly Vector2 s_screenButton = new(540f, 1210f);

    [Fact]
    public void ALevelRunsFromTheHintAlongItsTurnsToTheBossAndIsWonByBeatingIt()
    {
        var host = StartedGame();
        var movement = host.Scene.FindFirst<PlayerMovement>()!;
        var paths = new List<SplinePath>();
        host.Scene.FindAll(paths);
        Assert.True(paths.Count >= 3);
        Assert.Same(Camera.Main, host.Scene.FindFirst<Camera>());

        Tap(host, s_hint);
        var headings = new HashSet<Vector3>();
        // The condition also drives the run: on each check it records the heading, lets
        // BossFightFinger act, then tests whether play is over. The cap of 3600 frames is a minute
        // at 60 frames a second.
        host.StepUntil(() =>
        {
            headings.Add(PlayerMovement.MoveDirection);
            BossFightFinger.Next(host);
            return !GameState.IsPlaying;
        }, maxFrames: 60 * 60);

        // The set must hold exactly these two vectors, so a diagonal or zero direction seen on any
        // check would fail the test.
        Assert.Equal([Vector3.UnitZ, Vector3.UnitX], headings);
        Assert.True(movement.GetComponent<Player>()!.IsAlive);
        host.Step(2);
        Assert.False(PlayerMovement.IsMoving);
        Assert.True(Physics.Raycast(movement.Transform.Position, -Vector3.UnitY, out _, 1f));
        Assert.True(Screen(host, ResultScreenPrefab.WinName).ActiveSelf);
        Assert.False(Screen(host, ResultScreenPrefab.LoseName).ActiveSelf);
        // The level's coins, multiplied by the tile the beaten boss landed on, show on the win screen and are stored.
        Assert.True(GameState.CurrencyMultiplier > 1);
        Assert.True(GameState.LevelCurrencyAmountMultiplied > 0);
        // The cast drops the fraction, so one more frame carries the count past TotalAt before the
        // label is compared with the full sum.
        host.Step((int)(RewardSum.TotalAt * 60) + 1);
        Assert.Equal($"+{GameState.LevelCurrencyAmountMultiplied}", host.Scene.FindFirst<EarnedCurrency>()!.Text.Text);
        // The wallet is passed as null in this test, so the stored sum is this level's reward
        // alone.
        Assert.Equal(GameState.LevelCurrencyAmountMultiplied, Stored(host, WalletKey));
        Assert.Equal([AnalyticsReport.GameplayStarted, AnalyticsReport.LevelCompleted], Reports(host));
    }

    [Fact]
    public void TheGameOpensLevelOneBehindAnOverlayThatClears()
    {
        var host = StartedGame();

        Assert.Equal("Level1", host.Scene.Name);
        Assert.Equal(1, Stored(host, LevelKey));
        Assert.Same(host.Scene.FindFirst<FadePanel>(), FadePanel.Instance);
        Assert.Same(host.Scene.FindFirst<SceneController>(), SceneController.Instance);
        Assert.NotNull(host.Scene.FindFirst<GameState>());
        Assert.NotNull(Camera.Main);

        host.Step(30);
        Assert.Equal(FadeOverlayPrefab.FadeStateClear, OverlayState());
        Assert.Equal(0f, Overlay().Color.A);
    }

    [Fact]
    public void TheLevelOpensOnItsStartHintWithTheWalletAndThePlayersPowerLabel()
    {
        var host = StartedGame(wallet: 35);

        Assert.True(host.Scene.FindFirst<HintButton>()!.ParentToHide!.ActiveSelf);
        Assert.False(Screen(host, ResultScreenPrefab.WinName).ActiveSelf);
        Assert.False(Screen(host, ResultScreenPrefab.LoseName).ActiveSelf);
        Assert.Equal("35", host.Scene.FindFirst<CurrencyWidget>()!.Text.Text);
        Assert.Same(host.Scene.FindFirst<CurrencyUISpawner>(), CurrencyUISpawner.Instance);
        var player = host.Scene.FindFirst<Player>()!;
        Assert.Equal("★ 1", player.PowerUI!.GetComponentInChildren<UIText>()!.Text);

        player.ChangePower(10);
        Assert.Equal("★ 11", player.PowerUI.GetComponentInChildren<UIText>()!.Text);
        Assert.Equal("+10", player.GetComponentInChildren<FlyText>()!.Text.Text);
    }

    [Fact]
    public void TheWinScreensNextGoesOnToLevelTwoBehindTheFade()
    {
        var host = StartedGame();
        Tap(host, s_hint);
        Assert.True(GameState.IsPlaying);

        GameState.EndLevel(won: true);
        Assert.False(GameState.IsPlaying);
        Assert.True(Screen(host, ResultScreenPrefab.WinName).ActiveSelf);
        Assert.Equal([AnalyticsReport.GameplayStarted, AnalyticsReport.LevelCompleted], Reports(host));

        host.Step(30);   // the screen pops in
        Tap(host, s_screenButton);
        host.StepUntil(() => Overlay().Color.A == 1f, maxFrames: 30);
        // Full cover comes first: the old scene is still current at alpha 1, and the swap must
        // follow within two frames.
        Assert.Equal("Level1", host.Scene.Name);
        Assert.Equal(FadeOverlayPrefab.FadeStateCovered, OverlayState());

        host.StepUntil(() => host.Scene.Name == "Level2", maxFrames: 2);
        Assert.Equal(2, Stored(host, LevelKey));
    }

    [Fact]
    public void TheLoseScreensRetryPlaysTheLevelAgain()
    {
        var host = StartedGame();
        Tap(host, s_hint);
        GameState.EndLevel(won: false);
        Assert.True(Screen(host, ResultScreenPrefab.LoseName).ActiveSelf);
        Assert.False(Screen(host, ResultScreenPrefab.WinName).ActiveSelf);
        // Retry loads a scene of the same name, so only the object's identity can show that it was
        // replaced.
        var level = host.Scene;

        host.Step(30);
        Tap(host, s_screenButton);
        host.StepUntil(() => Overlay().Color.A == 1f, maxFrames: 30);
        Assert.Same(level, host.Scene);
        Assert.Equal(FadeOverlayPrefab.FadeStateCovered, OverlayState());
        host.StepUntil(() => host.Scene != level, maxFrames: 2);

        Assert.Equal("Level1", host.Scene.Name);
        Assert.Equal(1, Stored(host, LevelKey));
        Assert.Equal([AnalyticsReport.GameplayStarted, AnalyticsReport.LevelFailed], Reports(host));
    }

    private HeadlessHost StartedGame(int? wallet = null)
    {
        var host = NewHost(GameBuild.Scenes());
        // Seeding comes before Start so that the opened level already shows the sum, as the wallet
        // test expects of 35.
        Seed(host, WalletKey, wallet);
        host.Start();
        host.Step(2);
        return host;
    }

    private static void Tap(HeadlessHost host, Vector2 at) => host.Tap(at.X, at.Y);

    /// <summary>
    /// Inactive screens have to be found too, since the tests check ActiveSelf for false; a missing
    /// name makes First throw.
    /// </summary>
    private static GameObject Screen(HeadlessHost host, string name) => host.Scene.Objects.First(o => o.Name == name);

    private static UIImage Overlay() => FadePanel.Instance!.GetComponent<UIImage>()!;

    private static string OverlayState() => FadePanel.Instance!.GetComponent<Animator>()!.GetCurrentStateInfo(0).Name;
}
