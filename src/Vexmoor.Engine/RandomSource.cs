namespace Vexmoor.Engine;

/// <summary>Seedable random numbers: integers in [a, b), reals in [a, b].</summary>
public sealed class RandomSource
{
    private const long RealSteps = 1L << 53;
    private readonly Random _random;

    public RandomSource(int seed) => _random = new Random(seed);

    /// <summary>An integer in [min, max); min itself when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A real number in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        double unit = _random.NextInt64(0, RealSteps + 1) / (double)RealSteps;
        return (float)(min + (max - min) * unit);
    }

    /// <summary>A real number in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
