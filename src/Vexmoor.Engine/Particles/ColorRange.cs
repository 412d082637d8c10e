namespace Vexmoor.Engine;

/// <summary>Two colours: a range a colour is drawn from, or the start and end of a tint over a particle's life.</summary>
public readonly record struct ColorRange(Color A, Color B)
{
    public static ColorRange Constant(Color color) => new(color, color);

    /// <summary>The colour at t in 0..1 from A to B.</summary>
    public Color At(float t) => Color.Lerp(A, B, t);
}
