/*
 * Checks the size, length and overlap of the camera shakes that haptic pulses start. Kick starts a
 * shake, Advance moves its time on and Offset gives the current shift to the right and up. No real
 * clock is involved, since the tests pass the seconds themselves. Expected values come from the
 * constants of CameraShake, so tuning those keeps most assertions valid.
 */
using Vexmoor.Desktop;
using Vexmoor.Engine;

namespace Vexmoor.Desktop.Tests;

public class CameraShakeTests
{
    private const float Frame = 1f / 240f;

    /// <summary>
    /// Samples the offset before each advance, so the moment of the kick counts too. It uses the
    /// shake up: after a call covering the full duration, the shake is expected to be over. The
    /// peak is the larger of the two axes, not the length of the combined shift.
    /// </summary>
    private static float Peak(CameraShake shake, float seconds)
    {
        float peak = 0f;
        for (float t = 0f; t < seconds; t += Frame)
        {
            var (right, up) = shake.Offset();
            peak = MathF.Max(peak, MathF.Max(MathF.Abs(right), MathF.Abs(up)));
            shake.Advance(Frame);
        }
        return peak;
    }

    [Fact]
    public void AtRestTheCameraDoesNotMove()
    {
        var shake = new CameraShake();

        Assert.False(shake.IsShaking);
        Assert.Equal((0f, 0f), shake.Offset());
    }

    [Theory]
    [InlineData(HapticPulse.Light, CameraShake.LightAmplitude, CameraShake.LightDuration)]
    [InlineData(HapticPulse.Medium, CameraShake.MediumAmplitude, CameraShake.MediumDuration)]
    public void APulseShakesBrieflyWithinItsAmplitudeThenStops(HapticPulse pulse, float amplitude, float duration)
    {
        var shake = new CameraShake();
        shake.Kick(pulse);

        float peak = Peak(shake, duration);

        // The lower bound proves that the shake is visible at all; the upper one holds each axis
        // to the amplitude.
        Assert.InRange(peak, amplitude * 0.5f, amplitude);
        Assert.False(shake.IsShaking);
        Assert.Equal((0f, 0f), shake.Offset());
    }

    [Fact]
    public void AMediumPulseShakesHarderAndLongerThanALightOne()
    {
        Assert.True(CameraShake.MediumAmplitude > CameraShake.LightAmplitude);
        Assert.True(CameraShake.MediumDuration > CameraShake.LightDuration);
        Assert.True(CameraShake.MediumAmplitude < 0.1f, "a shake, not an earthquake");
    }

    [Fact]
    public void ALightPulseDoesNotCutAStrongShakeShort()
    {
        var shake = new CameraShake();
        shake.Kick(HapticPulse.Medium);
        shake.Advance(0.02f);

        shake.Kick(HapticPulse.Light);

        Assert.True(shake.IsShaking);
        // Together with the 0.02 s above, this stops 0.01 s before the medium shake's end, so it
        // must still be running.
        shake.Advance(CameraShake.MediumDuration - 0.03f);
        Assert.True(shake.IsShaking, "the medium shake should still run");
    }

    [Fact]
    public void APulseRestartsAShakeThatHasFaded()
    {
        var shake = new CameraShake();
        shake.Kick(HapticPulse.Medium);
        // At nine tenths of its duration the medium shake has nearly died away, so the light pulse
        // must win here, unlike early in the shake.
        shake.Advance(CameraShake.MediumDuration * 0.9f);

        shake.Kick(HapticPulse.Light);

        Assert.InRange(Peak(shake, CameraShake.LightDuration), CameraShake.LightAmplitude * 0.5f, CameraShake.LightAmplitude);
    }
}
