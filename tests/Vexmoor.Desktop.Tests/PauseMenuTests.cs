/*
 * Drives a PauseMenu frame by frame with hand-built keyboard, mouse and focus input. Update
 * answers whether the game steps on that frame, while IsPaused, QuitRequested, TakeRestart and
 * TakeVolumeStep tell what the input led to. The menu carries state from one call to the next, so
 * the order of the Update calls is the scenario: a click takes two of them, one with the button
 * down and one with it up, at a point that At picks from the panel's layout. The last test leaves
 * the menu out and checks the curve of PausePanel.Reveal.
 */
using System.Numerics;
using Vexmoor.Desktop;

namespace Vexmoor.Desktop.Tests;

/// <summary>The pause: which keys and clicks pause, resume and quit, and which frames step the game.</summary>
public class PauseMenuTests
{
    private static readonly KeyboardInput s_none = new();
    private static readonly KeyboardInput s_pause = new(PauseWentDown: true);
    private static readonly MouseInput s_away = new(false, new Vector2(100f, 100f));

    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so each one starts with an
    /// unpaused menu that has not seen the focus yet.
    /// </summary>
    private readonly PauseMenu _menu = new();

    [Fact]
    public void PausingStopsTheGameFromThatFrameOnAndQIsOnlyHeardWhilePaused()
    {
        // Q and a tap key in play neither quit nor pause, and the frame still steps.
        Assert.True(_menu.Update(new KeyboardInput(QuitWentDown: true, PressWentDown: true), s_away));
        Assert.False(_menu.QuitRequested);

        // The frame that takes the pause key is already stopped, so the game does not step once
        // more under the panel.
        Assert.False(_menu.Update(s_pause, s_away));
        Assert.True(_menu.IsPaused);
        Assert.False(_menu.Update(s_none, s_away));
        Assert.False(_menu.Update(new KeyboardInput(LeftHeld: true), s_away));

        Assert.False(_menu.Update(new KeyboardInput(QuitWentDown: true), s_away));
        Assert.True(_menu.QuitRequested);
    }

    /// <summary>
    /// Losing the window's focus pauses, and coming back finds the panel up: focus alone never resumes. A window
    /// that never had the focus (a virtual display with no window manager) plays on.
    /// </summary>
    [Fact]
    public void LosingTheFocusPausesAndComingBackKeepsThePanelUp()
    {
        // The focus has to be seen once before its loss counts; without this frame the next one
        // would play on.
        Assert.True(_menu.Update(s_none, s_away, focused: true));

        Assert.False(_menu.Update(s_none, s_away, focused: false));
        Assert.True(_menu.IsPaused);
        Assert.False(_menu.Update(s_none, s_away, focused: false));
        Assert.False(_menu.Update(s_none, s_away, focused: true));
        Assert.True(_menu.IsPaused);

        // The pause key resumes, but its own frame still answers false; stepping starts again on
        // the next one. Losing the focus after that pauses a second time, so the rule is not used
        // up by its first pause.
        Assert.False(_menu.Update(s_pause, s_away, focused: true));
        Assert.True(_menu.Update(s_none, s_away, focused: true));
        Assert.False(_menu.Update(s_none, s_away, focused: false));
    }

    [Fact]
    public void AWindowThatNeverHadTheFocusPlaysOnUntilItIsFocusedAndLeft()
    {
        for (int frame = 0; frame < 3; frame++) Assert.True(_menu.Update(s_none, s_away, focused: false));

        Assert.True(_menu.Update(s_none, s_away, focused: true));
        Assert.False(_menu.Update(s_none, s_away, focused: false));
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("press")]
    public void ThePauseKeysAndTheTapKeysResumeOnAFrameThatTakesTheKey(string key)
    {
        _menu.Update(s_pause, s_away);
        var resume = key == "pause" ? s_pause : new KeyboardInput(PressWentDown: true);

        // The key that resumes is spent on the menu: this frame is not stepped although IsPaused
        // is already false after it, so the same key press does not also act in the game.
        Assert.False(_menu.Update(resume, s_away));
        Assert.False(_menu.IsPaused);
        Assert.True(_menu.Update(s_none, s_away));
        Assert.False(_menu.QuitRequested);
    }

    [Theory]
    [InlineData("resume", "resume", false, false)]
    [InlineData("quit", "quit", true, true)]
    [InlineData("resume", "quit", true, false)]
    [InlineData("resume", "away", true, false)]
    [InlineData("away", "resume", true, false)]
    public void AClickChoosesAButtonOnlyWhenItIsPressedAndReleasedOnIt(string pressOn, string releaseOn, bool stillPaused, bool quits)
    {
        _menu.Update(s_pause, s_away);

        // The press alone changes nothing; it marks the button that the release must match.
        // Pressed on resume and released on quit, neither is chosen. Quitting leaves the menu
        // paused.
        _menu.Update(s_none, new MouseInput(true, At(pressOn)));
        Assert.True(_menu.IsPaused);
        _menu.Update(s_none, new MouseInput(false, At(releaseOn)));

        Assert.Equal(stillPaused, _menu.IsPaused);
        Assert.Equal(quits, _menu.QuitRequested);
    }

