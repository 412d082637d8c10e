/*
 * Checks the bounded records of HapticsService and SoundService: the newest entries stay readable
 * by index, oldest first, while older ones drop out. The haptics tests also compare the total
 * count and the event with the pulses played, and measure allocation once the record is full.
 */
namespace Vexmoor.Engine.Tests.Core;

/// <summary>The haptics record (and the sounds', alike) keeps the latest pulses in order and counts them all, without growing over a session.</summary>
public class RecordedPulsesTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(HapticsService.KeptPulses)]
    [InlineData(HapticsService.KeptPulses * 40 + 7)]
    public void TheLatestPulsesAreKeptInOrderAndEveryOneIsCounted(int played)
    {
        var haptics = new HapticsService();
        int heard = 0;
        haptics.Pulsed.Subscribe(_ => heard++);

        for (int i = 0; i < played; i++) haptics.Play(PulseAt(i));

        int kept = Math.Min(played, HapticsService.KeptPulses);
        Assert.Equal(kept, haptics.Pulses.Count);
        // For 40 × KeptPulses + 7 pulses, the expected run starts at 39 × KeptPulses + 7 and ends
        // with the last one played.
        Assert.Equal(Enumerable.Range(played - kept, kept).Select(PulseAt), haptics.Pulses);
        Assert.Equal(played, haptics.PulseCount);
        Assert.Equal(played, heard);
        // Past the pulses kept lies nothing, not a pulse the ring has dropped.
        Assert.Throws<ArgumentOutOfRangeException>(() => haptics.Pulses[kept]);
    }

    [Fact]
    public void APulseOnceTheRecordIsFullAllocatesNothing()
    {
        var haptics = new HapticsService();
        for (int i = 0; i < HapticsService.KeptPulses * 2; i++) haptics.Play(HapticPulse.Light);

        // The counter belongs to this thread, so tests running on other threads do not disturb the
        // difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) haptics.Play(HapticPulse.Medium);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void TheSoundRecordKeepsTheLatestCuesTheSameWay()
    {
        var sounds = new SoundService();
        for (int i = 0; i < SoundService.KeptCues * 3; i++) sounds.Play(SoundCue.Coin);
        // One different cue after three full rounds shows that the newest entry sits at the end,
        // wherever the record has wrapped.
        sounds.Play(SoundCue.WinScreen);

        Assert.Equal(SoundService.KeptCues, sounds.Cues.Count);
        Assert.Equal(SoundCue.WinScreen, sounds.Cues[^1]);
    }

    private static HapticPulse PulseAt(int i) => i % 3 == 0 ? HapticPulse.Medium : HapticPulse.Light;
}
