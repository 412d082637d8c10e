using Vexmoor.Bot;
using Vexmoor.Game.Tests.GameFlow;
using Vexmoor.Levels;

namespace Vexmoor.Bot.Tests;

/// <summary>
/// The bot's figures for a level: how many lanes of each choice of its best line still win, summed as a difficulty
/// in bits, and the longest run of road with nothing on it to steer for.
/// </summary>
public sealed class DifficultyTests
{
    private const string Road = "\"track\": { \"roadWidth\": 7, \"layout\": [\"straight 60\"] }";

    /// <summary>A gate whose doors both help, then three guards in a row across the road, each set by the test.</summary>
    private static string Guards(int left, int middle, int right) => $$"""
        { "name": "Guards", {{Road}},
          "gates": [{ "at": [0, 0, 12], "left": 10, "right": 8 }],
          "enemies": [{ "at": [-2.2, 0, 30], "power": {{left}} }, { "at": [0, 0, 30], "power": {{middle}} }, { "at": [2.2, 0, 30], "power": {{right}} }] }
        """;

    [Fact]
    public void AWayThatForgivesEveryLaneIsNoneHardAndNarrowerWaysAreHarder()
    {
        var open = CheckOf(Guards(2, 2, 2));
        var oneStrong = CheckOf(Guards(2, 50, 2));
        var oneWeak = CheckOf(Guards(50, 50, 2));

        Assert.Equal([5, 5], open.WinningLanes);
        Assert.Equal(0, open.Difficulty);
        Assert.All(new[] { oneStrong, oneWeak }, check => Assert.True(check.CanBeWon, check.ToString()));
        Assert.True(oneStrong.Difficulty > 0, oneStrong.ToString());
        Assert.True(oneWeak.Difficulty > oneStrong.Difficulty, $"{oneWeak} against {oneStrong}");
        // The gate forgives either door; only the guards ask for a lane.
        Assert.Equal(5, oneWeak.WinningLanes[0]);
        Assert.InRange(oneWeak.WinningLanes[1], 1, 2);
    }

    /// <summary>
    /// A run of another lane stops once it has caught up with the winning line; counted so, the lanes that win are
    /// those that full runs of every other lane find. Gates that forgive every lane and rows of guards that do not.
    /// </summary>
    [Fact]
    public void RunsStoppedWhenTheyRejoinTheLineCountTheLanesFullRunsWouldCount()
    {
        using var folder = new LevelFolder().With("level01.json", """
            { "name": "Two rows", "track": { "roadWidth": 7, "layout": ["straight 130"] },
              "gates": [{ "at": [0, 0, 12], "left": 5, "right": 5 }, { "at": [0, 0, 24], "left": 5, "right": 5 },
                        { "at": [0, 0, 36], "left": 5, "right": 5 }, { "at": [0, 0, 72], "left": 12, "right": 12 }],
              "enemies": [{ "at": [-2.2, 0, 54], "power": 2 }, { "at": [0, 0, 54], "power": 50 }, { "at": [2.2, 0, 54], "power": 50 },
                          { "at": [-2.2, 0, 90], "power": 60 }, { "at": [0, 0, 90], "power": 60 }, { "at": [2.2, 0, 90], "power": 20 }] }
            """);
        var levels = LevelSet.Load(folder.Path);
        var bot = new LevelBot(levels, 1);
        var best = bot.FindBest();
        Assert.Equal(LineEnd.Won, best.Score.End);

        long before = bot.Frames;
        var counted = bot.WinningLanes(best.Plan);
        long stopped = bot.Frames - before;

        var played = new List<int>();
        long full = 0;
        for (int stretch = 0; stretch < counted.Count; stretch++)
        {
            int wins = 1;
            foreach (int lane in LanePlan.Lanes.Where(lane => lane != best.Plan.LaneAt(stretch)))
            {
                var run = bot.PlayHere(new RunOrder(levels.Directory, 1, new BotSettings(), best.Plan.With(stretch, lane), float.PositiveInfinity, float.PositiveInfinity));
                full += run.Frames;
                if (run.Score.End == LineEnd.Won) wins++;
            }
            played.Add(wins);
        }
        Assert.Equal(played, counted);
        Assert.Contains(counted, wins => wins < LanePlan.Lanes.Count);
        // The runs that caught up stopped there: well under what playing every one to its end takes.
        Assert.True(stopped < full * 3 / 4, $"{stopped} frames against {full} for full runs");
    }

