using System.Globalization;
using System.Text.RegularExpressions;
using Vexmoor.Bot;
using Vexmoor.Levels;
using Vexmoor.Tools;

namespace Vexmoor.Game.Tests.Tools;

/// <summary>
/// The generator's drafts and how it mends them, judged here by a stand-in for the bot that answers at once; the
/// bot's own check of drafts is what check-levels and the README's table show.
/// </summary>
public sealed class LevelGeneratorTests : GameTest
{
    private static readonly GeneratorOptions s_options = new(7, 6, "jungle", 200);

    [Fact]
    public void TheSameOptionsGiveTheSameFileAndAnotherSeedAnotherLevel()
    {
        string first = Generated(s_options, new Answers(Passing(6)))!;
        string again = Generated(s_options, new Answers(Passing(6)))!;
        string other = Generated(s_options with { Seed = 8 }, new Answers(Passing(6)))!;

        Assert.Equal(first, again);
        Assert.NotEqual(StripComment(first), StripComment(other));
    }

    [Theory]
    [InlineData(7, 3.0, "lagoon", 140f)]
    [InlineData(1, 12.0, "candy", 260f)]
    [InlineData(42, 6.5, "canyon", 400f)]
    public void ADraftIsALevelFileOfTheThemeAndLengthAskedForWithABoss(int seed, double difficulty, string theme, float length)
    {
        var answers = new Answers(Passing(difficulty));
        var level = LevelLoader.Parse(Generated(new GeneratorOptions(seed, difficulty, theme, length), answers)!, "level01.json");

        Assert.Equal(theme, LevelData.ThemeName(level.Theme));
        Assert.InRange(level.Track.Frame.Length, length - 60f, length);
        Assert.NotNull(level.Boss);
        Assert.NotEmpty(level.Enemies);
        // What was judged is what was written, but for the comment that says what the bot found.
        Assert.Equal(StripComment(answers.Judged[^1]), StripComment(Generated(new GeneratorOptions(seed, difficulty, theme, length), new Answers(Passing(difficulty)))!));
    }

    [Fact]
    public void ADraftTooEasyIsMadeHarderAndAStepTooFarIsTakenBackUntilItsFigureIsNearTheTarget()
    {
        var answers = new Answers(Passing(2), Passing(3), Passing(10), Passing(6.5));

        Assert.NotNull(Generated(s_options, answers));

        Assert.Equal(4, answers.Judged.Count);
        var bits = answers.Drafts.Select(draft => draft.Bits).ToList();
        Assert.True(bits[1] > bits[0] && bits[2] > bits[1], string.Join(", ", bits));
        // Too hard is taken back: the next is mended from the nearest draft yet, the second, another step harder.
        Assert.True(bits[3] > bits[1], string.Join(", ", bits));
        Assert.Single(Enumerable.Range(0, answers.Drafts[1].Stretches.Count), i => answers.Drafts[1].Stretches[i] != answers.Drafts[3].Stretches[i]);
    }

    [Fact]
    public void ADraftThatCannotBeWonIsEasedWhereTheBestLineDiedAndOneThatCannotBeLostIsMadeHarder()
    {
        var died = Check(6, won: false, diedAt: 60f);
        var answers = new Answers(died, Check(6, lost: false), Passing(6));

        Generated(s_options, answers);

        var (before, eased, harder) = (answers.Drafts[0], answers.Drafts[1], answers.Drafts[2]);
        // Only the beat the line died at changed, to an easier one.
        var changed = Enumerable.Range(0, before.Stretches.Count).Where(i => before.Stretches[i] != eased.Stretches[i]).ToList();
        int at = Enumerable.Range(0, before.Stretches.Count).Last(i => DraftBuilder.Build(before, []).Stretches[i].From <= 60f);
        Assert.Equal([at], changed);
        Assert.True(eased.Bits < before.Bits);
        Assert.True(harder.Bits > eased.Bits);
    }

    [Fact]
    public void ALongEmptyStretchGetsCoinsAndNoDraftThatPassesWritesNothing()
    {
        var empty = Passing(6) with { Empty = new EmptyStretch(5.5f, 40f, 84f) };
        var answers = new Answers(Enumerable.Repeat(empty, LevelGenerator.MaxTries).ToArray());

        Assert.Null(Generated(s_options, answers));

        Assert.Equal(LevelGenerator.MaxTries, answers.Judged.Count);
        var coins = answers.Judged.Take(2).Select(text => LevelLoader.Parse(text, "x").Coins.Count).ToList();
        Assert.True(coins[1] > coins[0], string.Join(", ", coins));
    }

