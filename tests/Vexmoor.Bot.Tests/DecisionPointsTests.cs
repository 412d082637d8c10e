using System.Numerics;
using Vexmoor.Bot;
using Vexmoor.Levels;

namespace Vexmoor.Bot.Tests;

/// <summary>Where the bot measures the road, and where along it it chooses lanes.</summary>
public sealed class DecisionPointsTests
{
    // Up +z to a seam at 20, on to 26, a quarter turn right of radius 9 (14.14 m of road) onto +x, 10 more.
    private const string Track = "\"track\": { \"roadWidth\": 7, \"layout\": [\"straight 20\", \"seam\", \"straight 6\", \"turn 90 9\", \"straight 10\"] }";

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 25f, 25f)]
    [InlineData(3f, 0f, 10f, 10f)]
    [InlineData(14f, 0f, 35f, 45.14f)]
    [InlineData(14f, 2f, 33f, 45.14f)]
    [InlineData(30f, 0f, 35f, 50.14f)]
    public void TheRulerMeasuresAlongTheRoadAcrossItsSeamsAndTurns(float x, float y, float z, float expected)
    {
        var ruler = TrackRuler.Of(Level("{ \"name\": \"Ruler\", " + Track + " }").Track);

        Assert.Equal(expected, ruler.DistanceOf(new Vector3(x, y, z)), 0.1f);
    }

    [Fact]
    public void ThingsCloseTogetherAreMetInOneLaneAndEachGroupEndsALittlePastItself()
    {
        var level = Level($$"""
            { "name": "Groups", {{Track}},
              "gates": [{ "at": [0, 0, 8], "left": 5, "right": -5 }],
              "enemies": [{ "at": [-2, 0, 10], "power": 3 }, { "at": [2, 0, 10.5], "power": 3 }, { "at": [0, 0, 18], "power": 9 }] }
            """);

        var points = DecisionPoints.Of(level, new BotSettings { GroupGap = 3f, PassMargin = 2f });

        Assert.Equal(3, points.Stretches);
        Assert.Equal(12.5f, points.EndOf(0), 0.01f);
        Assert.Equal(20f, points.EndOf(1), 0.01f);
        Assert.Equal(float.PositiveInfinity, points.EndOf(2));
    }

    private static LevelData Level(string json) => LevelLoader.Parse(json, "level01.json");
}
