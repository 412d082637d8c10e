using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>
/// The desktop's keys and mouse for one frame, before the game's frame: M mutes in any state, the pause takes its
/// keys and clicks, a hit-stop holds the game still (a Space or Enter then waits its turn), and otherwise the
/// keyboard and mouse become the game's pointer. Space or Enter taps the shown screen's default button, or anywhere
/// when there is none (the run, the boss fight).
/// </summary>
public sealed class DesktopControls
{
    /// <summary>Where a tap lands when no screen offers a default button.</summary>
    public static readonly Vector2 TapAnywhere = Canvas.Center;

    private readonly KeyboardPointer _pointer = new();
    private readonly PauseMenu _pause = new();

    public DesktopControls(bool muted) => Muted = muted;

    public bool Muted { get; private set; }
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
        bool wasPaused = _pause.IsPaused;
        bool steps = _pause.Update(keys, mouse, focused);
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
}
