using Raylib_cs;
using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>
/// The desktop's comforts around the game's frame: reads the keys, the mouse and a gamepad (after every poll of the
/// window's events), pauses (also when the window loses the focus), restarts the level from the pause, holds the game
/// still for a won fight's hit-stop, mutes and sets the volume, switches fullscreen (remembering all three), plays the
/// sounds, and draws the pause panel and the sound notice over the canvas.
/// </summary>
public sealed class HostComforts : IDisposable
{
    private readonly DesktopSettings _settings;
    private readonly DesktopControls _controls;
    private readonly SoundPlayer? _sound;
    private readonly SoundNotice _notice = new();
    private readonly InputSampler _input = new();
    private readonly Action<SoundCue> _onCue;
    private readonly Action<GameRuntime>? _restart;
    private float _pauseShown;
    private bool _fullscreen;
    private (int Width, int Height)? _windowedSize;

    /// <param name="restart">Restarts the current level; null where the pause offers no restart (a recording, a replay).</param>
    public HostComforts(DesktopSettings settings, SoundPlayer? sound, Action<GameRuntime>? restart = null)
    {
        _settings = settings;
        _sound = sound;
        _restart = restart;
        _controls = new DesktopControls(settings.Muted, settings.Volume, settings.Fullscreen, offersRestart: restart != null);
        _onCue = _controls.HitStop.OnCue;
        if (_sound != null) _sound.Volume = settings.Volume / (float)DesktopControls.MaxVolume;
    }

    /// <summary>The pause panel's QUIT, or the window's close button.</summary>
    public bool QuitRequested => _controls.QuitRequested || _input.CloseRequested;
    /// <summary>The game is held still for a hit-stop this frame: its frame is drawn again, and a camera shake plays on.</summary>
    public bool IsHoldingHit => _controls.HitStop.IsHolding && !_controls.IsPaused;

    public void Attach(GameRuntime runtime)
    {
        _sound?.Attach(runtime.Sounds);
        runtime.Sounds.CuePlayed.Subscribe(_onCue);
    }

    /// <summary>Reads the input right after a poll of the window's events; the host polls often between frames.</summary>
    public void SampleInput() => _input.Sample();

    /// <summary>Reports the pointer and returns true when the game steps this frame; false while paused or held.</summary>
    public bool BeginFrame(GameRuntime runtime, float realDelta)
    {
        var (keys, mouse) = _input.TakeFrame();
        var pointer = _controls.Update(keys, mouse, realDelta, runtime.CurrentScene, Raylib.IsWindowFocused());
        if (_controls.Volume != _settings.Volume) ApplyVolume(_controls.Volume);
        if (_controls.Muted != _settings.Muted) ApplyMute(_controls.Muted);
        if (_controls.Fullscreen != _fullscreen) ApplyFullscreen(_controls.Fullscreen);
        if (_controls.RestartRequested) _restart?.Invoke(runtime);
        _notice.Advance(realDelta);
        _pauseShown = _controls.IsPaused ? MathF.Min(1f, _pauseShown + realDelta / PausePanel.PopSeconds) : 0f;
        _sound?.Update(_controls.IsPaused);
        if (pointer is not { } state) return false;
        runtime.Pointer.Report(state.Down, state.Position);
        return true;
    }

    /// <summary>Draws inside a 2D mode whose units are canvas pixels.</summary>
    public void DrawOverlay(GameFont font)
    {
        if (_controls.IsPaused) PausePanel.Draw(font, _controls.Hovered, _controls.Muted, _controls.Volume, _controls.OffersRestart, _pauseShown);
        _notice.Draw(font);
    }

    /// <summary>The window's size to remember: the one it had before it filled the screen, if it does.</summary>
    public (int Width, int Height) WindowSizeToKeep((int Width, int Height) current) => _fullscreen && _windowedSize is { } windowed ? windowed : current;

    public void Dispose() => _sound?.Dispose();

    private void ApplyMute(bool muted)
    {
        _settings.Muted = muted;
        _settings.Save();
        if (_sound != null) _sound.Muted = muted;
        _notice.Show(muted ? "SOUND OFF" : "SOUND ON");
    }

    private void ApplyVolume(int volume)
    {
        _settings.Volume = volume;
        if (_controls.Muted == _settings.Muted) _settings.Save();
        if (_sound != null) _sound.Volume = volume / (float)DesktopControls.MaxVolume;
        _notice.Show(PausePanel.VolumeCaption(muted: false, volume));
    }

    /// <summary>
    /// A borderless window over the whole monitor rather than a change of video mode: the canvas stays letterboxed
    /// at the desktop's resolution, and switching is quick. Followed by what this class asked, not by the window's
    /// state, so a window manager that refuses cannot make it ask again every frame.
    /// </summary>
    private void ApplyFullscreen(bool fullscreen)
    {
        if (fullscreen) _windowedSize = (Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        Raylib_cs.Raylib.ToggleBorderlessWindowed();
        _fullscreen = fullscreen;
        if (_settings.Fullscreen == fullscreen) return;
        _settings.Fullscreen = fullscreen;
        _settings.Save();
    }
}
