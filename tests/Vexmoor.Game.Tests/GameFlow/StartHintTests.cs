/*
 * Checks the start hint and the button base under it by sending pointer input to a headless host.
 * A press on the hint raises GameState.GameStarted, which the constructor's subscription counts in
 * _starts, and hides ParentToHide. Scenes are built in callbacks that hand the button out through
 * a captured local, so it is used only after Start. Input is followed by a step or sent with Tap
 * before results are read.
 */
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Levels;
using Vexmoor.Prefabs;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.GameFlow;

public sealed class StartHintTests : GameTest
{
    /// <summary>
    /// Counts starts for one test only, since xUnit creates the class anew for each test.
    /// </summary>
    private int _starts;

    public StartHintTests() => GameState.GameStarted.Subscribe(() => _starts++);

    [Fact]
    public void TheHintTellsOfTheKeysBesideTheDragOnLinesThatFitTheirPanel()
    {
        HintButton? hint = null;
        var host = NewHost(scene => hint = StartHintPrefab.Create(scene, "Test"));
        host.Start();

        var texts = new List<UIText>();
        hint!.ParentToHide!.GetComponentsInChildren(texts);
        var lines = texts.Where(t => t.Text is StartHintPrefab.DragLine or StartHintPrefab.KeysLine).ToList();

        // Assert.All passes on an empty list, so the count makes sure both lines were really found
        // before their widths are compared.
        Assert.Equal(2, lines.Count);
        Assert.Contains("SPACE", StartHintPrefab.KeysLine);
        Assert.All(lines, line => Assert.True(TextMetrics.LineWidth(line.Text, line.FontSize) <= line.GetComponent<UIRect>()!.Size.X, line.Text));
    }

    [Fact]
    public void FirstPressStartsTheGameOnceAndHidesTheHint()
    {
        HintButton? hint = null;
        var host = NewHost(scene =>
        {
            FlowScenes.GameStateOnly(scene);
            hint = StartHintPrefab.Create(scene, "Test");
        });
        host.Start();
        host.Step();

        host.PointerDown(700f, 600f);
        host.Step();

        Assert.Equal(1, _starts);
        Assert.False(hint!.ParentToHide!.ActiveSelf);
        Assert.True(GameState.IsPlaying);
        Assert.Equal([AnalyticsReport.GameplayStarted], Reports(host));

        host.PointerUp();
        host.Step();
        // The hint is hidden by now, so a second press at the same spot must not start the game
        // again.
        host.Tap(700f, 600f);
        Assert.Equal(1, _starts);
    }

    [Fact]
    public void APressInTheLevelsFirstFrameStartsTheRunAfterTheLevelsOwnSetUp()
    {
        var host = NewHost(scene =>
        {
            FlowScenes.GameStateOnly(scene);
            StartHintPrefab.Create(scene, "Test");
        });
        host.Start();

        // No step comes between Start and this tap, so the press lands in the first frame. The
        // later steps show that the level's own set-up doesn't undo the start.
        host.Tap(700f, 600f);
        host.Step(10);

        Assert.Equal((1, true), (_starts, GameState.IsPlaying));
    }

    [Fact]
    public void AHintThatDoesNotHideItselfStartsTheGameOnEveryPress()
    {
        var host = NewHost(scene =>
        {
            // The object to hide is not the button's parent, so the button stays active and counts
            // both taps. Created first, it is Objects[0] below.
            var other = scene.CreateObject("Elsewhere");
            var button = Button(scene).AddComponent<HintButton>();
            button.ParentToHide = other;
        });
        host.Start();

        host.Tap(540f, 960f);
        host.Tap(540f, 960f);

        Assert.Equal(2, _starts);
        Assert.False(host.Scene.Objects[0].ActiveSelf);
    }

    /// <summary>
    /// The button spans x 440 to 640, so a release at 560 is still on it and clicks, while one at
    /// 900 is off it and leaves only the press.
    /// </summary>
    [Theory]
    [InlineData(560f, true)]
    [InlineData(900f, false)]
    public void AClickCallsActionDownAtThePressAndActionClickAtTheRelease(float releaseX, bool clicks)
    {
        RecordingButton? button = null;
        var host = NewHost(scene => button = Button(scene).AddComponent<RecordingButton>());
        host.Start();

        host.PointerDown(530f, 960f);
        host.Step();
        Assert.Equal(["down"], button!.Calls);
        host.PointerMove(releaseX, 960f);
        host.Step(3);
        Assert.Equal(["down"], button.Calls);

        host.PointerUp();
        host.Step();

        Assert.Equal(clicks ? ["down", "click"] : ["down"], button.Calls);
    }

    /// <summary>A 200 × 200 interface rectangle at the canvas centre.</summary>
    private static GameObject Button(Scene scene)
    {
        var button = scene.CreateObject("Button");
        button.Transform.LocalPosition = new(540f, 960f, 0f);
        button.AddComponent<UIRect>().Size = new(200f, 200f);
        return button;
    }

    private sealed class RecordingButton : ButtonScript
    {
        public List<string> Calls { get; } = new();

        public override void ActionDown() => Calls.Add("down");

        public override void ActionClick() => Calls.Add("click");
    }
}
