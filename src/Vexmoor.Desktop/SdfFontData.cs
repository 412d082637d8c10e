using Raylib_cs;

namespace Vexmoor.Desktop;

/// <summary>One glyph of a distance-field font: its codepoint, where it is drawn from its pen position, and its atlas cell.</summary>
public readonly record struct SdfGlyph(int Codepoint, int OffsetX, int OffsetY, int AdvanceX, float X, float Y, float Width, float Height);

/// <summary>
/// A distance-field font held in managed memory, as built or as read from the cache: any thread may make it, and
/// the window's thread turns it into a raylib font.
/// </summary>
public sealed unsafe class SdfFontData
{
    public SdfFontData(int width, int height, byte[] field, SdfGlyph[] glyphs)
    {
        if (width <= 0 || height <= 0 || field.Length != width * height)
            throw new ArgumentException($"A {width} x {height} atlas needs {width * height} field values, got {field.Length}.", nameof(field));
        Width = width;
        Height = height;
        Field = field;
        Glyphs = glyphs;
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>The atlas's distance field, one byte a pixel, top row first.</summary>
    public byte[] Field { get; }
    public SdfGlyph[] Glyphs { get; }

    /// <summary>The font in raylib's memory, its atlas uploaded: needs the window. UnloadFont frees it.</summary>
    public Font Upload()
    {
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(Glyphs.Length * sizeof(GlyphInfo)));
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(Glyphs.Length * sizeof(Rectangle)));
        for (int i = 0; i < Glyphs.Length; i++)
        {
            var g = Glyphs[i];
            glyphs[i] = new GlyphInfo { Value = g.Codepoint, OffsetX = g.OffsetX, OffsetY = g.OffsetY, AdvanceX = g.AdvanceX };
            recs[i] = new Rectangle(g.X, g.Y, g.Width, g.Height);
        }
        Texture2D texture;
        // One channel is enough: the text shader reads the field from red.
        fixed (byte* field = Field)
            texture = Raylib.LoadTextureFromImage(new Image { Data = field, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale });
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new Font
        {
            BaseSize = SdfFontBuilder.BaseSize,
            GlyphCount = Glyphs.Length,
            GlyphPadding = SdfFontBuilder.Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }
}
