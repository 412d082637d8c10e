using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>
/// The game's sounds, made from tones at start-up: a short effect for every cue and a music loop of four bars.
/// Effects are bright and quick so they read over the music; the music stays in the middle and low register.
/// </summary>
public static class SoundBank
{
    public const int MusicBeatsPerMinute = 112;
    public const int MusicBars = 4;
    public const int BeatsPerBar = 4;
    /// <summary>The music keeps to the middle and low register, so half the effects' rate loses nothing and halves its making.</summary>
    public const int MusicSampleRate = SynthBuffer.SampleRate / 2;

    private const int C5 = 72, E5 = 76, G5 = 79, B5 = 83, C6 = 84, E6 = 88;

    private static readonly int[][] s_chords = [[48, 52, 55], [45, 48, 52], [41, 45, 48], [43, 47, 50]];
    /// <summary>Which note of the chord each eighth of a bar plays.</summary>
    private static readonly int[] s_arpeggio = [0, 1, 2, 1, 0, 1, 2, 1];

    public static float MusicLength => MusicBars * BeatsPerBar * Beat;

    private static float Beat => 60f / MusicBeatsPerMinute;

    public static short[] Effect(SoundCue cue) => cue switch
    {
        SoundCue.Start => SynthBuffer.OneShot(0.4f)
            .Voice(0f, 0.25f, 330f, 990f, Waveform.Sine, 0.7f, decay: 4f)
            .Voice(0f, 0.25f, 660f, 1980f, Waveform.Triangle, 0.2f, decay: 6f)
            .Note(0.16f, 0.24f, E6, Waveform.Sine, 0.45f, decay: 10f)
            .ToPcm(),
        SoundCue.GateGain => SynthBuffer.OneShot(0.3f)
            .Note(0f, 0.1f, E5, Waveform.Square, 0.5f, decay: 8f)
            .Note(0.08f, 0.22f, B5, Waveform.Square, 0.5f, decay: 9f)
            .Note(0.08f, 0.22f, B5 + 12, Waveform.Sine, 0.25f, decay: 12f)
            .ToPcm(),
        SoundCue.GateLoss => SynthBuffer.OneShot(0.34f)
            .Voice(0f, 0.32f, 440f, 200f, Waveform.Square, 0.5f, decay: 3f)
            .Voice(0f, 0.32f, 415f, 190f, Waveform.Square, 0.3f, decay: 3f)
            .ToPcm(),
        SoundCue.Pickup => SynthBuffer.OneShot(0.16f)
            .Voice(0f, 0.14f, 880f, 1760f, Waveform.Sine, 0.7f, decay: 10f)
            .Voice(0f, 0.14f, 1320f, 2640f, Waveform.Sine, 0.2f, decay: 14f)
            .ToPcm(),
        SoundCue.Coin => SynthBuffer.OneShot(0.3f)
            .Note(0f, 0.07f, B5, Waveform.Square, 0.45f)
            .Note(0.065f, 0.23f, E6, Waveform.Square, 0.45f, decay: 9f)
            .ToPcm(),
        SoundCue.Hit => SynthBuffer.OneShot(0.18f)
            .Noise(0f, 0.12f, 0.5f, decay: 30f)
            .Voice(0f, 0.17f, 180f, 60f, Waveform.Sine, 0.9f, decay: 16f)
            .ToPcm(),
        SoundCue.FightWon => SynthBuffer.OneShot(0.45f)
            .Note(0f, 0.2f, C5, Waveform.Triangle, 0.5f, decay: 8f)
            .Note(0.07f, 0.2f, E5, Waveform.Triangle, 0.5f, decay: 8f)
            .Note(0.14f, 0.2f, G5, Waveform.Triangle, 0.5f, decay: 8f)
            .Note(0.21f, 0.24f, C6, Waveform.Sine, 0.6f, decay: 8f)
            .ToPcm(),
        SoundCue.FightLost => SynthBuffer.OneShot(0.45f)
            .Voice(0f, 0.44f, 392f, 180f, Waveform.Triangle, 0.7f, decay: 3f)
            .Voice(0f, 0.44f, 370f, 170f, Waveform.Square, 0.25f, decay: 4f)
            .ToPcm(),
        SoundCue.BossBlow => SynthBuffer.OneShot(0.3f)
            .Voice(0f, 0.28f, 110f, 45f, Waveform.Sine, 1f, decay: 9f)
            .Voice(0f, 0.1f, 220f, 90f, Waveform.Square, 0.3f, decay: 20f)
            .Noise(0f, 0.08f, 0.45f, decay: 40f)
            .ToPcm(),
        SoundCue.MultiplierLanding => SynthBuffer.OneShot(0.7f)
            .Note(0f, 0.68f, C6, Waveform.Sine, 0.6f, decay: 5f)
            // A bell's partials are not whole multiples; this one gives the tile its ring.
            .Voice(0f, 0.4f, 2890f, 2890f, Waveform.Sine, 0.2f, decay: 9f)
            .Voice(0f, 0.14f, 150f, 60f, Waveform.Sine, 0.7f, decay: 18f)
            .ToPcm(),
        SoundCue.WinScreen => WinFanfare(),
        SoundCue.LoseScreen => LoseFall(),
        SoundCue.ButtonPress => SynthBuffer.OneShot(0.07f)
            .Voice(0f, 0.06f, 1200f, 900f, Waveform.Sine, 0.7f, decay: 40f)
            .Voice(0f, 0.04f, 600f, 600f, Waveform.Triangle, 0.2f, decay: 50f)
            .ToPcm(),
        // A spring: a quick rising boing with a glint at its top.
        SoundCue.Jump => SynthBuffer.OneShot(0.32f)
            .Voice(0f, 0.26f, 180f, 720f, Waveform.Sine, 0.8f, decay: 6f)
            .Voice(0f, 0.2f, 360f, 1440f, Waveform.Triangle, 0.2f, decay: 9f)
            .Note(0.12f, 0.16f, E6, Waveform.Sine, 0.25f, decay: 14f)
            .ToPcm(),
        // Water thrown up: a wash of noise over a sinking plop.
        SoundCue.Splash => SynthBuffer.OneShot(0.7f)
            .Noise(0f, 0.65f, 0.55f, decay: 5f)
            .Voice(0f, 0.3f, 320f, 70f, Waveform.Sine, 0.9f, decay: 9f)
            .Noise(0.05f, 0.2f, 0.3f, decay: 20f)
            .ToPcm(),
        // A fast climb of the major chord up two octaves, the top held a moment.
        SoundCue.RankUp => RankUpClimb(),
        // The clock's last seconds: short and high, clear over the fight's blows.
        SoundCue.CountdownTick => SynthBuffer.OneShot(0.12f)
            .Note(0f, 0.1f, B5 + 12, Waveform.Square, 0.45f, decay: 35f)
            .Note(0f, 0.06f, E5, Waveform.Triangle, 0.3f, decay: 50f)
            .ToPcm(),
        // The thrown boss coming down on its tile: a deep body thud and the crash of the tile under it.
        SoundCue.BossLanding => SynthBuffer.OneShot(0.8f)
            .Voice(0f, 0.6f, 95f, 32f, Waveform.Sine, 1f, decay: 5f)
            .Voice(0f, 0.25f, 190f, 60f, Waveform.Triangle, 0.5f, decay: 12f)
            .Noise(0f, 0.45f, 0.5f, decay: 9f)
            .ToPcm(),
        _ => throw new ArgumentOutOfRangeException(nameof(cue), cue, "This cue has no sound."),
    };

