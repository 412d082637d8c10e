/*
 * Checks the arithmetic that places text: where a line starts, where a block of lines begins and
 * where an outline ends in the distance field. The last test holds TextMetrics, which measures
 * without a window, to the advances of the prepared font.
 */
using Vexmoor.Desktop;
using Vexmoor.Engine;

namespace Vexmoor.Desktop.Tests;

public class TextLayoutTests
{
    /// <summary>
    /// Centre is left + (width - lineWidth) / 2, so 100 + (400 - 100) / 2 = 250.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.Center, 100f, 400f, 100f, 250f)]
    [InlineData(TextAlignment.Left, 100f, 400f, 100f, 100f)]
    [InlineData(TextAlignment.Right, 100f, 400f, 100f, 400f)]
    [InlineData(TextAlignment.Center, 100f, 400f, 600f, 0f)]     // wider than the box: overflows both sides evenly
    [InlineData(TextAlignment.Center, 540f, 0f, 80f, 500f)]      // a world label's box is a point
    [InlineData(TextAlignment.Right, 540f, 0f, 80f, 460f)]
    public void LinesStartWhereTheirAlignmentPutsThem(TextAlignment alignment, float left, float width, float lineWidth, float expected)
    {
        Assert.Equal(expected, TextLayout.LineLeft(alignment, left, width, lineWidth), 3);
    }

    /// <summary>
    /// Every line but the last adds 1.1 sizes and the last adds one: three lines of 50 are 160 high
    /// and start at 420.
    /// </summary>
    [Theory]
    [InlineData(1, 64f, 468f)]
    [InlineData(2, 64f, 500f - (64f * 1.1f + 64f) / 2f)]
    [InlineData(3, 50f, 500f - (2f * 50f * 1.1f + 50f) / 2f)]
    public void ABlockOfLinesIsCentredOnTheBox(int lines, float size, float expectedTop)
    {
        Assert.Equal(expectedTop, TextLayout.BlockTop(500f, lines, size), 3);
    }

    /// <summary>
    /// The edge is 0.5 - width / 14 / 2, with width / 14 held between 0 and 0.85.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(7f, 0.25f)]
    [InlineData(-3f, 0.5f)]
    [InlineData(100f, 0.5f - 0.85f / 2f)]    // capped inside the field's range
    public void OutlinesEndInsideTheDistanceField(float width, float expected)
    {
        Assert.Equal(expected, TextLayout.OutlineEdge(width, 14f), 4);
    }

    [Fact]
    public void TheHeadlessMeasureOfTextIsTheDrawnFontsOwn()
    {
        var font = GameFont.Prepare(GameFont.DefaultPath, cacheFolder: null);

        Assert.NotNull(font);
        Assert.Equal(TextMetrics.Codepoints(), font.Glyphs.Select(g => g.Codepoint));
        foreach (var glyph in font.Glyphs) Assert.True(TextMetrics.Advance(glyph.Codepoint) == glyph.AdvanceX, $"U+{glyph.Codepoint:X4}");
        // A character the font lacks is drawn as its question mark.
        Assert.Equal(TextMetrics.Advance('?'), TextMetrics.Advance('Ж'));
        // The widest line counts: three digits of 57 at scale 0.5 give 85.5.
        Assert.Equal(new System.Numerics.Vector2((57 + 57 + 57) * 0.5f, 48f * (1f + TextMetrics.LineHeight)), TextMetrics.Size("12\n345", 48f));
    }
}