    /// <summary>A check that does not measure the difficulty finds the same lines in fewer runs, and counts no lanes.</summary>
    [Fact]
    public void ACheckOfWinAndLossAloneFindsTheSameLinesInFewerRuns()
    {
        string level = Guards(50, 50, 2);
        var full = CheckOf(level);
        var bare = CheckOf(level, new BotSettings { CountsWinningLanes = false });

        Assert.Equal((full.Best.ToString(), full.LosingText), (bare.Best.ToString(), bare.LosingText));
        Assert.Empty(bare.WinningLanes);
        Assert.True(bare.Runs < full.Runs, $"{bare.Runs} runs against {full.Runs}");
    }

    [Fact]
    public void ALevelTheBotCannotWinHasNoLanesToCount()
    {
        var check = CheckOf(Guards(50, 50, 50));

        Assert.False(check.CanBeWon);
        Assert.Empty(check.WinningLanes);
    }

    [Theory]
    // Gates at 10 and 50, an enemy at 58, the finish at 70: the 40 m between the gates, at 8 m a second.
    [InlineData("", 5f, 10f, 50f)]
    // A speed token at 20 doubles the pace for 1.5 s, 24 m of the way to the second gate.
    [InlineData(", \"pickups\": [{ \"at\": [0, 0, 20], \"kind\": \"speed\", \"multiplier\": 2, \"duration\": 1.5 }]", 2.25f, 20f, 50f)]
    // A pad from 20 to 46 flies its 26 m in half a second: the way from the enemy to the finish is the longest now.
    [InlineData(", \"jumpPads\": [{ \"at\": [0, 0, 20], \"landing\": [0, 0, 46], \"duration\": 0.5 }]", 1.5f, 58f, 70f)]
    // A slow flight from 14 to 46 is the longest, in its own time.
    [InlineData(", \"jumpPads\": [{ \"at\": [0, 0, 14], \"landing\": [0, 0, 46], \"duration\": 4 }]", 4f, 14f, 46f)]
    // A pad inside a rush that would last to 68: the flight ends it, so the way from the enemy is run at 8 m a second.
    [InlineData(", \"pickups\": [{ \"at\": [0, 0, 20], \"kind\": \"speed\", \"multiplier\": 2, \"duration\": 3 }], \"jumpPads\": [{ \"at\": [0, 0, 30], \"landing\": [0, 0, 40], \"duration\": 0.5 }]", 1.5f, 58f, 70f)]
    public void TheLongestEmptyStretchIsTheLongestTimeWithNothingToSteerFor(string extra, float seconds, float from, float to)
    {
        var level = LevelLoader.Parse($$"""
            { "name": "Quiet", "track": { "roadWidth": 7, "layout": ["straight 100"] },
              "gates": [{ "at": [0, 0, 10], "left": 1, "right": 1 }, { "at": [0, 0, 50], "left": 1, "right": 1 }],
              "enemies": [{ "at": [0, 0, 58], "power": 1 }], "finish": { "at": [0, 0, 70] }{{extra}} }
            """, "level01.json");

        var empty = EmptyStretch.LongestOf(level, DecisionPoints.Of(level, new BotSettings()));

        Assert.Equal(seconds, empty.Seconds, 2);
        Assert.Equal((from, to), (MathF.Round(empty.From), MathF.Round(empty.To)));
    }

    /// <summary>In a level that ends in a boss fight the run ends at the fight's trigger, 4.3 m before the boss.</summary>
    [Theory]
    [InlineData("", 10f, 97.7f)]
    [InlineData(", \"at\": [0, 0, 80]", 10f, 75.7f)]
    public void ABossLevelsRunEndsAtTheFightsTrigger(string bossAt, float from, float to)
    {
        var level = LevelLoader.Parse($$"""
            { "name": "Quiet", "track": { "roadWidth": 7, "layout": ["straight 100"] },
              "gates": [{ "at": [0, 0, 10], "left": 1, "right": 1 }], "boss": { "health": 100{{bossAt}} } }
            """, "level01.json");

        var empty = EmptyStretch.LongestOf(level, DecisionPoints.Of(level, new BotSettings()));

        Assert.Equal((to - from) / 8f, empty.Seconds, 2);
        Assert.Equal(to, empty.To, 1);
    }

    /// <summary>The figure adds the choices up: each lane that alone wins is log2(5) of it, each that forgives all is nothing.</summary>
    [Fact]
    public void TheDifficultyIsTheSumOverTheChoices()
    {
        var check = new LevelCheck(1, "Sum", new FoundLine(LanePlan.Empty, default), null, false, 0, 0) { WinningLanes = [1, 5, 1, 5] };

        Assert.Equal(2 * Math.Log2(5), check.Difficulty, 6);
    }

    private static LevelCheck CheckOf(string level, BotSettings? settings = null)
    {
        using var folder = new LevelFolder().With("level01.json", level);
        return new LevelBot(LevelSet.Load(folder.Path), 1, settings).Check();
    }
}
