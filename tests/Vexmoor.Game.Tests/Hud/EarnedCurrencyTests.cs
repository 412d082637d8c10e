/*
 * Checks the label that shows a level's earned coins on the win screen, from its text and bounce
 * to its delayed shrink. Build creates the label inside an inactive group, and a test activates
 * that group to set the sequence off. Time is then stepped through the host while the scale of the
 * row above the label is watched, since that is the transform the component shrinks.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.Hud;

/// <summary>The win screen's earned coins: "+N" when shown, a bounce, then a shrink to nothing after the hide delay.</summary>
public sealed class EarnedCurrencyTests : GameTest
{
    private HeadlessHost _host = null!;
    private EarnedCurrency _earned = null!;
    private GameObject _group = null!;

    private Transform Shrunk => _earned.TextTransform;

    [Fact]
    public void ShownAfterABossWinItReadsTheMultipliedCoins()
    {
        Build();
        GameState.GameStarted.Raise();
        for (int i = 0; i < 7; i++) GameState.AddCurrency();
        GameState.CurrencyMultiplier = 3;
        Boss.LandedOnMultiplier.Raise();
        // The win is given time to settle before the group is shown, because the text is expected
        // right on activation: 7 coins times 3 make 21.
        _host.Step(30);

        _group.SetActive(true);

        Assert.Equal("+21", _earned.Text.Text);
        Assert.False(_earned.EffectDone);
    }

    [Theory]
    [InlineData(0.1f, 10)]
    [InlineData(0.3f, 4)]
    [InlineData(0.5f, 2)]
    [InlineData(0f, 100)]
    public void AfterItsDelayItShrinksEachFrameAndAStepPastZeroStopsAtZero(float multiplier, int frames)
    {
        // The multiplier is the scale lost per frame. With 0.3 the scale goes 1, 0.7, 0.4, 0.1 and
        // then 0 instead of -0.2, four frames in all; 0 still shrinks, taking 100 frames as a step
        // of 0.01 would.
        Build();
        _earned.HideMultiplier = multiplier;
        _group.SetActive(true);
        Assert.Equal("+0", _earned.Text.Text);
        double shown = _host.Clock.GameTime;

        // The bounce moves the scale away from one as well, so EffectDone is needed to recognise
        // the first frame of the shrink.
        _host.StepUntil(() => _earned.EffectDone && Shrunk.LocalScale != Vector3.One, maxFrames: 400);
        Assert.InRange(_host.Clock.GameTime - shown, 3.0, 3.0 + 1.5 / 60);
        // That first shrinking frame was already stepped by the wait above, hence the added 1.
        // With 0.5 one more frame reaches zero, which makes 2.
        int shrinking = 1 + _host.StepUntil(() => VectorMath.Approximately(Shrunk.LocalScale, Vector3.Zero), maxFrames: 200);
        var end = Shrunk.LocalScale;
        _host.Step(5);

        Assert.Equal(frames, shrinking);
        Assert.Equal(end, Shrunk.LocalScale);
        Assert.True(end.X >= 0f && end.Y >= 0f && end.Z >= 0f);
    }

    [Fact]
    public void EnablingAgainStopsTheHideThatWasWaiting()
    {
        Build();
        _group.SetActive(true);
        // Two of the three seconds of waiting. Had the old wait survived the re-enabling, the
        // shrink would begin about one second later instead of three.
        _host.Step(120);
        _earned.Enabled = false;
        _earned.Enabled = true;
        double reenabled = _host.Clock.GameTime;

        _host.StepUntil(() => _earned.EffectDone && Shrunk.LocalScale != Vector3.One, maxFrames: 400);

        Assert.InRange(_host.Clock.GameTime - reenabled, 3.0, 3.0 + 1.5 / 60);
    }

    private void Build()
    {
        EarnedCurrency? earned = null;
        GameObject? group = null;
        _host = NewHost(scene =>
        {
            scene.CreateObject("GameState").AddComponent<GameState>();
            group = scene.CreateObject("WinGroup");
            var row = scene.CreateObject("Row", group.Transform);
            var label = scene.CreateObject("Label", row.Transform);
            earned = label.AddComponent<EarnedCurrency>();
            earned.Text = label.AddComponent<UIText>();
            earned.TextTransform = row.Transform;
            // Switched off while the scene is being built, after the label's references are set,
            // so the sequence starts when a test activates the group.
            group.SetActive(false);
        });
        _host.Start();
        _host.Step();
        (_earned, _group) = (earned!, group!);
    }
}
