/*
 * Plays pulses into a fresh HapticsService and compares its record, count and event with what was
 * played, then measures what a full record allocates per pulse.
 */
namespace Vexmoor.Engine.Tests.Core;

/// <summary>The haptics record keeps the latest pulses in order and counts them all, without growing over a session.</summary>
public class HapticsTests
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
        Assert.Equal(Enumerable.Range(played - kept, kept).Select(PulseAt), haptics.Pulses);
        Assert.Equal(played, haptics.PulseCount);
        Assert.Equal(played, heard);
    }

    [Fact]
    public void APulseOnceTheRecordIsFullAllocatesNothing()
    {
        var haptics = new HapticsService();
        // Two full rounds come first, so one-time costs such as filling the record fall before the
        // measurement starts.
        for (int i = 0; i < HapticsService.KeptPulses * 2; i++) haptics.Play(HapticPulse.Light);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) haptics.Play(HapticPulse.Medium);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Medium falls on 0, 3, 6 and so on, Light between them, so a record shifted by one place no
    /// longer matches the expected run.
    /// </summary>
    private static HapticPulse PulseAt(int i) => i % 3 == 0 ? HapticPulse.Medium : HapticPulse.Light;
}
