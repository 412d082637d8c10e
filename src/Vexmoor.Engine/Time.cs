/*
 * Reads and sets the Clock of GameRuntime.Current, looked up on every access, so no clock is held
 * here between calls.
 */
namespace Vexmoor.Engine;

/// <summary>The current runtime's clock, for component code.</summary>
public static class Time
{
    private static Clock Clock => GameRuntime.Current.Clock;

    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    /// <summary>
    /// Narrowing to float costs precision as the value grows: just past 16384, neighbouring floats
    /// are about 0.002 apart.
    /// </summary>
    public static float GameTime => (float)Clock.GameTime;
    public static float RealTime => (float)Clock.RealTime;
    public static long FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    public static float FixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        set => Clock.FixedDeltaTime = value;
    }

    public static int TargetFrameRate
    {
        get => Clock.TargetFrameRate;
        set => Clock.TargetFrameRate = value;
    }
}
