/*
 * Follows the numbers that float up when the player's power changes, from their text and colours
 * to their rise, fade and reuse. The first test changes the power of a real player in a run; the
 * others call Build for a generator on a bare object and raise Player.PowerChanged themselves.
 * Numbers then lists those on show, and frames are stepped to time them. A number has two separate
 * ends: it becomes invisible when its fade is over, and its object is switched off at three
 * seconds.
 */
using System.Numerics;
using Vexmoor.Bot;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Prefabs;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.Hud;

/// <summary>Each change of the player's power becomes one number that rises, fades and is gone within 3 s, to show a later change.</summary>
public sealed class FloatingNumberTests : GameTest
{
    private HeadlessHost _host = null!;
    private FlyTextGenerator _generator = null!;

    /// <summary>
    /// Zero is the edge case: it shows without a sign and takes the colours of a loss.
    /// </summary>
    [Theory]
    [InlineData(5, "+5", true)]
    [InlineData(-3, "-3", false)]
    [InlineData(0, "0", false)]
    public void AChangeShowsItsSignedNumberInTheColoursOfAGainOrALoss(int change, string text, bool gain)
    {
        var run = StartRun(FixtureTracks.Turning(), parts => parts.Player.PowerNumber = 10);
        var generator = run.Player.GetComponentInChildren<FlyTextGenerator>()!;

        run.Player.ChangePower(change);

        var number = Assert.Single(Numbers(generator));
        Assert.Equal(text, number.Text.Text);
        Assert.Equal(gain ? Theme.FloatingGain : Theme.FloatingLoss, number.Text.Color);
        Assert.Equal(gain ? Theme.FloatingGainOutline : Theme.FloatingLossOutline, number.Text.OutlineColor);
        // It starts at the generator, and its rise has taken its first step.
        var offset = number.Transform.Position - generator.Transform.Position;
        Assert.Equal(0f, offset.X);
        Assert.Equal(0f, offset.Z);
        // At most one frame's rise at 60 frames a second, with a little room for rounding.
        Assert.InRange(offset.Y, 0f, FloatingNumbersPrefab.FlySpeed / 60f + 1e-5f);
        // It bounces as it appears, and comes back to its own size.
        Assert.False(number.EffectDone);
        float peak = 0f;
        run.Host.StepUntil(() =>
        {
            peak = MathF.Max(peak, number.Transform.LocalScale.X);
            return number.EffectDone;
        }, maxFrames: 30);
        Assert.True(peak > 1.15f);
        Assert.Equal(Vector3.One, number.Transform.LocalScale);
    }

    [Fact]
    public void WithTheDefaultsANumberRisesThroughItsDelayAndTenFramesOfFadeThenStopsAndGoesAtThreeSeconds()
    {
        Build(fadeDelay: 0.5f);
        double spawned = _host.Clock.GameTime;
        Player.PowerChanged.Raise(4);
        var number = Assert.Single(Numbers(_generator));
        float startHeight = number.Transform.Position.Y;

        _host.StepUntil(() => number.IsUnvisible, maxFrames: 120);
        float fadedAt = (float)(_host.Clock.GameTime - spawned);
        float risen = number.Transform.Position.Y - startHeight;
        _host.Step(20);

        // A delay of 0.5 s and ten frames of fade come to about 0.67 s; the bounds allow a frame
        // or two either way.
        Assert.InRange(fadedAt, 0.5f + 9f / 60, 0.5f + 12f / 60);
        // 0.2 units a second for 0.67 s gives about 0.133, well under the maximum offset of 0.5,
        // so it is the end of the fade that stops the rise.
        Assert.InRange(risen, 0.12f, 0.15f);
        // Exact equality after twenty more frames shows that the number has stopped, not merely
        // slowed.
        Assert.Equal(risen, number.Transform.Position.Y - startHeight);
        Assert.True(number.Text.Color.A <= 0f);
        _host.StepUntil(() => !number.GameObject.ActiveSelf, maxFrames: 400);
        Assert.InRange(_host.Clock.GameTime - spawned, 3.0, 3.0 + 1.5 / 60);
        Assert.Empty(Numbers(_generator));
    }

