using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.Hud;

/// <summary>The path bar with its marker, the share of the way it is fed, and the countdown ring.</summary>
public sealed class ProgressBarTests : GameTest
{
    /// <summary>From local x -200 at nothing to 220 at the whole way; a share beyond either end is held there.</summary>
    [Theory]
    [InlineData(0f, -200f, 0f)]
    [InlineData(0.5f, 10f, 0.5f)]
    [InlineData(1f, 220f, 1f)]
    [InlineData(1.3f, 220f, 1f)]
    [InlineData(-0.2f, -200f, 0f)]
    public void TheMarkerSlidesWithTheShareAndStopsAtTheEnds(float share, float x, float fill)
    {
        PathProgressBarWidget? widget = null;
        var host = NewHost(scene => widget = Widget(scene));
        host.Start();
        host.Step();

        widget!.UpdateValue(share);

        Assert.Equal((x, 7f), (widget.Handle.LocalPosition.X, widget.Handle.LocalPosition.Y));
        Assert.Equal(fill, widget.Bar.FillAmount);
        Assert.True(widget.Bar.Enabled);
    }

    /// <summary>
    /// Farther from the boss than at the start, the path bar shows nothing with its marker at the start; the plain
    /// bar is given the negative share as it is, and its image holds it at empty. A runner that starts on the
    /// fight's trigger has no way to cover: both bars show it whole, never a share that is not a number. A level
    /// that ends at a finish line measures the way to the line.
    /// </summary>
    [Theory]
    [InlineData(false, false, -0.2f, 0f, -200f)]
    [InlineData(true, false, 1f, 1f, 220f)]
    [InlineData(false, true, -0.2f, 0f, -200f)]
    public void TheShareIsOfTheWayAtTheStartAndAWayOfNothingIsWhole(bool startsOnTheTrigger, bool finishLine, float covered, float fill, float markerX)
    {
        Transform? runner = null;
        LevelProgress? progress = null;
        var host = NewHost(scene =>
        {
            runner = scene.CreateObject("Runner").Transform;
            runner.GameObject.AddComponent<Player>();
            var trigger = scene.CreateObject("Trigger");
            trigger.Transform.Position = startsOnTheTrigger ? Vector3.Zero : new Vector3(0f, 0f, 30f);
            if (finishLine) trigger.AddComponent<Finish>();
            else trigger.AddComponent<BossFightInitializer>();
            progress = scene.CreateObject("Progress").AddComponent<LevelProgress>();
            progress.ProgressBarWidget = Widget(scene);
            progress.ProgressBar = PlainBar(scene);
        });
        host.Start();
        host.Step();

        if (!startsOnTheTrigger) runner!.Position += new Vector3(0f, 0f, -6f);
        host.Step();

        Assert.Equal(covered, progress!.CoveredDistancePercent, 4);
        Assert.Equal((fill, markerX), (progress.ProgressBarWidget!.Bar.FillAmount, progress.ProgressBarWidget.Handle.LocalPosition.X));
        Assert.Equal(fill, progress.ProgressBar!.Bar.FillAmount);
    }

    /// <summary>The ring empties over the limit in game time: by a three-hundredth a frame at normal speed, ten times slower slowed.</summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.1f)]
    public void TheRingEmptiesOverTheLimitInGameTime(float timeScale)
    {
        UI.Timer? timer = null;
        var host = NewHost(scene =>
        {
            timer = scene.CreateObject("Ring").AddComponent<UI.Timer>();
            timer.FillImage = timer.GameObject.AddComponent<UIImage>();
        });
        host.Start();
        host.Step();
        host.Clock.TimeScale = timeScale;
        host.Step();

        timer!.ActivateTimer(5);
        float first = timer.FillImage.FillAmount;
        host.Step(60);
        float second = timer.FillImage.FillAmount;

        Assert.Equal(1f - timeScale / 300f, first, 5);
        Assert.Equal(1f - 61f * timeScale / 300f, second, 4);
        if (timeScale < 1f) return;
        host.Step(240);
        Assert.Equal(0f, timer.FillImage.FillAmount);
    }

    private static PathProgressBarWidget Widget(Scene scene)
    {
        var bar = scene.CreateObject("Bar");
        var widget = bar.AddComponent<PathProgressBarWidget>();
        widget.Bar = bar.AddComponent<UIImage>();
        var handle = scene.CreateObject("Marker", bar.Transform);
        handle.Transform.LocalPosition = new Vector3(0f, 7f, 0f);
        widget.Handle = handle.Transform;
        return widget;
    }

    private static ProgressBar PlainBar(Scene scene)
    {
        var bar = scene.CreateObject("PlainBar").AddComponent<ProgressBar>();
        bar.Bar = bar.GameObject.AddComponent<UIImage>();
        return bar;
    }
}
