using System.Numerics;
using Vexmoor.Bot;
using Vexmoor.Gameplay;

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
}
