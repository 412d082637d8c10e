/*
 * Checks the distance field built from a coverage image, using a disc whose rim is known to the
 * pixel. Disc makes the input, DistanceField.FromCoverage turns it into one byte per pixel, and At
 * scales a byte back to 0 to 1 for the assertions.
 */
using Vexmoor.Desktop;

namespace Vexmoor.Desktop.Tests;

public class DistanceFieldTests
{
    private const int Size = 41;
    /// <summary>
    /// At this spread the value runs out 8 pixels either side of the edge, so the centre, 10 pixels
    /// in, and the corner are both saturated.
    /// </summary>
    private const float Spread = 8f;

    /// <summary>A filled disc of radius 10 centred in the image.</summary>
    private static byte[] Disc()
    {
        var coverage = new byte[Size * Size];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                coverage[y * Size + x] = (x - 20) * (x - 20) + (y - 20) * (y - 20) <= 100 ? (byte)255 : (byte)0;
        return coverage;
    }

    private static float At(byte[] field, int x, int y) => field[y * Size + x] / 255f;

    [Fact]
    public void TheEdgeSitsAtOneHalfAndValuesFallOutwards()
    {
        var field = DistanceField.FromCoverage(Disc(), Size, Size, Spread);

        Assert.InRange(At(field, 30, 20), 0.45f, 0.55f);    // the last pixel inside, on the rim
        Assert.InRange(At(field, 31, 20), 0.45f, 0.55f);    // the first outside
        // Stops one short of the last column because each step also reads x + 1.
        for (int x = 20; x < Size - 1; x++) Assert.True(At(field, x, 20) >= At(field, x + 1, 20), $"x = {x}");
        Assert.Equal(1f, At(field, 20, 20));                // deep inside: saturated
        Assert.Equal(0f, At(field, 0, 0));                  // far outside: saturated
    }

    [Fact]
    public void OnePixelOfDistanceMovesTheValueByHalfOverTheSpread()
    {
        var field = DistanceField.FromCoverage(Disc(), Size, Size, Spread);

        float step = At(field, 33, 20) - At(field, 34, 20);
        // Half over 8 is 0.0625, compared at two decimals because the field holds bytes: a step of
        // 15/255 or 16/255 rounds to 0.06 and passes.
        Assert.Equal(0.5f / Spread, step, 2);
    }

    [Fact]
    public void TheFieldIsSymmetricLikeItsShape()
    {
        var field = DistanceField.FromCoverage(Disc(), Size, Size, Spread);

        for (int d = 0; d <= 20; d++)
        {
            Assert.Equal(At(field, 20 + d, 20), At(field, 20 - d, 20));
            Assert.Equal(At(field, 20 + d, 20), At(field, 20, 20 + d));
        }
    }

    [Fact]
    public void AnEmptyImageIsOutsideEverywhere()
    {
        var field = DistanceField.FromCoverage(new byte[16], 4, 4, Spread);

        Assert.All(field, value => Assert.Equal(0, value));
    }
}
