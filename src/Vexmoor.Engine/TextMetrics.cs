using System.Drawing;
using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// How much room text takes as the interface draws it, without a window: the glyph advances of the interface font
/// (DejaVu Sans Bold, at the size its distance field is built at), as the desktop's own measure adds them up. A
/// character the font lacks is drawn, and measured, as a question mark.
/// </summary>
public static class TextMetrics
{
    public const int BaseSize = 96;
    /// <summary>Line advance as a multiple of the font size.</summary>
    public const float LineHeight = 1.1f;

    private const int FirstAscii = 32;

    // Space to tilde, at the base size.
    private static readonly byte[] s_ascii =
    [
        28, 37, 42, 69, 57, 82, 71, 25, 37, 37, 43, 69, 31, 34, 31, 30, 57, 57, 57, 57, 57, 57, 57, 57, 57, 57, 32, 32,
        69, 69, 69, 47, 82, 63, 62, 60, 68, 56, 56, 67, 69, 30, 30, 63, 52, 82, 69, 70, 60, 70, 63, 59, 56, 66, 63, 90,
        63, 59, 59, 37, 30, 37, 69, 41, 41, 55, 59, 48, 59, 55, 35, 59, 58, 28, 28, 54, 28, 85, 58, 56, 59, 59, 40, 49,
        39, 58, 53, 76, 53, 53, 47, 58, 30, 58, 69,
    ];

    /// <summary>The characters beyond ASCII that the font carries, and their advances.</summary>
    public const string ExtraCharacters = "×★♥✓→←€…•—−°";
    private static readonly byte[] s_extra = [69, 73, 73, 69, 69, 69, 57, 82, 52, 82, 69, 41];

    /// <summary>Every character the interface font draws, in the order the desktop builds them.</summary>
    public static IEnumerable<int> Codepoints()
    {
        for (int c = FirstAscii; c < FirstAscii + s_ascii.Length; c++) yield return c;
        foreach (var rune in ExtraCharacters.EnumerateRunes()) yield return rune.Value;
    }

    /// <summary>The advance of one character at the base size.</summary>
    public static int Advance(int codepoint)
    {
        int ascii = codepoint - FirstAscii;
        if ((uint)ascii < (uint)s_ascii.Length) return s_ascii[ascii];
        int extra = ExtraCharacters.IndexOf((char)codepoint);
        return codepoint <= char.MaxValue && extra >= 0 ? s_extra[extra] : s_ascii['?' - FirstAscii];
    }

    /// <summary>The width of one line of text at a font size, in canvas pixels.</summary>
    public static float LineWidth(ReadOnlySpan<char> line, float fontSize)
    {
        int total = 0;
        foreach (var rune in line.EnumerateRunes()) total += Advance(rune.Value);
        return total * fontSize / BaseSize;
    }

    /// <summary>The widest line and the height of all the lines of text at a font size, in canvas pixels.</summary>
    public static Vector2 Size(string text, float fontSize)
    {
        float widest = 0f;
        int lines = 1;
        var rest = text.AsSpan();
        for (int end = rest.IndexOf('\n'); end >= 0; end = rest.IndexOf('\n'), lines++)
        {
            widest = MathF.Max(widest, LineWidth(rest[..end], fontSize));
            rest = rest[(end + 1)..];
        }
        widest = MathF.Max(widest, LineWidth(rest, fontSize));
        return new Vector2(widest, ((lines - 1) * LineHeight + 1f) * fontSize);
    }

    /// <summary>
    /// Where a text's letters and outline land when it is drawn in a box at a font size: aligned across the box as its
    /// alignment says, centred up and down (a box of no size is a point the text centres on).
    /// </summary>
    public static RectangleF Box(UIText text, RectangleF box, float fontSize, float outlineWidth)
    {
        // Nothing is drawn for no text, outline included.
        if (text.Text.Length == 0) return RectangleF.Empty;
        var size = Size(text.Text, fontSize);
        float left = text.Alignment switch
        {
            TextAlignment.Left => box.Left,
            TextAlignment.Right => box.Right - size.X,
            _ => box.Left + (box.Width - size.X) / 2f,
        };
        float top = box.Top + (box.Height - size.Y) / 2f;
        float outline = text.OutlineWidth > 0f && text.OutlineColor.A > 0f ? outlineWidth : 0f;
        return RectangleF.Inflate(new RectangleF(left, top, size.X, size.Y), outline, outline);
    }
}
