namespace Vexmoor.Engine;

/// <summary>The sound service, for code that has no runtime of its own at hand.</summary>
public static class Sounds
{
    public static void Play(SoundCue cue) => GameRuntime.Current.Sounds.Play(cue);

    public static void SetMusic(bool on) => GameRuntime.Current.Sounds.SetMusic(on);
}
