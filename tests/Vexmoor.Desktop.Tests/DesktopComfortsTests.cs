/*
 * Checks the desktop controls that sit between the player's devices and the game. Most tests pass
 * one frame of keyboard and mouse at a time to DesktopControls.Update and then read its state; the
 * value it returns is the pointer for the game, or null in a frame the game does not step. The
 * gamepad tests need no controls object, as they only merge a GamepadInput into a KeyboardInput
 * and look at the keys that result.
 */
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Desktop.Tests;

/// <summary>The keys a desktop player expects beside the game's own: volume, fullscreen, a gamepad.</summary>
public sealed class DesktopComfortsTests : IDisposable
{
    /// <summary>
    /// The button is up, so in tests of the keys the mouse never clicks on anything.
    /// </summary>
    private static readonly MouseInput s_mouse = new(false, new Vector2(100f, 100f));
    /// <summary>
    /// Update needs a scene, and an empty one is enough for these tests.
    /// </summary>
    private readonly HeadlessHost _host = new HeadlessHost([new SceneDefinition("Empty", _ => { })]).Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Volume runs from 0 to 100 in steps of 10. Three steps down from 20 give 10, 0 and 0 again,
    /// as the last one stops at the end.
    /// </summary>
    [Theory]
    [InlineData(100, new[] { 1 }, 100)]
    [InlineData(100, new[] { -1, -1, -1 }, 70)]
    [InlineData(20, new[] { -1, -1, -1 }, 0)]
    [InlineData(0, new[] { 1 }, 10)]
    public void TheVolumeKeysStepATenthAndStopAtTheEnds(int start, int[] steps, int expected)
    {
        var controls = new DesktopControls(muted: false, volume: start);

        foreach (int step in steps) controls.Update(new KeyboardInput(VolumeStep: step), s_mouse, 1f / 60f, _host.Scene);

        Assert.Equal(expected, controls.Volume);
    }

    [Fact]
    public void AVolumeKeyEndsTheMuteAndTheMuteKeepsTheVolume()
    {
        var controls = new DesktopControls(muted: false, volume: 60);

        controls.Update(new KeyboardInput(MuteWentDown: true), s_mouse, 1f / 60f, _host.Scene);
        Assert.True(controls.Muted);
        Assert.Equal(60, controls.Volume);

        // The step counts from the volume kept during the mute: 60 goes to 50, and the sound is
        // back on.
        controls.Update(new KeyboardInput(VolumeStep: -1), s_mouse, 1f / 60f, _host.Scene);
        Assert.False(controls.Muted);
        Assert.Equal(50, controls.Volume);
    }

    [Fact]
    public void ThePausePanelsVolumeButtonsStepTheVolumeAndKeepThePause()
    {
        var controls = new DesktopControls(muted: true, volume: 50);
        controls.Update(new KeyboardInput(PauseWentDown: true), s_mouse, 1f / 60f, _host.Scene);

        // Four frames make two clicks, each a press and a release, so 50 rises to 70. A button
        // that acted in every frame it was held, or on both edges, would be told apart only by
        // this count.
        foreach (var down in new[] { true, false, true, false })
            controls.Update(new KeyboardInput(), new MouseInput(down, PausePanel.VolumeUpCenter), 1f / 60f, _host.Scene);

        Assert.Equal(70, controls.Volume);
        Assert.False(controls.Muted);
        Assert.True(controls.IsPaused);
    }

    [Fact]
    public void FullscreenSwitchesInAnyStateWithoutTouchingTheGame()
    {
        var controls = new DesktopControls(muted: false, fullscreen: true);

        var pointer = controls.Update(new KeyboardInput(FullscreenWentDown: true), s_mouse, 1f / 60f, _host.Scene);
        Assert.False(controls.Fullscreen);
        Assert.False(pointer!.Value.Down);

        controls.Update(new KeyboardInput(PauseWentDown: true), s_mouse, 1f / 60f, _host.Scene);
        // Null shows that the pause still holds the game back, while the fullscreen key works all
        // the same.
        Assert.Null(controls.Update(new KeyboardInput(FullscreenWentDown: true), s_mouse, 1f / 60f, _host.Scene));
        Assert.True(controls.Fullscreen);
        Assert.True(controls.IsPaused);
    }

    [Fact]
    public void RestartFromThePauseIsAskedOnceAndTheGameStepsAfter()
    {
        var controls = new DesktopControls(muted: false);
        controls.Update(new KeyboardInput(PauseWentDown: true), s_mouse, 1f / 60f, _host.Scene);

        // The game does not step in the frame of the request. The next update clears the request
        // and gives a pointer again, so the caller must read RestartRequested after each update,
        // and the pause is over.
        Assert.Null(controls.Update(new KeyboardInput(RestartWentDown: true), s_mouse, 1f / 60f, _host.Scene));
        Assert.True(controls.RestartRequested);
        Assert.NotNull(controls.Update(new KeyboardInput(), s_mouse, 1f / 60f, _host.Scene));
        Assert.False(controls.RestartRequested);
    }

    /// <summary>
    /// The dead zone's own value already steers, on both sides, while 0.34 and -0.2 lie inside it
    /// and do nothing. With the stick at 0 the pad steers alone.
    /// </summary>
    [Theory]
    [InlineData(-0.9f, false, false, true, false)]
    [InlineData(-0.2f, false, false, false, false)]
    [InlineData(0.34f, false, false, false, false)]
    [InlineData(GamepadInput.StickDeadZone, false, false, false, true)]
    [InlineData(-GamepadInput.StickDeadZone, false, false, true, false)]
    [InlineData(0.5f, false, false, false, true)]
    [InlineData(0f, true, false, true, false)]
    [InlineData(0f, false, true, false, true)]
    public void TheStickPastItsDeadZoneOrTheDPadSteersAsAHeldArrow(float stick, bool padLeft, bool padRight, bool left, bool right)
    {
        var keys = new KeyboardInput().With(GamepadInput.From(stick, padLeft, padRight, aWentDown: false, startWentDown: false));

        Assert.Equal((left, right), (keys.LeftHeld, keys.RightHeld));
    }

    [Fact]
    public void AStrikesAndPressesAsSpaceDoesAndStartPauses()
    {
        // The keyboard holds left while the stick points right. The merge keeps what either device
        // holds, so both directions are held and cancel out to a steer direction of 0.
        var keys = new KeyboardInput(LeftHeld: true).With(GamepadInput.From(0.8f, false, false, aWentDown: true, startWentDown: true));

        Assert.Equal(new KeyboardInput(LeftHeld: true, RightHeld: true, PressWentDown: true, PauseWentDown: true), keys);
        Assert.Equal(0, keys.SteerDirection);
    }
}
