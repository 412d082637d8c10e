namespace Vexmoor.Engine;

/// <summary>The runtime's random numbers, for component code.</summary>
public static class Rng
{
    public static int Range(int min, int max) => GameRuntime.Current.Random.Range(min, max);
    public static float Range(float min, float max) => GameRuntime.Current.Random.Range(min, max);
    public static float Value => GameRuntime.Current.Random.Value;
}
