using Vexmoor.Levels;
using Vexmoor.Tools;

namespace Vexmoor.Game.Tests.Tools;

/// <summary>World points rewritten as places along the road: the same scene, the file otherwise as it was.</summary>
public sealed class RoadPlacerTests : GameTest
{
    public static TheoryData<int> ShippedLevels => new(Enumerable.Range(1, LevelLoader.FilesIn(LevelLoader.DefaultDirectory).Count));

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void AShippedLevelPlacedAlongItsRoadBuildsTheSameSceneWithNothingLeftInTheWorld(int number)
    {
        string text = File.ReadAllText(Path.Combine(LevelLoader.DefaultDirectory, LevelLoader.FileNameOf(number)));

        var (placed, kept) = RoadPlacer.Rewrite(text);

        Assert.Null(SameScene.Difference(LevelLoader.Parse(text, "before"), LevelLoader.Parse(placed, "after"), 0.015f));
        Assert.Empty(kept);
        // A file placed already is left as it is.
        Assert.Equal(placed, RoadPlacer.Rewrite(placed).Text);
    }

    [Fact]
    public void PointsNoPlaceGivesBackStayInTheWorldAndAreToldAndTheRestOfTheFileIsKept()
    {
        const string text = """
            {
              // Up +z, then a slant to the right.
              "name": "Kept",
              "track": { "roadWidth": 7, "layout": ["straight 30", "turn 45 20", "straight 40"] },
              "saws": [{ "from": [0, 0, 10], "to": [0, 0, 16], "seconds": 2 }],
              "jumpPads": [{ "at": [0, 0, 5], "landing": [2, 0, 12] }],
              "water": [{ "at": [30, -1.2, 60], "size": [6, 6] }],
              "boss": { "at": [0, 0, 20] },
              "coins": [{ "from": [1, 0, 20], "to": [1, 0, 25], "count": 3 }, { "at": [-1, 0, 40] }]
            }
            """;

        var (placed, kept) = RoadPlacer.Rewrite(text);

        Assert.Null(SameScene.Difference(LevelLoader.Parse(text, "before"), LevelLoader.Parse(placed, "after"), 0.015f));
        Assert.Contains("// Up +z, then a slant to the right.", placed);
        // A rail along the road is its two ends; a landing beside the pad's line a place; a row along the road a span.
        Assert.Contains("\"from\": { \"along\": 10 }, \"to\": { \"along\": 16 }", placed);
        Assert.Contains("\"landing\": { \"along\": 12, \"side\": 2 }", placed);
        Assert.Contains("{ \"along\": [20, 25], \"side\": 1, \"count\": 3 }", placed);
        Assert.Contains("\"boss\": { \"at\": { \"along\": 20 } }", placed);
        Assert.Equal([$"water[0]: the road runs at 45° there, not along an axis of the world; kept in the world"], kept);
        Assert.Contains("\"water\": [{ \"at\": [30, -1.2, 60], \"size\": [6, 6] }]", placed);
    }
}
