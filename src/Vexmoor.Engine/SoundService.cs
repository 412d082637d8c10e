namespace Vexmoor.Engine;

/// <summary>
/// Sound effects and the music loop. The game asks; the service records each cue and announces it, and the host
/// plays it (or stays silent without a sound device). The music switch is a state the host follows.
/// </summary>
public sealed class SoundService
{
    private readonly List<SoundCue> _cues = new();

    /// <summary>Every cue asked for, in order.</summary>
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
