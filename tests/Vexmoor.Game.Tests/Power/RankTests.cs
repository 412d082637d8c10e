/*
 * Sets a runner's power against small rank tables written as JSON and checks what the rank row it
 * reaches applies: a colour announcement, a scythe, a body scale, a field of view and, on a rise,
 * a spin with a sound. Most tests build their level through Ranked, which sets the starting power
 * and starts recording announced colours, then call ChangePower and step the host by
 * PowerLevel.Dt. AssertFeatures and Spinning then read the result back from the scene. The test
 * framework makes a new instance for each test, so the recorded colours start empty.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Prefabs;

namespace Vexmoor.Game.Tests.Power;

public sealed class RankTests : PowerTest
{
    /// <summary>
    /// A bare "ranks" property without outer braces, handed to Built as a piece of level data. A
    /// row is reached at its power and held until the next one: 9 gives the first row, 10 to 24 the
    /// second, 25 and up the third.
    /// </summary>
    private const string Table = """
        "ranks": [
          { "serial": 1, "power": 0, "size": 100, "color": [0, 0, 1], "fieldOfView": 60 },
          { "serial": 2, "power": 10, "size": 120, "color": [0, 1, 0], "fieldOfView": 65 },
          { "serial": 3, "power": 25, "size": 150, "color": [1, 0, 0], "fieldOfView": 70 }
        ]
        """;

    /// <summary>
    /// In the order of the table's rows, so an index here is also a row number. The colours differ,
    /// which lets an announced colour tell which row was applied; the tables written inside tests
    /// reuse the first two.
    /// </summary>
    private static readonly Color[] s_colors = [new(0, 0, 1), new(0, 1, 0), new(1, 0, 0)];

    private readonly List<Color> _announced = new();

    [Fact]
    public void TheFirstFrameAppliesRankOneWhateverThePower()
    {
        // Power 30 is past the third row's 25, so a lookup by power would give serial 3. Without a
        // ChangePower call no such lookup is expected, and the runner stays on rank 1.
        var level = Ranked(Table, power: 30);
        var rank = level.Find<PlayerRank>();
        level.Host.Step(32, PowerLevel.Dt);

        Assert.Equal(1, rank.CurrentRankSerialNumber);
        Assert.Equal([s_colors[0]], _announced);
        AssertFeatures(level, 0, sizePercent: 100, fieldOfView: 60);
        Assert.False(Spinning(level));
    }

    /// <summary>
    /// Powers reached one after another from rank 1; whether each one spun the runner (and sounded the rank's rise);
    /// the rows applied after the first frame's, in order; the rank held at the end.
    /// </summary>
    [Theory]
    [InlineData(new[] { 9 }, new[] { false }, new int[0], 1)]
    [InlineData(new[] { 10 }, new[] { true }, new[] { 1 }, 2)]
    [InlineData(new[] { 10, 12, 14 }, new[] { true, false, false }, new[] { 1 }, 2)]
    [InlineData(new[] { 30 }, new[] { true }, new[] { 2 }, 3)]
    [InlineData(new[] { 10, 9 }, new[] { true, false }, new[] { 1, 0 }, 1)]
    [InlineData(new[] { 30, 12, 26 }, new[] { true, false, true }, new[] { 2, 1, 2 }, 3)]
    public void EachPowerUpdateThatReachesAnotherRowAppliesItAndARiseSpins(int[] powers, bool[] spins, int[] rowsApplied, int serial)
    {
        var level = Ranked(Table);
        var rank = level.Find<PlayerRank>();
        var spun = new List<bool>();
        foreach (int power in powers)
        {
            // ChangePower takes a difference, so the wanted power is turned into one. For 30, 12,
            // 26 from a start of 1 the calls are +29, -18 and +14: a rise over a whole row, a
            // fall, and a rise again.
            level.Player.ChangePower(power - level.Player.PowerNumber);
            // Half way through a spin the runner faces backwards.
            level.Host.Step(13, PowerLevel.Dt);
            spun.Add(Spinning(level));
            // Together with the 13 frames above this makes 32 for each power, more than twice the
            // half spin, so a spin has ended before the next power is tried and cannot be counted
            // for it.
            level.Host.Step(19, PowerLevel.Dt);
        }

        Assert.Equal(spins, spun);
        // Cues are counted over the whole run, so a fall or a change within the same row that
        // sounded would break the count.
        Assert.Equal(spins.Count(spin => spin), level.Host.Runtime.Sounds.Cues.Count(cue => cue == SoundCue.RankUp));
        Assert.Equal(serial, rank.CurrentRankSerialNumber);
        // The starting row is announced before any power change, hence the prepended first colour.
        // The last case expects rows 0, 2, 1, 2.
        Assert.Equal(rowsApplied.Select(row => s_colors[row]).Prepend(s_colors[0]), _announced);
        int[] sizes = [100, 120, 150];
        int[] fields = [60, 65, 70];
        // In this table the serial is the row number plus one, so serial - 1 picks the row and its
        // expected values.
        AssertFeatures(level, serial - 1, sizes[serial - 1], fields[serial - 1]);
    }

    [Fact]
    public void APowerBelowEveryRowChangesNothing()
    {
        var level = Ranked("""
            "ranks": [{ "power": 5, "size": 100, "color": [0, 0, 1], "fieldOfView": 60 }, { "power": 10, "size": 130, "color": [0, 1, 0], "fieldOfView": 70 }]
            """, power: 1);

        // 1 + 2 = 3 is still under the first row's 5, so no row matches. The first row stays
        // applied from the start, and a second announcement would show that it had been applied
        // again.
        level.Player.ChangePower(2);
        level.Host.Step(40, PowerLevel.Dt);

        Assert.Equal([s_colors[0]], _announced);
        AssertFeatures(level, 0, 100, 60);
    }

    [Fact]
    public void ATableWithoutARankOneStartsOnItsFirstRowAsRankOneAndRisesToItsOwnSerial()
    {
        var level = Ranked("""
            "ranks": [{ "serial": 4, "power": 0, "size": 110, "color": [0, 0, 1], "fieldOfView": 62 }, { "serial": 7, "power": 10, "size": 130, "color": [0, 1, 0], "fieldOfView": 70 }]
            """);
        var rank = level.Find<PlayerRank>();
        level.Host.Step(32, PowerLevel.Dt);
        Assert.Equal(1, rank.CurrentRankSerialNumber);
        AssertFeatures(level, 0, 110, 62);

        // Its first row's own serial is above the 1 recorded, so reaching it is a rise.
        level.Player.ChangePower(1);
        // Power 2 finds the first row again. The same row is applied twice, first under serial 1
        // and then under its own 4, which is why its colour is expected twice below.
        level.Host.Step(13, PowerLevel.Dt);

        Assert.Equal(4, rank.CurrentRankSerialNumber);
        Assert.True(Spinning(level));
        Assert.Equal([s_colors[0], s_colors[0]], _announced);
    }

    [Fact]
    public void AnEmptyTableAppliesNothingAndBreaksNothing()
    {
        // The rows are emptied while the level is being built. With no first row to apply, the
        // serial stays 0, while the power itself must still go from 1 to 41.
        var level = Built(configure: parts => parts.Player.GetComponent<PlayerRank>()!.Ranks = []);
        var rank = level.Find<PlayerRank>();

        level.Player.ChangePower(40);
        level.Host.Step(10, PowerLevel.Dt);

        Assert.Equal(0, rank.CurrentRankSerialNumber);
        Assert.Equal(41, level.Player.PowerNumber);
    }

    [Fact]
    public void ARunnerGrownToTheLargestSizeRunsOnAtItsHeightClearOfTheRoad()
    {
        var level = Ranked("""
            "ranks": [{ "power": 0, "size": 100, "color": [0, 0, 1], "fieldOfView": 60 }, { "power": 10, "size": 250, "color": [0, 1, 0], "fieldOfView": 70 }]
            """);
        // 1 + 9 lands exactly on the second row's threshold of 10, which is enough to reach it and
        // its scale of 2.5.
        level.Player.ChangePower(9);
        GameState.GameStarted.Raise();

        float highest = 0f;
        level.Host.StepUntil(() =>
        {
            // The condition also does the measuring, once for each check. The absolute value
            // catches a runner that sinks as well as one that is lifted.
            highest = MathF.Max(highest, MathF.Abs(level.Position.Y));
            return level.Position.Z > 60f;
        }, 600, PowerLevel.Dt);

        Assert.Equal(new Vector3(2.5f), level.Player.Transform.LocalScale);
        Assert.True(highest < 1e-3f, $"lifted {highest} m off its line");
        Assert.True(level.Player.IsAlive);
    }

    [Fact]
    public void EveryScytheModelIsItsOwnAndTheTopOnesGlow()
    {
        var hand = GameObject.CreateTemplate("Hand");
        var scythes = Enumerable.Range(0, ScythePrefab.Models).Select(i => ScythePrefab.Build(hand, i)).ToList();

        Assert.All(scythes, scythe => Assert.False(scythe.ActiveSelf));
        var parts = scythes.Select(PartCount).ToList();
        // Neighbouring models may have equal part counts; only a drop is refused. The message
        // counts models from 1.
        for (int i = 1; i < parts.Count; i++) Assert.True(parts[i] >= parts[i - 1], $"model {i + 1} has fewer parts than model {i}");
        Assert.Null(scythes[0].Transform.Find(ScythePrefab.GlowName));
        Assert.NotNull(scythes[^1].Transform.Find(ScythePrefab.GlowName));
        var blades = scythes.Select(s => s.Transform.Find("Blade")!.GameObject.GetComponent<MeshRenderer>()!.Color).ToList();
        // Dropping duplicates keeps the count only if no two blades share a colour.
        Assert.Equal(blades.Count, blades.Distinct().Count());
    }

    private PowerLevel Ranked(string table, int power = 1) =>
        Built(table, parts =>
        {
            // Tests that pass no power start at 1, so their ChangePower amounts are one less than
            // the power they aim for. Subscribing here, during the build, is what lets the
            // starting row's announcement be recorded.
            parts.Player.PowerNumber = power;
            parts.Player.GetComponent<PlayerRank>()!.RankChanged.Subscribe(_announced.Add);
        });

    /// <summary>The row's scythe alone shown, the runner scaled to its size and the camera at its field of view.</summary>
    private static void AssertFeatures(PowerLevel level, int row, int sizePercent, int fieldOfView)
    {
        var ranks = level.Find<PlayerRank>().Ranks;
        // Checks each row's scythe, so one left showing from the previous rank fails as surely as
        // a missing one.
        for (int i = 0; i < ranks.Length; i++) Assert.Equal(i == row, ranks[i].Scythe.ActiveSelf);
        float scale = sizePercent / 100f;
        Assert.True(Vector3.Distance(new Vector3(scale), level.Player.Transform.LocalScale) < 1e-5f, $"scale {level.Player.Transform.LocalScale}");
        var running = level.Parts.CameraSwitcher.GetComponentInChildren<VirtualCamera>(includeInactive: true)!;
        Assert.Equal(fieldOfView, running.FieldOfView, 4);
    }

    private static int PartCount(GameObject scythe)
    {
        var renderers = new List<MeshRenderer>();
        // Scythes are built inactive, so inactive objects have to be included for their parts to
        // be counted.
        scythe.GetComponentsInChildren(renderers, includeInactive: true);
        return renderers.Count;
    }

    /// <summary>
    /// The dot product of the two directions is 1 when the model faces ahead and -1 when it faces
    /// backwards. Below -0.5 means turned more than 120 degrees, so a slight lean or a quarter turn
    /// does not count as a spin.
    /// </summary>
    private static bool Spinning(PowerLevel level) => Vector3.Dot(level.Movement.Model.Forward, level.Player.Transform.Forward) < -0.5f;
}
