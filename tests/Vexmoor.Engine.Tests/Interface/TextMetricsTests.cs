/*
 * Checks text measuring in two stages: a string's size from its characters and line breaks, then
 * the rectangle it is drawn in once a layout box, an alignment and an outline are given. Expected
 * widths are written for TextMetrics.BaseSize, where a 7 is 57 wide.
 */
using System.Drawing;
using System.Numerics;

namespace Vexmoor.Engine.Tests.Interface;

public class TextMetricsTests
{
    [Theory]
    [InlineData("", 0f, 1)]
    [InlineData("12", 114f, 1)]
    [InlineData("12\n345", 171f, 2)]    // the widest line counts
    [InlineData("345\n12", 171f, 2)]
    [InlineData("\n7", 57f, 2)]         // a text may start with its break
    [InlineData("★~", 73f + 69f, 1)]    // beyond ASCII, and its last character
    [InlineData("×°", 69f + 41f, 1)]    // the first and the last beyond ASCII
    [InlineData("Ж", 47f, 1)]           // lacking from the font: drawn as its question mark
    [InlineData("\u007f", 47f, 1)]      // just past ASCII's printable end
    public void TextTakesItsWidestLineAndALineHeightForEachLine(string text, float widthAtBase, int lines)
    {
        // Measuring at half the base size tests the scaling too: "12" is 114 wide at base size and
        // must come out as 57.
        var size = TextMetrics.Size(text, TextMetrics.BaseSize / 2f);

        Assert.Equal(widthAtBase / 2f, size.X, 3);
        // The last line counts as one full text size, and LineHeight applies only to the steps
        // between lines.
        Assert.Equal(((lines - 1) * TextMetrics.LineHeight + 1f) * TextMetrics.BaseSize / 2f, size.Y, 3);
    }

    [Theory]
    [InlineData(TextAlignment.Left, 100f)]
    [InlineData(TextAlignment.Center, 100f + (300f - 57f) / 2f)]
    [InlineData(TextAlignment.Right, 400f - 57f)]
    public void TextLandsWhereItsAlignmentPutsItInItsBoxAndItsOutlineAroundIt(TextAlignment alignment, float left)
    {
        var text = new UIText { Text = "7", Alignment = alignment, OutlineWidth = 4f, OutlineColor = Color.Black };
        var bare = new UIText { Text = "7", Alignment = alignment, OutlineWidth = 4f, OutlineColor = Color.Black.WithAlpha(0f) };
        var box = new RectangleF(100f, 200f, 300f, 200f);

        var drawn = TextMetrics.Box(text, box, TextMetrics.BaseSize, 6f);
        var unlined = TextMetrics.Box(bare, box, TextMetrics.BaseSize, 6f);

        // The box's middle is at 200 + 200 / 2 = 300, so a 96 high text starts at 252. The outline
        // adds 6 on each side, from the last argument and not from the text's OutlineWidth of 4.
        Assert.Equal(new RectangleF(left - 6f, 300f - 48f - 6f, 57f + 12f, 96f + 12f), drawn);
        Assert.Equal(new RectangleF(left, 300f - 48f, 57f, 96f), unlined);
        Assert.Equal(unlined, TextMetrics.Box(new UIText { Text = "7", Alignment = alignment, OutlineWidth = 0f }, box, TextMetrics.BaseSize, 6f));
    }
}
