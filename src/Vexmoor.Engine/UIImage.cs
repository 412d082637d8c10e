namespace Vexmoor.Engine;

public enum ImageShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Ring,
}

public enum FillMethod
{
    None,
    Horizontal,
    Radial360,
}

/// <summary>A coloured shape on the interface, drawn over the rectangle of its object.</summary>
public sealed class UIImage : Component
{
    public Color Color { get; set; } = Color.White;
    public ImageShape Shape { get; set; } = ImageShape.Rectangle;
    /// <summary>How round a rounded rectangle's corners are: 0 square, 1 a radius of half the shorter side.</summary>
    public float Roundness { get; set; } = 0.6f;
    public FillMethod FillMethod { get; set; } = FillMethod.None;
    /// <summary>0 to 1: how much of the shape is drawn, by the fill method.</summary>
    public float FillAmount { get; set; } = 1f;
}
