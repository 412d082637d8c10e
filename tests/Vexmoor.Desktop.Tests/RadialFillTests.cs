/*
 * Checks the fan of points RadialFill writes for a partly filled rectangle, and the end angle used
 * for circles. RectangleFan takes a centre, half sizes and a fill, writes into the caller's span
 * and returns the number of points used. Tests slice the span to that count, then compare its
 * signed area or its points.
 */
using System.Numerics;
using Vexmoor.Desktop;

namespace Vexmoor.Desktop.Tests;

public class RadialFillTests
{
    /// <summary>
    /// Shoelace formula: sums the cross product of each edge and halves it. The modulo joins the
    /// last point back to the first.
    /// </summary>
    private static float Area(ReadOnlySpan<Vector2> fan)
    {
        float twice = 0f;
        for (int i = 0; i < fan.Length; i++)
        {
            var a = fan[i];
            var b = fan[(i + 1) % fan.Length];
            twice += a.X * b.Y - b.X * a.Y;
        }
        return twice / 2f;
    }

    /// <summary>
    /// The fills are multiples of an eighth, where the sweep ends on a corner or the middle of a
    /// side. There the share of the angle equals the share of the area: 0.125 of the 20 by 20
    /// square is 50.
    /// </summary>
    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.625f)]
    [InlineData(0.875f)]
    public void OnASquareTheSweptAreaFollowsTheFill(float fill)
    {
        Span<Vector2> fan = stackalloc Vector2[RadialFill.MaxFanPoints];

        int count = RadialFill.RectangleFan(new Vector2(50f, 50f), new Vector2(10f, 10f), fill, fan);

        // With y down, raylib's counter-clockwise order gives a negative shoelace area.
        Assert.Equal(-fill * 400f, Area(fan[..count]), 2);
    }

    [Fact]
    public void TheSweepStartsAtTwelveOClockAndTurnsClockwise()
    {
        Span<Vector2> fan = stackalloc Vector2[RadialFill.MaxFanPoints];

        int count = RadialFill.RectangleFan(Vector2.Zero, new Vector2(20f, 10f), 0.25f, fan);

        // centre, then back from 3 o'clock through the top right corner to 12 o'clock
        Vector2[] expected = [Vector2.Zero, new(20f, 0f), new(20f, -10f), new(0f, -10f)];
        Assert.Equal(expected.Length, count);
        // The tolerance absorbs rounding in the computed points.
        for (int i = 0; i < count; i++) Assert.True(Vector2.Distance(expected[i], fan[i]) < 1e-4f, $"point {i}: {fan[i]}");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void NothingIsFilledAtZero(float fill)
    {
        Span<Vector2> fan = stackalloc Vector2[RadialFill.MaxFanPoints];

        Assert.Equal(0, RadialFill.RectangleFan(Vector2.Zero, Vector2.One, fill, fan));
    }

    [Fact]
    public void AFullSweepCoversTheWholeRectangle()
    {
        Span<Vector2> fan = stackalloc Vector2[RadialFill.MaxFanPoints];

        int count = RadialFill.RectangleFan(Vector2.Zero, new Vector2(30f, 10f), 1f, fan);

        // The centre, four corners, and the top middle twice, as start and end of the sweep.
        Assert.Equal(7, count);
        Assert.Equal(-1200f, Area(fan[..count]), 2);
    }

    /// <summary>
    /// Degrees run from -90 at twelve o'clock by 360 times the fill, so 0.25 ends at 0. A fill
    /// above 1 stops at 270.
    /// </summary>
    [Theory]
    [InlineData(0f, -90f)]
    [InlineData(0.25f, 0f)]
    [InlineData(0.5f, 90f)]
    [InlineData(1f, 270f)]
    [InlineData(2f, 270f)]
    public void CirclesAndRingsUseTheSameSweep(float fill, float end)
    {
        Assert.Equal(end, RadialFill.EndAngle(fill), 3);
    }
}
