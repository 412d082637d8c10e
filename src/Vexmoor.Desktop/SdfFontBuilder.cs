using Raylib_cs;
using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>
/// Builds a distance-field font from a TTF: glyphs rasterised at the base size, packed with room around each
/// for the outline, then turned into a distance field. Drawn quads include that room (the font's glyph padding).
/// Needs no window; it takes about a tenth of a second, so the result is cached (<see cref="FontCache"/>).
/// </summary>
public static unsafe class SdfFontBuilder
{
    public const int BaseSize = TextMetrics.BaseSize;
    /// <summary>Distance-field range in base pixels: the widest outline the font can draw.</summary>
    public const float Spread = 14f;
    public const int Padding = 16;

    /// <summary>The font, or null when the file's bytes cannot be rasterised.</summary>
    public static SdfFontData? Build(byte[] ttf, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* file = ttf)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(file, ttf.Length, BaseSize, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, Padding, 1);
        try
        {
            if (atlas.Data == null) return null;
            var metrics = new SdfGlyph[codepoints.Length];
            for (int i = 0; i < metrics.Length; i++)
            {
                var (g, r) = (glyphs[i], recs[i]);
                metrics[i] = new SdfGlyph(g.Value, g.OffsetX, g.OffsetY, g.AdvanceX, r.X, r.Y, r.Width, r.Height);
            }
            return new SdfFontData(atlas.Width, atlas.Height, ToDistanceField(ref atlas), metrics);
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            if (recs != null) Raylib.MemFree(recs);
            if (atlas.Data != null) Raylib.UnloadImage(atlas);
        }
    }

    private static byte[] ToDistanceField(ref Image atlas)
    {
        Raylib.ImageFormat(ref atlas, PixelFormat.UncompressedGrayAlpha);
        int count = atlas.Width * atlas.Height;
        var pixels = new Span<byte>(atlas.Data, count * 2);
        var coverage = new byte[count];
        for (int i = 0; i < count; i++) coverage[i] = pixels[i * 2 + 1];
        return DistanceField.FromCoverage(coverage, atlas.Width, atlas.Height, Spread);
    }
}
