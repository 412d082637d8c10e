/*
 * Drives the hit-stop first on its own and then through DesktopControls. Holds is asked once per
 * frame, and each call that returns true uses up one frame's time of the hold.
 * DesktopControls.Update returns null for a held frame and a pointer state for a frame that is to
 * be stepped, so the later tests count nulls.
 */
using System.Numerics;
using Vexmoor.Desktop;
using Vexmoor.Engine;

namespace Vexmoor.Desktop.Tests;

/// <summary>The hit-stop: which cue starts it, how many frames it holds at each frame rate, and what a held frame does to the keys.</summary>
public sealed class HitStopTests : IDisposable
{
    /// <summary>
    /// The button is up, so a press in a returned pointer state can only come from the keyboard.
    /// </summary>
    private static readonly MouseInput s_mouseResting = new(false, new Vector2(540f, 200f));

    private readonly HeadlessHost _host = new HeadlessHost([new SceneDefinition("Empty", _ => { })]).Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Only whole frames that fit into the hold are held: 2/30 and 4/60 are 0.067 s and 10/144 is
    /// 0.069 s, while one frame more would give 0.100, 0.083 and 0.076 s.
    /// </summary>
    [Theory]
    [InlineData(30, 2)]
    [InlineData(60, 4)]
    [InlineData(144, 10)]
    public void AWonFightHoldsTheGameForAboutSeventyMillisecondsAtAnyFrameRate(int frameRate, int heldFrames)
    {
        var stop = new HitStop();
        float dt = 1f / frameRate;

        stop.OnCue(SoundCue.FightWon);
        int held = 0;
        while (stop.Holds(dt)) held++;

        Assert.Equal(heldFrames, held);
        // The upper bound is the hold itself, so a frame that would overrun it must not be held;
        // the lower one keeps a slow frame rate from losing the effect.
        Assert.InRange(held * dt, 0.06f, HitStop.HoldSeconds);
        Assert.False(stop.IsHolding);
        Assert.False(stop.Holds(dt));
    }

    [Theory]
    [InlineData(SoundCue.Hit)]
    [InlineData(SoundCue.FightLost)]
    [InlineData(SoundCue.GateGain)]
    [InlineData(SoundCue.WinScreen)]
    public void OtherMomentsHoldNothing(SoundCue cue)
    {
        var stop = new HitStop();

        stop.OnCue(cue);

        Assert.False(stop.IsHolding);
        Assert.False(stop.Holds(1f / 60f));
    }

    [Fact]
    public void ABlowDuringAHoldDoesNotStretchItButOneAfterItHoldsAgain()
    {
        var stop = new HitStop();
        const float dt = 1f / 60f;
        stop.Start();
        Assert.True(stop.Holds(dt));
        Assert.True(stop.Holds(dt));

        // This second start comes halfway through the four frames and must be ignored: two more
        // frames are held, not four.
        stop.Start();
        Assert.True(stop.Holds(dt));
        Assert.True(stop.Holds(dt));
        Assert.False(stop.Holds(dt));

        stop.Start();
        Assert.True(stop.Holds(dt));
    }

    [Fact]
    public void HeldFramesStepNothingAndASpacePressedDuringTheHoldTapsRightAfterIt()
    {
        var controls = new DesktopControls(muted: false);
        const float dt = 1f / 60f;
        controls.HitStop.Start();

        // The press arrives on the first of the four held frames and has to be remembered, since
        // the later frames report no key.
        Assert.Null(controls.Update(new KeyboardInput(PressWentDown: true), s_mouseResting, dt, _host.Scene));
        for (int i = 0; i < 3; i++) Assert.Null(controls.Update(new KeyboardInput(), s_mouseResting, dt, _host.Scene));

        var tap = controls.Update(new KeyboardInput(), s_mouseResting, dt, _host.Scene);
        Assert.Equal(new PointerState(true, DesktopControls.TapAnywhere), tap);
        // The remembered press lasts one frame; were it still down here, the tap would turn into a
        // hold.
        Assert.False(controls.Update(new KeyboardInput(), s_mouseResting, dt, _host.Scene)!.Value.Down);
    }

    [Fact]
    public void APauseDuringAHoldKeepsTheRestOfTheHoldForAfterIt()
    {
        var controls = new DesktopControls(muted: false);
        const float dt = 1f / 60f;
        controls.HitStop.Start();
        Assert.Null(controls.Update(new KeyboardInput(), s_mouseResting, dt, _host.Scene));

        controls.Update(new KeyboardInput(PauseWentDown: true), s_mouseResting, dt, _host.Scene);
        // Thirty frames are half a second, far longer than the hold, so a hold that ran on during
        // the pause would be over by now.
        for (int i = 0; i < 30; i++) controls.Update(new KeyboardInput(), s_mouseResting, dt, _host.Scene);
        controls.Update(new KeyboardInput(PauseWentDown: true), s_mouseResting, dt, _host.Scene);

        Assert.True(controls.HitStop.IsHolding);
        // One frame was held before the pause, so three of the four remain; the two frames that
        // toggle the pause use up none.
        for (int i = 0; i < 3; i++) Assert.Null(controls.Update(new KeyboardInput(), s_mouseResting, dt, _host.Scene));
        Assert.NotNull(controls.Update(new KeyboardInput(), s_mouseResting, dt, _host.Scene));
    }
}
