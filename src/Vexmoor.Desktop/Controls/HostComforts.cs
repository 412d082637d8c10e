using Raylib_cs;
using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>
/// The desktop's comforts around the game's frame: reads the keys and the mouse, pauses, holds the game still for a
/// won fight's hit-stop, mutes (and remembers it), plays the sounds, and draws the pause panel and the sound notice
/// over the canvas.
/// </summary>
public sealed class HostComforts : IDisposable
{
    private readonly DesktopSettings _settings;
    private readonly DesktopControls _controls;
    private readonly SoundPlayer? _sound;
    private readonly SoundNotice _notice = new();
    private readonly InputSampler _input = new();
    private readonly Action<SoundCue> _onCue;
    private float _pauseShown;

    public HostComforts(DesktopSettings settings, SoundPlayer? sound)
    {
        _settings = settings;
        _sound = sound;
        _controls = new DesktopControls(settings.Muted);
        _onCue = _controls.HitStop.OnCue;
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
        if (_controls.Muted != _settings.Muted) ApplyMute(_controls.Muted);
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
        if (_controls.IsPaused) PausePanel.Draw(font, _controls.Hovered, _controls.Muted, _pauseShown);
        _notice.Draw(font);
    }

    public void Dispose() => _sound?.Dispose();

    private void ApplyMute(bool muted)
    {
        _settings.Muted = muted;
        _settings.Save();
        if (_sound != null) _sound.Muted = muted;
        _notice.Show(muted);
    }
}
