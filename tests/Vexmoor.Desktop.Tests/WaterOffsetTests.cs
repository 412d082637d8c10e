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

    /// <summary>
    /// The net's points stay inside their cells, come back where they were at every whole offset (so a wrapped
    /// offset joins seamlessly) and move between; the far layer is the near one at the offset turned across.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 0.45f)]
    [InlineData(0.9f, 0.05f)]
    public void TheNetsPointsStayInTheirCellsAndRepeatAtWholeOffsets(float x, float y)
    {
        var points = new Vector2[WaterShader.PointCount];
        var later = new Vector2[WaterShader.PointCount];
        var turned = new Vector2[WaterShader.PointCount];
        WaterShader.CellPoints(new Vector2(x, y), points);
        WaterShader.CellPoints(new Vector2(x + 1f, y), later);
        WaterShader.CellPoints(new Vector2(-y, x), turned);

        Assert.All(points, p => Assert.True(p.X is >= 0.11f and <= 0.89f && p.Y is >= 0.11f and <= 0.89f, $"{p}"));
        for (int i = 0; i < points.Length; i++) Assert.True(Vector2.Distance(points[i], later[i]) < 1e-4f, $"{points[i]} {later[i]}");
        for (int i = 0; i < points.Length / 2; i++) Assert.Equal(turned[i], points[points.Length / 2 + i]);
        Assert.Equal(points.Length / 2, points.Take(points.Length / 2).Distinct().Count());
    }
}
