using System.Numerics;
using Vexmoor.Bot;
using Vexmoor.Gameplay;
using Vexmoor.Levels;

namespace Vexmoor.Game.Tests.Run;

public sealed class RoadRulerTests : GameTest
{
    [Fact]
    public void DistancesRunOnAcrossSeamsAndTurnsAsTheRoadDoes()
    {
        var run = StartRun(FixtureTracks.Turning());
        var ruler = new RoadRuler(run.Parts.Paths);
        // The track: 30 m north, a seam, 8 m on, a right turn of 8 m radius onto +x, 10 m, a seam, 24 m east.
        float turn = 8f * MathF.PI / 2f;
        float seamEast = 30f + 8f + turn + 10f;

        Assert.Equal(0f, ruler.At(Vector3.Zero), 1);
        Assert.Equal(29.5f, ruler.At(new Vector3(1f, 0f, 29.5f)), 1);
        Assert.Equal(30.5f, ruler.At(new Vector3(-1f, 0f, 30.5f)), 1);
        Assert.Equal(seamEast + 5f, ruler.At(new Vector3(8f + 10f + 5f, 0f, 30f + 8f + 8f + 2f)), 1);
        // Measured again after a point on another path, a point is where it was.
        Assert.Equal(29.5f, ruler.At(new Vector3(1f, 0f, 29.5f)), 1);
        Assert.Equal(30.5f, ruler.At(new Vector3(-1f, 0f, 30.5f)), 1);
        var sample = ruler.Sample(seamEast + 5f);
        Assert.Equal(seamEast + 5f, ruler.At(sample.Position), 2);
        Assert.Equal(1f, sample.Direction.X, 2);
    }

    /// <summary>
    /// A road that turns back runs beside itself: a point on the way back is measured on its own stretch, though
    /// it lies across from the middle of the stretch the last point was on.
    /// </summary>
    [Fact]
    public void APointOnAStretchThatRunsBackBesideAnEarlierOneIsMeasuredOnItsOwn()
    {
        var run = StartRun(new TrackLayout(Vector3.Zero).Straight(30f).Seam().Turn(-180f, 6f).Straight(30f).Build());
        var ruler = new RoadRuler(run.Parts.Paths);
        float back = 30f + 6f * MathF.PI;

        Assert.Equal(15f, ruler.At(new Vector3(0.5f, 0f, 15f)), 1);
        Assert.Equal(back + 15f, ruler.At(new Vector3(-12f, 0f, 15f)), 1);
        Assert.Equal(15f, ruler.At(new Vector3(-0.5f, 0f, 15f)), 1);
        // And a distance is found on the stretch it falls on.
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 15f), ruler.Sample(15f).Position) < 0.1f);
        Assert.True(Vector3.Distance(new Vector3(-12f, 0f, 15f), ruler.Sample(back + 15f).Position) < 0.1f);
    }
}