    /// <summary>
    /// Without the restart offer, a click on the restart button's place does nothing and the pause
    /// stays.
    /// </summary>
    [Theory]
    [InlineData("restart", true, false, true, 0)]
    [InlineData("restart", false, true, false, 0)]
    [InlineData("volume down", true, true, false, -1)]
    [InlineData("volume up", false, true, false, 1)]
    public void RestartEndsThePauseOnceAndTheVolumeButtonsKeepIt(string button, bool offersRestart, bool stillPaused, bool restarts, int volumeStep)
    {
        var menu = new PauseMenu(offersRestart);
        menu.Update(s_pause, s_away);

        menu.Update(s_none, new MouseInput(true, At(button)));
        menu.Update(s_none, new MouseInput(false, At(button)));

        Assert.Equal(stillPaused, menu.IsPaused);
        // Both Take methods hand over their value and clear it, so a second call gives false or 0
        // and one click acts once.
        Assert.Equal(restarts, menu.TakeRestart());
        Assert.False(menu.TakeRestart());
        Assert.Equal(volumeStep, menu.TakeVolumeStep());
        Assert.Equal(0, menu.TakeVolumeStep());
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    public void RRestartsOnlyWherePlayOffersIt(bool offersRestart, bool stillPaused, bool restarts)
    {
        var menu = new PauseMenu(offersRestart);
        // R in play is ignored and not remembered: the restart does not turn up later, when the
        // menu is paused.
        Assert.True(menu.Update(new KeyboardInput(RestartWentDown: true), s_away));
        Assert.False(menu.TakeRestart());
        menu.Update(s_pause, s_away);

        // Update answers false whether or not R is offered, because the frame that ends the pause
        // is not stepped either.
        Assert.False(menu.Update(new KeyboardInput(RestartWentDown: true), s_away));

        Assert.Equal(stillPaused, menu.IsPaused);
        Assert.Equal(restarts, menu.TakeRestart());
    }

    [Fact]
    public void AButtonHeldFromBeforeThePauseChoosesNothingWhenReleasedOnAButton()
    {
        // The button goes down in play and is still down as the pause begins, so the release that
        // follows has no press on the panel to match. The pointer does count as hovering, which
        // shows that the release was on the button.
        _menu.Update(s_none, new MouseInput(true, At("resume")));
        _menu.Update(s_pause, new MouseInput(true, At("resume")));

        _menu.Update(s_none, new MouseInput(false, At("resume")));

        Assert.True(_menu.IsPaused);
        Assert.Equal(PauseButton.Resume, _menu.Hovered);
    }

    [Fact]
    public void ThePanelPopsInFromClearAndSmallerToItsSizeWithoutEverGrowingPastABitMore()
    {
        Assert.Equal(0f, PausePanel.Reveal(0f).Alpha);
        Assert.True(PausePanel.Reveal(0f).Scale < 0.9f);
        Assert.Equal(1f, PausePanel.Reveal(0.5f).Alpha);
        Assert.Equal((1f, 1f), PausePanel.Reveal(1f));
        Assert.Equal((1f, 1f), PausePanel.Reveal(3f));

        // Samples 0 to 1 in steps of 0.05. The scale may overshoot its final 1 by up to 0.05 on
        // the way, while the alpha must not drop between neighbours.
        var steps = Enumerable.Range(0, 21).Select(i => PausePanel.Reveal(i / 20f)).ToList();
        Assert.All(steps, s => Assert.InRange(s.Scale, 0.8f, 1.05f));
        Assert.True(steps.Zip(steps.Skip(1)).All(p => p.First.Alpha <= p.Second.Alpha), "fades up steadily");
    }

    /// <summary>
    /// The volume up and quit points lie one unit inside the button's edge, so those cases also
    /// check how far the button reaches. Any other name gives a point off the buttons.
    /// </summary>
    private static Vector2 At(string place) => place switch
    {
        "resume" => PausePanel.ResumeCenter,
        "restart" => PausePanel.RestartCenter,
        "volume down" => PausePanel.VolumeDownCenter,
        "volume up" => PausePanel.VolumeUpCenter + new Vector2(0f, PausePanel.VolumeButtonSize.Y / 2f - 1f),
        "quit" => PausePanel.QuitCenter + new Vector2(PausePanel.ButtonSize.X / 2f - 1f, 0f),
        _ => new Vector2(540f, 1700f),
    };
}
