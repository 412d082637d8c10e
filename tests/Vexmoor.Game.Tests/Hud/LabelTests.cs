/*
 * Checks number labels at two levels: the bare TextWidget, for its text and punch, and the power
 * label that follows a character. WidgetScene builds the first kind; the power tests make a
 * Character with a label, or take the player's from a run, and then change or announce its power.
 * EffectDone is the common signal: it turns false as soon as a punch starts and true again when
 * the scale has settled. Several checks therefore come straight after a call, with no frame
 * between.
 */
using System.Numerics;
using Vexmoor.Bot;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Prefabs;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.Hud;

/// <summary>Number labels: their texts, their punch, and the power label over a character.</summary>
public sealed class LabelTests : GameTest
{
    /// <summary>
    /// The smallest integer has no positive counterpart in an int, so it would expose a conversion
    /// that drops the sign by negating.
    /// </summary>
    [Theory]
    [InlineData(42, "42")]
    [InlineData(-7, "-7")]
    [InlineData(int.MinValue, "-2147483648")]
    public void AnIntegerShowsInDecimal(int value, string expected)
    {
        var (_, widget) = WidgetScene();
        widget.UpdateValue(value);
        Assert.Equal(expected, widget.Text.Text);
    }

    [Theory]
    [InlineData(5f, "5")]
    [InlineData(-3f, "-3")]
    [InlineData(2.5f, "2.5")]
    [InlineData(0f, "0")]
    public void ARealShowsAsGeneralDecimalTextWithoutAPointWhenWhole(float value, string expected)
    {
        var (_, widget) = WidgetScene();
        widget.UpdateValue(value);
        Assert.Equal(expected, widget.Text.Text);
    }

    [Fact]
    public void APunchAskedForWhileOneRunsIsDroppedSoTheFirstEndsOnTime()
    {
        var (host, widget) = WidgetScene();
        var label = widget.Text.Transform;
        double start = host.Clock.GameTime;

        widget.PunchScaleEffect();
        Assert.False(widget.EffectDone);
        host.StepUntil(() => host.Clock.GameTime >= start + 0.1);
        Assert.False(widget.EffectDone);
        widget.PunchScaleEffect();
        host.StepUntil(() => widget.EffectDone, maxFrames: 30);

        // A restarted punch would still be moving 0.2 s after the first began.
        Assert.InRange(host.Clock.GameTime - start, 0.2, 0.2 + 1.5 / 60);
        Assert.Equal(Vector3.One, label.LocalScale);

        // Requests are dropped only while a punch runs; once it has ended, a new one starts at
        // once.
        widget.PunchScaleEffect();
        Assert.False(widget.EffectDone);
    }

    [Fact]
    public void APunchOfAnotherTransformLastsLongerAndLeavesTheLabelAlone()
    {
        var (host, widget) = WidgetScene();
        var target = host.Scene.CreateObject("Target").Transform;
        double start = host.Clock.GameTime;

        widget.PunchScaleEffect(target);
        host.StepUntil(() => widget.EffectDone, maxFrames: 60);

        // A punch on a given transform takes 0.3 s, against 0.2 s for the label's own.
        Assert.InRange(host.Clock.GameTime - start, 0.3, 0.3 + 1.5 / 60);
        Assert.Equal(Vector3.One, target.LocalScale);
        Assert.Equal(Vector3.One, widget.Text.Transform.LocalScale);
    }

    /// <summary>
    /// An empty prefix still leaves the blank in front of the number.
    /// </summary>
    [Theory]
    [InlineData("★", 12, "★ 12")]
    [InlineData("", 12, " 12")]
    [InlineData("POWER", -4, "POWER -4")]
    public void AnEnemysLabelShowsItsPowerFromItsFirstFrameAfterThePrefixAndABlank(string prefix, int power, string expected)
    {
        PowerUI? powerUI = null;
        var host = NewHost(scene =>
        {
            var enemy = scene.CreateObject("Enemy").AddComponent<Character>();
            enemy.PowerNumber = power;
            powerUI = PowerLabelPrefab.Attach(LabelObject(scene, "scene text", enemy.Transform), enemy);
            powerUI.PowerPrefix = prefix;
        });
        host.Start();
        // Starting the host does not yet write the power; the first frame replaces the scene's
        // text.
        Assert.Equal("scene text", Label(powerUI!).Text);

        host.Step();

        Assert.Equal(expected, Label(powerUI!).Text);
    }

    [Fact]
    public void ThePlayersPlateIsAsWideAsItsNumberAsTheFontDrawsIt()
    {
        var run = StartRun(FixtureTracks.Turning());
        var plate = run.Player.PowerUI!.GetComponentInChildren<UIRect>()!;
        var text = run.Player.PowerUI!.GetComponentInChildren<UIText>()!;
        var fit = run.Player.PowerUI!.GetComponent<PlateFit>()!;

        // From a power of 1 the gains lead to 9, 999 and 99999, so the plate is measured with one,
        // three and five digits.
        foreach (int gain in new[] { 8, 990, 99_000 })
        {
            run.Player.ChangePower(gain);
            run.Host.Step(1);
            Assert.Equal(fit.Padding + TextMetrics.LineWidth(text.Text, text.FontSize), plate.Size.X, 3);
        }
        Assert.Equal("★ 99999", text.Text);
    }

