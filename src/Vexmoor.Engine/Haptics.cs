namespace Vexmoor.Engine;

/// <summary>The haptics service, for component code.</summary>
public static class Haptics
{
    public static void Light() => GameRuntime.Current.Haptics.Play(HapticPulse.Light);
    public static void Medium() => GameRuntime.Current.Haptics.Play(HapticPulse.Medium);
}
