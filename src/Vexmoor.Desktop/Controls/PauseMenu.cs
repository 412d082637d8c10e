namespace Vexmoor.Desktop;

/// <summary>
/// Whether the game is paused, and the pause panel's answers to keys and clicks. Escape or P pauses, and so does the
/// window losing its focus, so a game left in the background waits with its panel up; while paused, Escape, P, Space
/// or Enter resume, R restarts the level (where the panel offers it), Q quits, and the panel's buttons do the same on
/// a click (press and release on one button); its volume buttons change the volume and keep the pause. A frame in
/// which the pause takes a key does not step the game, so that key reaches nothing else.
/// </summary>
public sealed class PauseMenu(bool offersRestart = true)
{
    private PauseButton? _pressed;
    private bool _mouseWasDown;
    private bool _wasFocused;
    private bool _restartRequested;
    private int _volumeStep;

    public bool IsPaused { get; private set; }
    public bool QuitRequested { get; private set; }
    /// <summary>A recording or a replay must hold every frame of its level, so it offers no restart.</summary>
    public bool OffersRestart => offersRestart;
    /// <summary>The button under the mouse while paused.</summary>
    public PauseButton? Hovered { get; private set; }

    /// <summary>True when the game steps this frame.</summary>
    /// <param name="focused">Whether the window has the focus; only losing it pauses, so a window never focused plays.</param>
    public bool Update(in KeyboardInput keys, in MouseInput mouse, bool focused = true)
    {
        bool wentDown = mouse.Down && !_mouseWasDown, wentUp = !mouse.Down && _mouseWasDown;
        _mouseWasDown = mouse.Down;
        bool focusLost = _wasFocused && !focused;
        _wasFocused = focused;
        if (!IsPaused)
        {
            if (!keys.PauseWentDown && !focusLost) return true;
            Pause();
            return false;
        }

        Hovered = PausePanel.ButtonAt(mouse.Position, offersRestart);
        if (keys.QuitWentDown) Choose(PauseButton.Quit);
        else if (keys.RestartWentDown && offersRestart) Choose(PauseButton.Restart);
        else if (keys.PauseWentDown || keys.PressWentDown) Choose(PauseButton.Resume);
        else if (wentDown) _pressed = Hovered;
        else if (wentUp && _pressed is { } pressed)
        {
            _pressed = null;
            if (Hovered == pressed) Choose(pressed);
        }
        return false;
    }

    /// <summary>True once after RESTART was chosen; the pause has ended by then.</summary>
    public bool TakeRestart()
    {
        bool requested = _restartRequested;
        _restartRequested = false;
        return requested;
    }

    /// <summary>The volume buttons clicked since the last call: -1, 0 or +1.</summary>
    public int TakeVolumeStep()
    {
        int step = Math.Sign(_volumeStep);
        _volumeStep = 0;
        return step;
    }

    private void Pause()
    {
        IsPaused = true;
        _pressed = null;
        Hovered = null;
    }

    private void Choose(PauseButton button)
    {
        _pressed = null;
        switch (button)
        {
            case PauseButton.Quit: QuitRequested = true; break;
            case PauseButton.VolumeDown: _volumeStep--; break;
            case PauseButton.VolumeUp: _volumeStep++; break;
            case PauseButton.Restart: _restartRequested = true; IsPaused = false; break;
            default: IsPaused = false; break;
        }
    }
}
