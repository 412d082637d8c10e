/*
 * Checks that a water offset is reduced to its fraction counted up from the floor, so -0.75
 * becomes 0.25 and 1800.5 becomes 0.5.
 */
using System.Numerics;
using Vexmoor.Desktop;

namespace Vexmoor.Desktop.Tests;

public class WaterOffsetTests
{
    [Theory]
    [InlineData(5f, 5f, 0f, 0f)]
    [InlineData(5.25f, -0.75f, 0.25f, 0.25f)]
    [InlineData(1800.5f, 0.125f, 0.5f, 0.125f)]
    public void TheOffsetSentToTheShaderIsItsFraction(float x, float y, float expectedX, float expectedY)
    {
        var wrapped = WaterDrawer.Wrapped(new Vector2(x, y));

        Assert.Equal(expectedX, wrapped.X, 4);
        Assert.Equal(expectedY, wrapped.Y, 4);
    }
}
