namespace Vexmoor.Desktop;

/// <summary>
/// A mono sound being built: voices (a tone gliding between two pitches under an envelope) are mixed into one
/// buffer, then turned into 16-bit samples. In a loop a voice that runs past the end carries on from the start, so
/// the seam cannot be heard.
/// </summary>
public sealed class SynthBuffer
{
    /// <summary>Samples per second of the effects.</summary>
    public const int SampleRate = 44100;
    /// <summary>Loudest sample of a finished sound, as a share of full scale: room left so mixed sounds do not clip.</summary>
    public const float Headroom = 0.8f;

    private const float Attack = 0.004f;
    private const float Release = 0.015f;

    private const int TableSize = 4096;
    private static readonly float[] s_sine = Table(Math.Sin);
    private static readonly float[] s_square = Table(x => Math.Sin(x) + Math.Sin(3 * x) / 3 + Math.Sin(5 * x) / 5 + Math.Sin(7 * x) / 7);

    private readonly float[] _mix;
    private readonly bool _loops;
    private readonly int _rate;
    private uint _noise = 0x9E3779B9u;

    private SynthBuffer(float seconds, bool loops, int rate)
    {
        _rate = rate;
        _mix = new float[(int)MathF.Ceiling(seconds * rate)];
        _loops = loops;
    }

    public static SynthBuffer OneShot(float seconds) => new(seconds, loops: false, SampleRate);

    public static SynthBuffer Loop(float seconds, int rate) => new(seconds, loops: true, rate);

    /// <summary>
    /// Adds a tone from <paramref name="start"/> seconds for <paramref name="length"/> seconds. The pitch glides
    /// evenly (in octaves) from one frequency to the other; the level rises in a few milliseconds, falls away at
    /// <paramref name="decay"/> per second and fades out just before the end, so no voice clicks.
    /// </summary>
    public SynthBuffer Voice(float start, float length, float fromHz, float toHz, Waveform wave, float volume, float decay = 0f)
    {
        int first = (int)MathF.Round(start * _rate);
        int count = (int)MathF.Round(length * _rate);
        // An even glide in octaves: the same frequency ratio from one sample to the next.
        double step = Math.Pow(toHz / fromHz, 1.0 / Math.Max(1, count));
        double hz = fromHz, phase = 0;
        float fade = MathF.Exp(-decay / _rate), level = volume;
        int attack = (int)(Attack * _rate), release = (int)(Release * _rate);
        for (int i = 0; i < count; i++)
        {
            int at = first + i;
            if (at >= _mix.Length)
            {
                if (!_loops) break;
                at %= _mix.Length;
            }
            float edge = MathF.Min(1f, MathF.Min(i / (float)attack, (count - i) / (float)release));
            _mix[at] += Wave(wave, phase) * edge * level;
            phase += hz / _rate;
            if (phase >= 1.0) phase -= 1.0;
            hz *= step;
            level *= fade;
        }
        return this;
    }

    /// <summary>A burst of white noise: the crack of a hit, a tick of the beat.</summary>
    public SynthBuffer Noise(float start, float length, float volume, float decay) =>
        Voice(start, length, 1f, 1f, Waveform.Noise, volume, decay);

    /// <summary>A note of the equal-tempered scale (MIDI numbering: 69 is the A at 440 Hz).</summary>
    public SynthBuffer Note(float start, float length, int midiNote, Waveform wave, float volume, float decay = 0f)
    {
        float hz = Frequency(midiNote);
        return Voice(start, length, hz, hz, wave, volume, decay);
    }

    public static float Frequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>The finished sound, scaled so its loudest sample sits at <see cref="Headroom"/>.</summary>
    public short[] ToPcm()
    {
        float peak = 0f;
        foreach (float x in _mix) peak = MathF.Max(peak, MathF.Abs(x));
        float gain = peak > 0f ? Headroom / peak : 0f;
        var pcm = new short[_mix.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)MathF.Round(_mix[i] * gain * short.MaxValue);
        return pcm;
    }

    private float Wave(Waveform wave, double turn) => wave switch
    {
        Waveform.Sine => Lookup(s_sine, turn),
        Waveform.Square => Lookup(s_square, turn),
        Waveform.Triangle => (float)(turn < 0.25 ? 4 * turn : turn < 0.75 ? 2 - 4 * turn : 4 * turn - 4),
        _ => NextNoise(),
    };

    /// <summary>One period of a wave, read with linear steps between its points: far quicker than a sine per sample.</summary>
    private static float Lookup(float[] table, double turn)
    {
        double at = turn * TableSize;
        int i = (int)at;
        float between = (float)(at - i);
        return table[i] + (table[i + 1] - table[i]) * between;
    }

    private static float[] Table(Func<double, double> wave)
    {
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) table[i] = (float)wave(Math.Tau * i / TableSize);
        return table;
    }

    /// <summary>White noise from a fixed seed, so every start of the game makes the same sounds.</summary>
    private float NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (float)uint.MaxValue * 2f - 1f;
    }
}
