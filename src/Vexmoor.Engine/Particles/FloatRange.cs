namespace Vexmoor.Engine;

/// <summary>Two numbers: a range a value is drawn from, or the start and end of a value over a particle's life.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static FloatRange Constant(float value) => new(value, value);

    /// <summary>The value at t in 0..1 from Min to Max.</summary>
    public float At(float t) => Min + (Max - Min) * t;
}
