namespace Vexmoor.Engine;

/// <summary>
/// Sound effects and the music loop. The game asks; the service records each cue and announces it, and the host
/// plays it (or stays silent without a sound device). The music switch is a state the host follows.
/// </summary>
public sealed class SoundService
{
    /// <summary>How many of the latest cues are kept, as <see cref="HapticsService.KeptPulses"/>.</summary>
    public const int KeptCues = 256;

    private readonly RecentItems<SoundCue> _cues = new(KeptCues);

    /// <summary>The latest cues asked for, oldest first, up to <see cref="KeptCues"/>.</summary>
    public IReadOnlyList<SoundCue> Cues => _cues;
    public GameEvent<SoundCue> CuePlayed { get; } = new();
    public bool IsMusicOn { get; private set; }

    public void Play(SoundCue cue)
    {
        _cues.Add(cue);
        CuePlayed.Raise(cue);
    }

    public void SetMusic(bool on) => IsMusicOn = on;
}
