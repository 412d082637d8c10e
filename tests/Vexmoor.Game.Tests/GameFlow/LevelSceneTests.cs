using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Levels;
using Vexmoor.Prefabs;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.GameFlow;

/// <summary>The shipped build: loading scene, level scaffolding and the temporary win and lose controls.</summary>
public sealed class LevelSceneTests : GameTest
{
    private static readonly Vector2 s_hint = new(540f, 700f);
    private static readonly Vector2 s_winButton = new(330f, 1790f);
    private static readonly Vector2 s_loseButton = new(750f, 1790f);
    private static readonly Vector2 s_panelButton = new(540f, 1080f);

    [Fact]
    public void ALevelRunsFromTheHintAlongItsTurnsToTheFinish()
    {
        var host = StartedGame();
        var movement = host.Scene.FindFirst<PlayerMovement>()!;
        var paths = new List<SplinePath>();
        host.Scene.FindAll(paths);
        Assert.True(paths.Count >= 3);
        Assert.Same(Camera.Main, host.Scene.FindFirst<Camera>());

        Tap(host, s_hint);
        var headings = new HashSet<Vector3>();
        host.StepUntil(() =>
        {
            headings.Add(PlayerMovement.MoveDirection);
            return !GameState.IsPlaying;
        }, maxFrames: 60 * 60);

        Assert.Equal([Vector3.UnitZ, Vector3.UnitX], headings);
        Assert.True(movement.GetComponent<Player>()!.IsAlive);
        host.Step(2);
        Assert.False(PlayerMovement.IsMoving);
        Assert.True(Physics.Raycast(movement.Transform.Position, -Vector3.UnitY, out _, 1f));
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
    public void WinningByHandGoesOnToLevelTwoBehindTheFade()
    {
        var host = StartedGame();
        Tap(host, s_hint);
        Assert.True(GameState.IsPlaying);

        Tap(host, s_winButton);
        Assert.False(GameState.IsPlaying);
        Assert.True(host.Scene.Objects.First(o => o.Name == "WinPanel").ActiveSelf);
        Assert.Equal([AnalyticsReport.GameplayStarted, AnalyticsReport.LevelCompleted], Reports(host));

        Tap(host, s_panelButton);
        host.Step(30);
        Assert.Equal("Level1", host.Scene.Name);
        Assert.Equal(FadeOverlayPrefab.FadeStateCovered, OverlayState());
        Assert.Equal(1f, Overlay().Color.A);

        host.StepUntil(() => host.Scene.Name == "Level2", maxFrames: 60);
        Assert.Equal(2, Stored(host, LevelKey));
    }

    [Fact]
    public void LosingByHandPlaysTheLevelAgain()
    {
        var host = StartedGame();
        Tap(host, s_hint);
        Tap(host, s_loseButton);
        Assert.True(host.Scene.Objects.First(o => o.Name == "LosePanel").ActiveSelf);
        var level = host.Scene;

        Tap(host, s_panelButton);
        host.Step(30);
        Assert.Equal(FadeOverlayPrefab.FadeStateCovered, OverlayState());
        host.StepUntil(() => host.Scene != level, maxFrames: 40);

        Assert.Equal("Level1", host.Scene.Name);
        Assert.Equal(1, Stored(host, LevelKey));
        Assert.Equal([AnalyticsReport.GameplayStarted, AnalyticsReport.LevelFailed], Reports(host));
    }

    private HeadlessHost StartedGame()
    {
        var host = NewHost(GameBuild.Scenes());
        host.Start();
        host.Step(2);
        return host;
    }

    private static void Tap(HeadlessHost host, Vector2 at) => host.Tap(at.X, at.Y);

    private static UIImage Overlay() => FadePanel.Instance!.GetComponent<UIImage>()!;

    private static string OverlayState() => FadePanel.Instance!.GetComponent<Animator>()!.GetCurrentStateInfo(0).Name;
}