    [Fact]
    public void ThePlayersLabelKeepsItsSceneTextUntilTheFirstChangeAndFollowsThePlayer()
    {
        var run = StartRun(FixtureTracks.Turning());
        var label = run.Player.PowerUI!;
        var text = label.GetComponentInChildren<UIText>()!;
        Assert.Equal("★ 1", text.Text);

        run.BeginRun();
        run.Host.Step(60);
        run.Player.ChangePower(10);

        Assert.Equal("★ 11", text.Text);
        // Makes sure that the player has really moved, or the next check would hold for a label
        // left at its starting place.
        Assert.True(Vector3.Distance(run.Position, Vector3.Zero) > 5f);
        Assert.True(Vector3.Distance(run.Position + new Vector3(0f, PlayerPrefab.PowerLabelHeight, 0f), label.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void ALabelBouncesWhenItsNumberChangesButNotWhenItsPowerIsAnnouncedAsItStands()
    {
        PowerUI? powerUI = null;
        Character? enemy = null;
        var host = NewHost(scene =>
        {
            enemy = scene.CreateObject("Enemy").AddComponent<Character>();
            enemy.PowerNumber = 12;
            powerUI = PowerLabelPrefab.Create(enemy, 2f).GetComponent<PowerUI>();
        });
        host.Start();
        var widget = powerUI!.GetComponent<TextWidget>()!;
        host.Step();
        // Announces the 12 that is already shown, so there is nothing to bounce for.
        enemy!.PowerNumberUpdated.Raise(12);
        Assert.True(widget.EffectDone, "the power it starts with and shows already");

        // Only the event is raised and PowerNumber stays at 12, so the label is judged by the
        // value announced.
        enemy.PowerNumberUpdated.Raise(30);
        Assert.False(widget.EffectDone);
        float peak = 0f;
        host.StepUntil(() =>
        {
            peak = MathF.Max(peak, widget.Text.Transform.LocalScale.X);
            return widget.EffectDone;
        }, maxFrames: 30);
        Assert.True(peak > 1.15f);
        Assert.Equal(Vector3.One, widget.Text.Transform.LocalScale);

        // The same 30 again is no change, although it differs from the character's own
        // PowerNumber.
        enemy.PowerNumberUpdated.Raise(30);
        Assert.True(widget.EffectDone);
    }

    [Fact]
    public void ThePlayersLabelBouncesAtItsFirstChange()
    {
        var run = StartRun(FixtureTracks.Turning());
        var widget = run.Player.PowerUI!.GetComponent<TextWidget>()!;

        run.Player.ChangePower(3);

        Assert.False(widget.EffectDone);
    }

    [Fact]
    public void ADeadCharactersLabelHidesAtOnceAndStaysHidden()
    {
        PowerUI? powerUI = null;
        Character? enemy = null;
        var host = NewHost(scene =>
        {
            enemy = scene.CreateObject("Enemy").AddComponent<Character>();
            powerUI = PowerLabelPrefab.Create(enemy, 2f).GetComponent<PowerUI>();
        });
        host.Start();
        host.Step();

        enemy!.Die();
        // No frame is stepped after Die, so the label has to hide within that call.
        Assert.False(powerUI!.GameObject.ActiveSelf);
        enemy.PowerNumberUpdated.Raise(30);
        host.Step(10);

        Assert.False(powerUI.GameObject.ActiveSelf);
        // The announced 30 neither shows the label again nor rewrites its text.
        Assert.Equal("★ 1", Label(powerUI).Text);
    }

    /// <summary>
    /// Makes a widget on a plain label and steps one frame, so tests begin with a running scene.
    /// The widget's Text is assigned by hand here, since no prefab does it.
    /// </summary>
    private (HeadlessHost Host, TextWidget Widget) WidgetScene()
    {
        TextWidget? widget = null;
        var host = NewHost(scene =>
        {
            var label = LabelObject(scene, "", null);
            widget = label.AddComponent<TextWidget>();
            widget.Text = label.GetComponent<UIText>()!;
        });
        host.Start();
        host.Step();
        return (host, widget!);
    }

    private static GameObject LabelObject(Scene scene, string text, Transform? parent)
    {
        var label = scene.CreateObject("Label", parent);
        label.AddComponent<UIText>().Text = text;
        return label;
    }

    /// <summary>
    /// Inactive children are searched too, because a dead character's label is switched off and its
    /// text must still be read.
    /// </summary>
    private static UIText Label(PowerUI powerUI) => powerUI.GetComponentInChildren<UIText>(includeInactive: true)!;
}
