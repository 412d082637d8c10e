using Vexmoor.Desktop;
using Vexmoor.Engine;

namespace Vexmoor.Desktop.Tests;

/// <summary>Every cue has a sound of its own that starts and ends in silence; the music loops without a seam.</summary>
public class SoundBankTests
{
    private const float FullScale = short.MaxValue;

    public static TheoryData<SoundCue> Cues() => new(Enum.GetValues<SoundCue>());

    [Theory]
    [MemberData(nameof(Cues))]
    public void EveryCueHasAShortSoundThatNeitherClicksNorClips(SoundCue cue)
    {
        var pcm = SoundBank.Effect(cue);

        float seconds = pcm.Length / (float)SynthBuffer.SampleRate;
        Assert.InRange(seconds, 0.04f, 1.5f);
        Assert.Equal(SynthBuffer.Headroom, Peak(pcm), 2);
        Assert.Equal(0, pcm[0]);
        // The last millisecond is near silence: no voice is cut off by the end of its sound.
        Assert.InRange(Peak(pcm.AsSpan(pcm.Length - SynthBuffer.SampleRate / 1000)), 0f, 0.02f);
    }

    [Fact]
    public void EveryCueSoundsDifferent()
    {
        var sounds = Enum.GetValues<SoundCue>().Select(cue => SoundBank.Effect(cue)).ToList();

        for (int a = 0; a < sounds.Count; a++)
            for (int b = a + 1; b < sounds.Count; b++)
                Assert.False(sounds[a].AsSpan().SequenceEqual(sounds[b]), $"{(SoundCue)a} and {(SoundCue)b} sound the same");
    }

    [Fact]
    public void TheMusicLoopsItsBarsWithNotesRingingOnAcrossTheSeam()
    {
        var pcm = SoundBank.Music();

        int expected = (int)MathF.Ceiling(SoundBank.MusicLength * SoundBank.MusicSampleRate);
        Assert.Equal(expected, pcm.Length);
        Assert.Equal(SynthBuffer.Headroom, Peak(pcm), 2);
        // Notes ring on across the seam: the loop does not start from silence as a one-shot would.
        Assert.NotEqual(0, pcm[0]);
    }

    private static float Peak(ReadOnlySpan<short> pcm)
    {
        int peak = 0;
        foreach (short x in pcm) peak = Math.Max(peak, Math.Abs((int)x));
        return peak / FullScale;
    }
}
