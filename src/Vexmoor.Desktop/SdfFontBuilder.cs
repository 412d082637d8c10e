using Raylib_cs;

namespace Vexmoor.Desktop;

/// <summary>
/// Builds a distance-field font from a TTF: glyphs rasterised at the base size, packed with room around each
/// for the outline, then turned into a distance field. Drawn quads include that room (the font's glyph padding).
/// </summary>
public static unsafe class SdfFontBuilder
{
    public const int BaseSize = 96;
    /// <summary>Distance-field range in base pixels: the widest outline the font can draw.</summary>
    public const float Spread = 14f;
    private const int Padding = 16;

    /// <summary>The font, or null when the file cannot be read or rasterised.</summary>
    public static Font? Build(string path, int[] codepoints)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }

        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(file, data.Length, BaseSize, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, Padding, 1);
        if (atlas.Data == null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return null;
        }
        ToDistanceField(ref atlas);
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new Font
        {
            BaseSize = BaseSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }

    private static void ToDistanceField(ref Image atlas)
    {
        Raylib.ImageFormat(ref atlas, PixelFormat.UncompressedGrayAlpha);
        int count = atlas.Width * atlas.Height;
        var pixels = new Span<byte>(atlas.Data, count * 2);
        var coverage = new byte[count];
        for (int i = 0; i < count; i++) coverage[i] = pixels[i * 2 + 1];
        var field = DistanceField.FromCoverage(coverage, atlas.Width, atlas.Height, Spread);
        for (int i = 0; i < count; i++)
        {
            pixels[i * 2] = 255;
            pixels[i * 2 + 1] = field[i];
        }
    }
}
