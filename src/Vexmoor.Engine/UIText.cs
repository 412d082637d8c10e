namespace Vexmoor.Engine;

/// <summary>
/// A text label. On an object with a <see cref="UIRect"/> it is drawn at the rectangle; otherwise it floats in
/// the world at its object's position, facing the main camera, sized as on a <see cref="WorldCanvas"/> (the
/// nearest one above it, or the default size).
/// </summary>
public sealed class UIText : Component
{
    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    public Color OutlineColor { get; set; } = Color.Black;
    /// <summary>Outline thickness in canvas pixels; 0 draws none.</summary>
    public float OutlineWidth { get; set; } = 4f;
    /// <summary>Height of a line in canvas pixels.</summary>
    public float FontSize { get; set; } = 64f;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
}