    /// <summary>
    /// Each kind of stretch lays what it is meant to, all of it on its own stretch of road: its sections and how many
    /// of each, across the road where it means (spikes in two lanes of three, the guards a runner can beat as many as
    /// the kind says, the middle one alone where it is the middle's), as a runner who takes each stretch as meant.
    /// </summary>
    [Theory]
    [InlineData(nameof(BeatKind.Coins), "coins pickups", 0)]
    [InlineData(nameof(BeatKind.Speed), "coins pickups", 0)]
    [InlineData(nameof(BeatKind.KindGates), "gates", 0)]
    [InlineData(nameof(BeatKind.Gates), "gates", 0)]
    [InlineData(nameof(BeatKind.GatesAndThings), "gates pickups traps", 0)]
    [InlineData(nameof(BeatKind.Saw), "saws", 0)]
    [InlineData(nameof(BeatKind.Hammer), "hammers", 0)]
    [InlineData(nameof(BeatKind.Spikes), "traps traps", 0)]
    [InlineData(nameof(BeatKind.AllGuards), "enemies enemies enemies", 3)]
    [InlineData(nameof(BeatKind.TwoGuards), "enemies enemies enemies", 2)]
    [InlineData(nameof(BeatKind.SideGuard), "enemies enemies enemies", 1)]
    [InlineData(nameof(BeatKind.MiddleGuard), "enemies enemies enemies", 1)]
    [InlineData(nameof(BeatKind.Jump), "coins jumpPads water", 0)]
    [InlineData(nameof(BeatKind.SideJump), "coins jumpPads water", 0)]
    public void EachKindOfStretchLaysItsSectionsOnItsOwnStretchOfRoad(string kindName, string sections, int beatable)
    {
        var kind = Enum.Parse<BeatKind>(kindName);
        var straight = new Connector(3f, 0f, 0f, Coins: false);
        var first = (straight, new Beat(BeatKind.KindGates, 1));
        LevelDraft Draft(params (Connector, Beat)[] stretches) => new("Test", "lagoon", 1, 10, stretches, new Beat(BeatKind.MiddleGuard, 4), 0.85f);

        var without = LevelLoader.Parse(DraftBuilder.Build(Draft(first), []).Text, "level01.json");
        var laid = DraftBuilder.Build(Draft(first, (straight, new Beat(kind, 7))), []);
        var with = LevelLoader.Parse(laid.Text, "level01.json");

        // The road runs straight up +z from the start, so a thing's distance along it is its z.
        var (from, to) = laid.Stretches[1];
        var added = Places(with).Where(place => place.Z >= from && place.Z <= to).ToList();
        Assert.Equal(sections.Split(' ').Order(), added.Select(place => place.Section).Order());
        Assert.Equal(Places(without).Count, Places(with).Count - added.Count);
        var traps = added.Where(place => place.Section == "traps").ToList();
        if (kind == BeatKind.Spikes) Assert.Single(traps.Select(trap => trap.Z).Distinct());
        if (kind == BeatKind.Spikes) Assert.Equal(2, traps.Select(trap => trap.X).Distinct().Count());
        var guards = with.Enemies.Where(enemy => enemy.At.Z >= from && enemy.At.Z <= to).ToList();
        if (beatable > 0)
        {
            var weak = guards.Where(guard => guard.Scale == 1f).ToList();
            Assert.Equal(beatable, weak.Count);
            var strong = guards.Except(weak).ToList();
            Assert.Equal(3 - beatable, strong.Count);
            Assert.All(weak, guard => Assert.All(strong, other => Assert.True(guard.Power < other.Power, $"a beatable guard of {guard.Power} beside one of {other.Power}")));
            if (kind == BeatKind.MiddleGuard) Assert.Equal(0f, weak[0].At.X, 3);
        }
        var pads = with.JumpPads.Where(pad => pad.At.Z >= from && pad.At.Z <= to).ToList();
        if (pads.Count > 0) Assert.Equal(kind == BeatKind.SideJump, MathF.Abs(pads[0].At.X) > 1f);
    }

    /// <summary>Every place a level's sections hold, by section; a row of coins and a saw by where they start.</summary>
    private static List<(string Section, float X, float Z)> Places(LevelData level) =>
    [
        .. level.Gates.Select(g => ("gates", g.At.X, g.At.Z)), .. level.Pickups.Select(p => ("pickups", p.At.X, p.At.Z)),
        .. level.Traps.Select(t => ("traps", t.At.X, t.At.Z)), .. level.Coins.Select(c => ("coins", c.From.X, c.From.Z)),
        .. level.Enemies.Select(e => ("enemies", e.At.X, e.At.Z)), .. level.Saws.Select(s => ("saws", s.From.X, s.From.Z)),
        .. level.Hammers.Select(h => ("hammers", h.At.X, h.At.Z)), .. level.JumpPads.Select(j => ("jumpPads", j.At.X, j.At.Z)),
        .. level.Water.Select(w => ("water", w.At.X, w.At.Z)),
    ];

