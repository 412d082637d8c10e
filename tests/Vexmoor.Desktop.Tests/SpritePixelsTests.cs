/*
 * Checks the sprite pictures that SpritePixels.Paint returns as a flat byte array, four bytes a
 * pixel, row after row. The tests read single pixels out of that array to judge shape, difference
 * between faces and the colour hidden under clear pixels.
 */
using Vexmoor.Desktop;
using Vexmoor.Engine;

namespace Vexmoor.Desktop.Tests;

public class SpritePixelsTests
{
    private const int Size = 64;

    /// <summary>
    /// Alpha is the fourth byte of a pixel: for (32, 32) the index is (32 * 64 + 32) * 4 + 3 =
    /// 8323.
    /// </summary>
    private static byte Alpha(byte[] pixels, int x, int y) => pixels[(y * Size + x) * 4 + 3];

    [Theory]
    [InlineData(SpriteImage.Dot)]
    [InlineData(SpriteImage.FaceHappy)]
    [InlineData(SpriteImage.FaceNeutral)]
    [InlineData(SpriteImage.FaceScared)]
    [InlineData(SpriteImage.FaceAngry)]
    [InlineData(SpriteImage.FaceDizzy)]
    public void EveryPictureIsRoundWithClearCornersAndASolidMiddle(SpriteImage image)
    {
        var pixels = SpritePixels.Paint(image, Size);

        Assert.Equal(Size * Size * 4, pixels.Length);
        Assert.Equal(0, Alpha(pixels, 0, 0));
        Assert.Equal(0, Alpha(pixels, Size - 1, Size - 1));
        Assert.True(Alpha(pixels, Size / 2, Size / 2) > 200);
    }

    [Fact]
    public void EachFaceLooksDifferent()
    {
        var faces = new[] { SpriteImage.FaceHappy, SpriteImage.FaceNeutral, SpriteImage.FaceScared, SpriteImage.FaceAngry, SpriteImage.FaceDizzy };
        var painted = faces.Select(f => SpritePixels.Paint(f, Size)).ToArray();

        for (int a = 0; a < painted.Length; a++)
            for (int b = a + 1; b < painted.Length; b++)
            {
                int differing = 0;
                // Steps one pixel at a time and sums the change in its first two bytes; a sum of
                // 60 or less does not count as a difference.
                for (int i = 0; i < painted[a].Length; i += 4)
                    if (Math.Abs(painted[a][i] - painted[b][i]) + Math.Abs(painted[a][i + 1] - painted[b][i + 1]) > 60) differing++;
                // 64 * 64 / 50 is 81 in whole numbers, so at least 82 pixels must differ.
                Assert.True(differing > Size * Size / 50, $"{faces[a]} and {faces[b]} differ in only {differing} pixels");
            }
    }

    [Fact]
    public void ClearPixelsAtTheEdgeCarryTheEdgeColourSoFilteringLeavesNoFringe()
    {
        var pixels = SpritePixels.Paint(SpriteImage.FaceAngry, Size);

        // Just outside the rim on the middle row, left side: clear, but coloured like the rim, not black or white.
        int x = Enumerable.Range(0, Size / 2).Last(i => Alpha(pixels, i, Size / 2) == 0);
        // Last picks the clear pixel closest to the rim, the one that filtering would mix with it.
        int at = (Size / 2 * Size + x) * 4;
        Assert.InRange(pixels[at], 60, 220);
        Assert.True(pixels[at + 2] < pixels[at], "the rim of the angry face is red, not grey");
    }
}
