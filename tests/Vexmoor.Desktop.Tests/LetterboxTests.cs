/*
 * Checks how Letterbox fits the canvas into a window and maps window points back to canvas pixels.
 * Fit works out the centred rectangle, and WindowToCanvas then undoes its offset and scale.
 */
using System.Numerics;
using Vexmoor.Desktop;
using Vexmoor.Engine;

namespace Vexmoor.Desktop.Tests;

public class LetterboxTests
{
    /// <summary>
    /// In the 540 by 1200 window the scale is 0.5 and the top bar is 120 high. Point y = 1199 gives
    /// (1199 - 120) / 0.5 = 2158, which is clamped to 1920.
    /// </summary>
    [Theory]
    // window size, window point, expected canvas point
    [InlineData(540, 960, 270, 480, 540, 960)]
    [InlineData(540, 960, 0, 0, 0, 0)]
    [InlineData(540, 960, 540, 960, 1080, 1920)]
    [InlineData(1080, 1920, 108, 192, 108, 192)]
    [InlineData(1000, 700, 500, 350, 540, 960)]                 // pillarbox: the canvas is 393.75 wide, from x = 303.125
    [InlineData(1000, 700, 303.125f, 0, 0, 0)]
    [InlineData(1000, 700, 10, 10, 0, 27.428572f)]               // in the left bar: clamped to the canvas edge
    [InlineData(1000, 700, 990, 690, 1080, 1892.5714f)]          // in the right bar
    [InlineData(540, 1200, 270, 120, 540, 0)]                   // letterbox: bars above and below
    [InlineData(540, 1200, 270, 1199, 540, 1920)]
    public void WindowPointsMapToCanvasPixels(int width, int height, float x, float y, float cx, float cy)
    {
        var box = Letterbox.Fit(width, height, Canvas.Size);

        var canvas = box.WindowToCanvas(new Vector2(x, y));

        Assert.Equal(cx, canvas.X, 3);
        Assert.Equal(cy, canvas.Y, 3);
    }

    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1000, 700, 303.125f, 0, 393.75f, 700)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    public void TheCanvasIsCentredAndKeepsItsShape(int width, int height, float x, float y, float w, float h)
    {
        var box = Letterbox.Fit(width, height, Canvas.Size);

        // Compared without tolerance, which works because values such as 303.125 and 393.75 are
        // exact in binary.
        Assert.Equal((x, y, w, h), (box.X, box.Y, box.Width, box.Height));
    }

    [Fact]
    public void AMinimisedWindowMapsToTheCanvasCentre()
    {
        // A window of no size has no scale to divide by, so the answer must be a fixed point.
        var box = Letterbox.Fit(0, 0, Canvas.Size);

        Assert.Equal(Canvas.Center, box.WindowToCanvas(new Vector2(5, 5)));
    }
}
