using Vexmoor.Bot;
using Vexmoor.Game.Tests.GameFlow;

namespace Vexmoor.Bot.Tests;

/// <summary>
/// The bot's check of small levels made to be won one way only, never, or always (the shipped levels' check is
/// <see cref="CampaignTests"/>).
/// </summary>
public sealed class LevelBotTests
{
    private const string Road = "\"track\": { \"roadWidth\": 7, \"layout\": [\"straight 60\"] }";

    /// <summary>Left at the gate for the power, then right past the one guard that power can beat.</summary>
    private const string OneWay = $$"""
        { "name": "One Way", {{Road}},
          "gates": [{ "at": [0, 0, 12], "left": 10, "right": 1 }],
          "enemies": [{ "at": [-2.2, 0, 30], "power": 50 }, { "at": [0, 0, 30], "power": 50 }, { "at": [2.2, 0, 30], "power": 8 }] }
        """;

    [Fact]
    public void ALevelWonOnlyByChangingLanesIsWonByTheSearchAndLostByACarelessLine()
    {
        var check = CheckOf(OneWay);

        Assert.True(check.CanBeWon, check.ToString());
        Assert.Equal(19, check.Best.Score.Power);
        Assert.True(check.LosingIsCareless, check.ToString());
    }

    [Theory]
    [InlineData("a guard stronger than any power across the whole road", "\"power\": 8", "\"power\": 80")]
    [InlineData("the gate's gain turned to a loss", "\"left\": 10", "\"left\": -10")]
    [InlineData("a gap across the road with no pad", "[\"straight 60\"]", "[\"straight 40\", \"gap 8\", \"straight 12\"]")]
    public void ALevelEditedToBeUnwinnableIsReportedSo(string edit, string from, string to)
    {
        var check = CheckOf(OneWay.Replace(from, to));

        Assert.False(check.CanBeWon, $"{edit}: {check}");
        Assert.Equal(LineEnd.Lost, check.Best.Score.End);
    }

    [Fact]
    public void ALevelWithNothingOnTheRoadCannotBeLost()
    {
        var check = CheckOf($$"""{ "name": "Empty", {{Road}} }""");

        Assert.True(check.CanBeWon, check.ToString());
        Assert.False(check.CanBeLost, check.ToString());
    }

    [Fact]
    public void ALevelThatNoLaneHeldAllTheWayLosesIsLostByASearchForALoss()
    {
        // Either door of the gate wins held all the way; only the weak door, then a swerve into the guard, loses.
        var check = CheckOf($$"""
            { "name": "Swerve", {{Road}},
              "gates": [{ "at": [0, 0, 12], "left": 100, "right": 1 }],
              "enemies": [{ "at": [-2.2, 0, 30], "power": 50 }] }
            """);

        Assert.True(check.CanBeWon, check.ToString());
        Assert.True(check.CanBeLost, check.ToString());
        Assert.False(check.LosingIsCareless, check.ToString());
    }

    [Fact]
    public void TheSearchFindsTheSameLinesEveryTimeAndOnEveryWorker()
    {
        using var folder = new LevelFolder()
            .With("level01.json", OneWay)
            .With("level02.json", OneWay.Replace("\"power\": 8", "\"power\": 80"))
            .With("level03.json", OneWay.Replace("\"left\": 10", "\"left\": 30"));
        var levels = LevelSet.Load(folder.Path);

        var alone = Enumerable.Range(1, 3).Select(number => new LevelBot(levels, number).Check().ToString());
        var atOnce = ParallelChecks.CheckAll(levels, workers: 2).Select(check => check.ToString());

        Assert.Equal(alone, atOnce);
        Assert.Equal(alone, Enumerable.Range(1, 3).Select(number => new LevelBot(levels, number).Check().ToString()));
    }

    [Fact]
    public void ARunThatFailsOnAWorkerFailsTheCheckRatherThanHangingIt()
    {
        var folder = new LevelFolder().With("level01.json", OneWay);
        var levels = LevelSet.Load(folder.Path);
        // The workers read the folder again, and find it gone.
        folder.Dispose();
        using var pool = new RunPool(1);

        Assert.ThrowsAny<IOException>(() => new LevelBot(levels, 1, pool: pool).Check());
    }

    private static LevelCheck CheckOf(string level)
    {
        using var folder = new LevelFolder().With("level01.json", level);
        return new LevelBot(LevelSet.Load(folder.Path), 1).Check();
    }
}
