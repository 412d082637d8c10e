using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>
/// The desktop's keys and mouse for one frame, before the game's frame: M mutes, - and + change the volume, F11 or
/// Alt+Enter switch fullscreen, in any state; the pause takes its keys and clicks, a hit-stop holds the game still (a Space or Enter then waits its turn), and otherwise the
/// keyboard and mouse become the game's pointer. Space or Enter taps the shown screen's default button, or anywhere
/// when there is none (the run, the boss fight).
/// </summary>
public sealed class DesktopControls
{
    /// <summary>Where a tap lands when no screen offers a default button.</summary>
    public static readonly Vector2 TapAnywhere = Canvas.Center;

    public const int MaxVolume = 100;
    /// <summary>A volume key or button moves the volume by a tenth of the whole.</summary>
    public const int VolumeStepSize = 10;

    private readonly KeyboardPointer _pointer = new();
    private readonly PauseMenu _pause;

    public DesktopControls(bool muted, int volume = MaxVolume, bool fullscreen = false, bool offersRestart = true)
    {
        Muted = muted;
        Volume = Math.Clamp(volume, 0, MaxVolume);
        Fullscreen = fullscreen;
        _pause = new PauseMenu(offersRestart);
    }

    public bool Muted { get; private set; }
    /// <summary>The sound's volume, 0 to <see cref="MaxVolume"/>: apart from the mute, which keeps it.</summary>
    public int Volume { get; private set; }
    public bool Fullscreen { get; private set; }
    /// <summary>The pause panel's RESTART was chosen this frame.</summary>
    public bool RestartRequested { get; private set; }
    public bool OffersRestart => _pause.OffersRestart;
    public bool IsPaused => _pause.IsPaused;
    /// <summary>Started by the game's fight-won cue.</summary>
    public HitStop HitStop { get; } = new();
    public bool QuitRequested => _pause.QuitRequested;
    public PauseButton? Hovered => _pause.Hovered;

    /// <summary>The pointer to report before the game's frame, or null when the game does not step this frame.</summary>
    /// <param name="focused">Whether the window has the focus: losing it pauses.</param>
    public PointerState? Update(in KeyboardInput keys, in MouseInput mouse, float delta, Scene scene, bool focused = true)
    {
        if (keys.MuteWentDown) Muted = !Muted;
        if (keys.FullscreenWentDown) Fullscreen = !Fullscreen;
        bool wasPaused = _pause.IsPaused;
        bool steps = _pause.Update(keys, mouse, focused);
        StepVolume(keys.VolumeStep + _pause.TakeVolumeStep());
        RestartRequested = _pause.TakeRestart();
        if (wasPaused && !_pause.IsPaused) _pointer.Resumed(mouse.Down);
        if (!steps) return null;
        var tap = keys.PressWentDown ? UIDefaultButton.PressPoint(scene) ?? TapAnywhere : TapAnywhere;
        if (HitStop.Holds(delta))
        {
            _pointer.Wait(keys, mouse, tap);
            return null;
        }
        return _pointer.Next(keys, mouse, delta, tap);
    }

    /// <summary>Asking for sound by its volume means wanting to hear it: a step also ends the mute.</summary>
    private void StepVolume(int step)
    {
        if (step == 0) return;
        Volume = Math.Clamp(Volume + Math.Sign(step) * VolumeStepSize, 0, MaxVolume);
        Muted = false;
    }
}