    /// <summary>
    /// A jump lands at the height the level starts at, and keeps the runner's place across the road only where the road
    /// runs along a world axis: a jump after a turn and a ramp comes down to the ground by a ramp and turns square to
    /// the world before its gap, which is level, over a pool 1.2 m under the ground.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1.5f, 30f)]
    [InlineData(2.5f, -45f)]
    public void AJumpComesDownToTheGroundAndSquareToTheWorldBeforeALevelGapOverAPool(float rise, float degrees)
    {
        var straight = new Connector(3f, 0f, 0f, Coins: false);
        var draft = new LevelDraft("Test", "lagoon", 1, 10,
            [(straight with { Degrees = degrees, Radius = 12f }, new Beat(BeatKind.KindGates, 1)), (straight with { Rise = rise }, new Beat(BeatKind.Jump, 2)),
             (straight, new Beat(BeatKind.SideJump, 3))],
            new Beat(BeatKind.MiddleGuard, 4), 0.85f);

        string text = DraftBuilder.Build(draft, []).Text;

        var level = LevelLoader.Parse(text, "level01.json");
        var gaps = new List<(float Height, float Rise, float Heading)>();
        float height = 0f, heading = 0f;
        foreach (Match step in Regex.Matches(text, @"""(ramp|gap|turn) (-?[0-9.]+) ?(-?[0-9.]*)"""))
        {
            float Number(Group group) => group.Length == 0 ? 0f : float.Parse(group.Value, CultureInfo.InvariantCulture);
            switch (step.Groups[1].Value)
            {
                case "turn": heading += Number(step.Groups[2]); break;
                case "ramp": height += Number(step.Groups[3]); break;
                default: gaps.Add((height, Number(step.Groups[3]), heading % 90f)); break;
            }
        }
        Assert.Equal([(0f, 0f, 0f), (0f, 0f, 0f)], gaps);
        Assert.Equal([-1.2f, -1.2f], level.Water.Select(pool => MathF.Round(pool.At.Y, 3)));
    }

    public static TheoryData<string[]> BadOptions => new()
    {
        new string[0],
        new[] { "--seed", "1", "--difficulty", "4" },
        new[] { "--seed", "-1", "--difficulty", "4", "--theme", "jungle" },
        new[] { "--seed", "1", "--difficulty", "0", "--theme", "jungle" },
        new[] { "--seed", "1", "--difficulty", "four", "--theme", "jungle" },
        new[] { "--seed", "1", "--difficulty", "4", "--theme", "volcano" },
        new[] { "--seed", "1", "--difficulty", "4", "--theme", "jungle", "--length", "20" },
        new[] { "--seed", "1", "--difficulty", "4", "--theme", "jungle", "--length" },
        new[] { "--seed", "1", "--difficulty", "4", "--theme", "jungle", "--fast" },
    };

    [Theory]
    [MemberData(nameof(BadOptions))]
    public void BadOptionsPrintTheUsageAndExitWithTwo(string[] args)
    {
        Assert.Equal(Program.Usage, GenerateLevelCommand.Run(args));
    }

    private static string? Generated(GeneratorOptions options, Answers answers) => new LevelGenerator(options, answers, _ => { }).Generate()?.Text;

    private static string StripComment(string text) => string.Join("\n", text.Split('\n').Where(line => !line.TrimStart().StartsWith("//", StringComparison.Ordinal)));

    private static LevelCheck Passing(double figure) => Check(figure);

    /// <summary>A check with a figure: the lanes that still win chosen so their bits add up to it.</summary>
    private static LevelCheck Check(double figure, bool won = true, bool lost = true, float diedAt = 0f)
    {
        var best = new FoundLine(LanePlan.Empty, new LineScore(won ? LineEnd.Won : LineEnd.Lost, diedAt, 10, 5, 10));
        var losing = lost ? new FoundLine(LanePlan.Fixed(0), new LineScore(LineEnd.Lost, 20f, 1, 0, 0)) : null;
        // Each choice of one lane is log2(5) bits; the rest of the figure in a choice of the lanes nearest it.
        var lanes = new List<int>();
        double left = figure;
        while (left >= Math.Log2(5)) { lanes.Add(1); left -= Math.Log2(5); }
        if (left > 0) lanes.Add((int)Math.Round(5 / Math.Pow(2, left)));
        return new LevelCheck(1, "Draft", best, losing, true, 10, 1000) { WinningLanes = won ? lanes : [], Empty = new EmptyStretch(2f, 0f, 16f) };
    }

    /// <summary>Answers each draft with the next check of a list, and keeps the drafts' texts.</summary>
    private sealed class Answers(params LevelCheck[] checks) : IDraftJudge
    {
        public List<string> Judged { get; } = new();
        public List<LevelDraft> Drafts { get; } = new();

        public LevelCheck Check(LevelDraft draft, string text)
        {
            LevelLoader.Parse(text, "level01.json");
            Judged.Add(text);
            Drafts.Add(draft);
            return checks[Math.Min(Judged.Count, checks.Length) - 1];
        }
    }
}