    /// <summary>The whole music loop at once.</summary>
    public static short[] Music()
    {
        var music = StartMusic();
        for (int bar = 0; bar < MusicBars; bar++) AddMusicBar(music, bar);
        return music.ToPcm();
    }

    /// <summary>An empty loop for the music, to be filled bar by bar with <see cref="AddMusicBar"/>.</summary>
    public static SynthBuffer StartMusic() => SynthBuffer.Loop(MusicLength, MusicSampleRate);

    /// <summary>
    /// One bar of the music: its chord (C, A minor, F, G) as a soft bass on the first and third beats, a quiet pad,
    /// an arpeggio in eighths and a light tick on the off-beats. A bar's last notes ring on into the next.
    /// </summary>
    public static void AddMusicBar(SynthBuffer music, int bar)
    {
        float beat = Beat;
        float barStart = bar * BeatsPerBar * beat;
        var chord = s_chords[bar];
        music.Note(barStart, 2f * beat, chord[0] - 12, Waveform.Triangle, 0.5f, decay: 1.2f)
            .Note(barStart + 2f * beat, 2f * beat, chord[0] - 12, Waveform.Triangle, 0.45f, decay: 1.2f);
        foreach (int note in chord) music.Note(barStart, BeatsPerBar * beat, note + 12, Waveform.Sine, 0.07f, decay: 0.6f);
        for (int eighth = 0; eighth < 2 * BeatsPerBar; eighth++)
        {
            float at = barStart + eighth * beat / 2f;
            music.Note(at, beat * 0.9f, chord[s_arpeggio[eighth]] + 24, Waveform.Square, 0.09f, decay: 6f);
            if (eighth % 2 == 1) music.Noise(at, 0.04f, 0.05f, decay: 60f);
        }
    }

    private static short[] WinFanfare()
    {
        var win = SynthBuffer.OneShot(1.4f);
        int[] rise = [C5, E5, G5];
        for (int i = 0; i < rise.Length; i++) win.Note(i * 0.12f, 0.2f, rise[i], Waveform.Square, 0.35f, decay: 6f);
        foreach (int note in (int[])[C5, E5, G5, C6])
        {
            win.Note(0.36f, 1f, note, Waveform.Square, 0.2f, decay: 2.5f);
            win.Note(0.36f, 1f, note, Waveform.Sine, 0.2f, decay: 2f);
        }
        return win.ToPcm();
    }

    private static short[] RankUpClimb()
    {
        var climb = SynthBuffer.OneShot(0.75f);
        int[] notes = [C5, E5, G5, C6, E6];
        for (int i = 0; i < notes.Length; i++) climb.Note(i * 0.06f, 0.18f, notes[i], Waveform.Square, 0.3f, decay: 10f);
        climb.Note(0.3f, 0.42f, C6 + 12, Waveform.Sine, 0.45f, decay: 6f);
        climb.Note(0.3f, 0.42f, G5 + 12, Waveform.Triangle, 0.2f, decay: 6f);
        return climb.ToPcm();
    }

    private static short[] LoseFall()
    {
        var lose = SynthBuffer.OneShot(1.3f);
        int[] steps = [67, 66, 65];
        for (int i = 0; i < steps.Length; i++)
        {
            lose.Note(i * 0.25f, 0.22f, steps[i], Waveform.Triangle, 0.6f, decay: 3f);
            lose.Note(i * 0.25f, 0.22f, steps[i], Waveform.Square, 0.15f, decay: 4f);
        }
        lose.Voice(0.75f, 0.55f, SynthBuffer.Frequency(64), SynthBuffer.Frequency(62), Waveform.Triangle, 0.6f, decay: 2f);
        lose.Voice(0.75f, 0.55f, SynthBuffer.Frequency(64), SynthBuffer.Frequency(62), Waveform.Square, 0.15f, decay: 2.5f);
        return lose.ToPcm();
    }
}