    /// <summary>A number gone shows the next change from the start again: no new object, its colour and rise anew.</summary>
    [Fact]
    public void ANumberGoneShowsTheNextChangeAfresh()
    {
        Build(fadeDelay: 0.5f);
        Player.PowerChanged.Raise(4);
        var first = Assert.Single(Numbers(_generator));
        float startHeight = first.Transform.Position.Y;
        _host.StepUntil(() => !first.GameObject.ActiveSelf, maxFrames: 400);

        Player.PowerChanged.Raise(-6);

        var again = Assert.Single(Numbers(_generator));
        Assert.Same(first, again);
        Assert.Equal("-6", again.Text.Text);
        Assert.Equal(1f, again.Text.Color.A);
        Assert.False(again.IsUnvisible);
        // The height is measured from where the first showing began, so a number that kept its old
        // rise would fail here.
        Assert.InRange(again.Transform.Position.Y - startHeight, 0f, 1.5f / 60);
        _host.StepUntil(() => again.IsUnvisible, maxFrames: 120);
        // Faded but still active means that the three seconds are counted anew from the second
        // change.
        Assert.True(again.GameObject.ActiveSelf);
    }

    [Fact]
    public void ARiseStopsAtItsMaximumOffset()
    {
        Build(fadeDelay: 2f, flySpeed: 1f, maxOffsetY: 0.5f);
        Player.PowerChanged.Raise(4);
        var number = Assert.Single(Numbers(_generator));
        float startHeight = number.Transform.Position.Y;

        // Ninety frames at one unit a second would rise 1.5 units, so the limit of 0.5 is what
        // holds it, give or take one frame's step. The fade delay of 2 s keeps the number opaque
        // throughout.
        _host.Step(90);

        Assert.InRange(number.Transform.Position.Y - startHeight, 0.5f - 1e-4f, 0.5f + 1f / 60);
        Assert.Equal(1f, number.Text.Color.A);
    }

    [Fact]
    public void AFadeDelayAboveThreeSecondsMeansTheNumberIsGoneBeforeItFades()
    {
        Build(fadeDelay: 3.5f);
        Player.PowerChanged.Raise(-2);
        var number = Assert.Single(Numbers(_generator));

        _host.StepUntil(() => !number.GameObject.ActiveSelf, maxFrames: 400);

        Assert.Equal(1f, number.Text.Color.A);
        Assert.False(number.IsUnvisible);
        Assert.Empty(Numbers(_generator));
    }

    [Fact]
    public void EveryChangeMakesItsOwnNumberAndADisabledGeneratorMakesNone()
    {
        Build(fadeDelay: 0.5f);
        Player.PowerChanged.Raise(10);
        _host.Step(6);
        Player.PowerChanged.Raise(-3);
        // Six frames on, the first number is still showing, so the second change cannot take it
        // over and gets an object of its own.
        Assert.Equal(["+10", "-3"], Numbers(_generator).Select(n => n.Text.Text));

        _generator.Enabled = false;
        Player.PowerChanged.Raise(7);

        // Disabling the generator adds nothing and leaves the two numbers already on show alone.
        Assert.Equal(2, Numbers(_generator).Count);
    }

    /// <summary>
    /// Sets the generator's values while the scene is being built, so that they hold before its
    /// first frame, and fills the fields that the tests read.
    /// </summary>
    private void Build(float fadeDelay, float flySpeed = 0.2f, float maxOffsetY = 0.5f)
    {
        FlyTextGenerator? generator = null;
        _host = NewHost(scene =>
        {
            generator = FloatingNumbersPrefab.Create(scene.CreateObject("Owner"), 3f);
            generator.FlySpeed = flySpeed;
            generator.MaxOffsetY = maxOffsetY;
            generator.FadeDelay = fadeDelay;
        });
        _host.Start();
        _host.Step();
        _generator = generator!;
    }

    /// <summary>
    /// Numbers that have gone stay as inactive children, ready to be shown again, so only active
    /// ones count. Each active child must carry a FlyText.
    /// </summary>
    private static List<FlyText> Numbers(FlyTextGenerator generator) =>
        generator.Transform.Children.Where(c => c.GameObject.ActiveInHierarchy).Select(c => c.GameObject.GetComponent<FlyText>()!).ToList();
}
