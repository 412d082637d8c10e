using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>Where text goes inside the box it is aligned in (canvas pixels, y down), and how far its outline reaches.</summary>
public static class TextLayout
{
    /// <summary>Line advance as a multiple of the font size.</summary>
    public const float LineHeight = TextMetrics.LineHeight;
    /// <summary>Part of the distance field's range an outline may use; beyond it neighbouring glyphs' fields would show.</summary>
    private const float UsableSpread = 0.85f;

    public static float LineLeft(TextAlignment alignment, float boxLeft, float boxWidth, float lineWidth) => alignment switch
    {
        TextAlignment.Left => boxLeft,
        TextAlignment.Right => boxLeft + boxWidth - lineWidth,
        _ => boxLeft + (boxWidth - lineWidth) / 2f,
    };

    /// <summary>The top of the first line when a block of lines is centred vertically on centreY.</summary>
    public static float BlockTop(float centerY, int lineCount, float fontSize) =>
        centerY - ((lineCount - 1) * fontSize * LineHeight + fontSize) / 2f;

    /// <summary>
    /// The distance-field value where an outline of the given width (in the font's base pixels) ends:
    /// 0.5 is the glyph's own edge, and the value falls by 0.5 per spread pixels outside it.
    /// </summary>
    public static float OutlineEdge(float widthInBasePixels, float spread) =>
        0.5f - Math.Clamp(widthInBasePixels, 0f, spread * UsableSpread) / (2f * spread);
}
