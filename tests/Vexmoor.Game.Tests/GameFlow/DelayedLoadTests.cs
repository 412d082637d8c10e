/*
 * Slows the clock once the scene is running, then counts frames until a one-second load swaps the
 * scene, which tells a real-time wait from a game-time one.
 */
using Vexmoor.Gameplay;

namespace Vexmoor.Game.Tests.GameFlow;

/// <summary>The screen controls' delayed loads while game time runs at a tenth of its speed.</summary>
public sealed class DelayedLoadTests : GameTest
{
    [Fact]
    public void NextLevelWaitsOneRealSecond()
    {
        var host = NewHost(FlowScenes.Build(4));
        host.Start(1);
        host.Step();
        host.Clock.TimeScale = 0.1f;

        SceneController.Instance!.LoadNextScene(1f);
        int frames = host.StepUntil(() => host.Scene.BuildIndex == 2, maxFrames: 2000);

        // One real second is 60 frames; waiting on the slowed clock would take 600.
        Assert.InRange(frames, 59, 61);
    }

    [Fact]
    public void ReloadWaitsOneSecondOfGameTime()
    {
        var host = NewHost(FlowScenes.Build(4));
        host.Start(1);
        host.Step();
        host.Clock.TimeScale = 0.1f;
        // A reload keeps the build index, so only the scene's identity shows it happened.
        var before = host.Scene;

        SceneController.Instance!.ReloadScene(1f);
        int frames = host.StepUntil(() => host.Scene != before, maxFrames: 2000);

        Assert.InRange(frames, 599, 601);
        Assert.Equal(1, host.Scene.BuildIndex);
        Assert.Equal(0.1f, host.Clock.TimeScale);
    }
}
