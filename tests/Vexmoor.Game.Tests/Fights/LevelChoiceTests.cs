using Vexmoor.Bot;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Prefabs;
using Vexmoor.Replays;

namespace Vexmoor.Game.Tests.Fights;

/// <summary>
/// The shipped levels make their choices matter: a careful way through, taking the better door, the pickups and
/// only the fights it can win, reaches the end and beats the boss there; a careless one takes the spikes or meets
/// an enemy stronger than itself, and loses there. Saws cut whoever is in the blade's way, the careful and the
/// careless alike.
/// </summary>
public sealed class LevelChoiceTests : GameTest
{
    private static readonly Dictionary<string, Func<Route>> s_routes = new()
    {
        // Meadow Run: the middle, where each pair's left door is reached first and the pickup and the spikes beside
        // the first pair are both out of reach: +10, the 8, +8, a cut of 5 from the first saw, the 20, +15 and the
        // 40 in the middle of the guards.
        ["1 careful"] = () => new Route((0f, 0f)),
        // Keeps right: +3, the spikes' 3, then the 9 beside them.
        ["1 careless"] = () => new Route((0f, 1.75f)),
        // Harbour Loop: +12 on the right, then left past the spikes to the pickup's 6 and the 4, +6 on the right and a
        // cut of 6 from the saw, +20 on the left and the pad beside it over the gap, the 14 in the middle, +10 on the
        // right and the right-hand guard of 30.
        ["2 careful"] = () => new Route((0f, 1.75f), (8f, -1.8f), (16f, 1.75f), (40f, -1.75f), (60f, 0f), (134f, 1.75f)),
        // Keeps left: +5, the pickup's 6, the 4, -2, +20, -5, and the left-hand guard of 30, one more than that.
        ["2 careless"] = () => new Route((0f, -1.75f)),
        // Cliff Steps: +6 in the middle, the pickup's 5 and the 6 on the left, the pad in the middle, the pickup's 8
        // on the right after the landing, between the two enemies after it, +8 in the middle, the speed pickup, +15
        // on the right and the right-hand guard of 40.
        ["3 careful"] = () => new Route((0f, 0f), (8f, -1.75f), (26f, 0f), (60f, 1.75f), (70f, 0f), (100f, 1.75f)),
        // Keeps right: +2, and the spikes beside the pickup take the rest.
        ["3 careless"] = () => new Route((0f, 1.75f)),
    };

    [Theory]
    [InlineData(1, "careful", true, 1 + 10 + 8 + 8 - 5 + 20 + 15 + 40)]
    [InlineData(1, "careless", false, 1 + 3 - 3)]
    [InlineData(2, "careful", true, 1 + 12 + 6 + 4 + 6 - 6 + 20 + 14 + 10 + 30)]
    [InlineData(2, "careless", false, 1 + 5 + 6 + 4 - 2 + 20 - 5)]
    [InlineData(3, "careful", true, 1 + 6 + 5 + 6 + 8 + 8 + 15 + 40)]
    [InlineData(3, "careless", false, 1 + 2)]
    public void ACarefulWayThroughWinsAndACarelessOneLosesWhereItsPowerRunsOut(int level, string way, bool wins, int power)
    {
        var host = LevelHost(level);
        var player = host.Scene.FindFirst<Player>()!;

        bool won = s_routes[$"{level} {way}"]().Run(host);

        Assert.Equal(wins, won);
        Assert.Equal(wins, player.IsAlive);
        // Every door passed counted once, every pickup, trap and cut once, and every enemy beaten was absorbed once.
        Assert.Equal(power, player.PowerNumber);
        var beaten = Enemies(host).Where(e => !e.IsAlive).ToList();
        if (wins)
        {
            Assert.NotEmpty(beaten);
            return;
        }
        // Beaten by a stronger enemy, or by a trap that would have taken all that was left.
        var killer = Enemies(host).SingleOrDefault(e => e.HasFought && e.IsAlive);
        if (killer != null) Assert.True(killer.PowerNumber > player.PowerNumber, $"lost at {player.PowerNumber} to an enemy of {killer.PowerNumber}");
        else Assert.Contains(Traps(host), trap => trap.PowerAffectValue >= player.PowerNumber);
    }

    /// <summary>
    /// The levels up to the one that puts together what the first of them teach; later levels may want a line the
    /// careful one does not read, and the bot's check finds theirs.
    /// </summary>
    private const int LevelsACarefulLineReads = 7;

    public static TheoryData<int> EarlyLevels() =>
        new(Enumerable.Range(1, Math.Min(LevelsACarefulLineReads, LevelSet.Load().Count)));

    /// <summary>The replays' careful line, which knows no level, reads its way through each early level.</summary>
    [Theory]
    [MemberData(nameof(EarlyLevels))]
    public void ALineThatReadsTheRoadAheadWinsEachEarlyLevel(int number)
    {
        using var run = LevelRun.Headless(LevelSet.Load(), RunStart.AtLevel(number));
        var result = run.Play(new CarefulLine(), 60 * 60 * 2);
        Assert.Equal((number, RunOutcome.Won), (result.Level, result.Outcome));
    }

    private HeadlessHost LevelHost(int level)
    {
        var host = NewHost(GameBuild.Scenes());
        Seed(host, LevelKey, level);
        host.Start();
        host.StepUntil(() => host.Scene.Name == $"Level{level}", maxFrames: 10);
        host.Step(2);
        return host;
    }

    private static List<Trap> Traps(HeadlessHost host)
    {
        var traps = new List<Trap>();
        host.Scene.FindAll(traps);
        return traps;
    }

    private static List<Enemy> Enemies(HeadlessHost host)
    {
        var enemies = new List<Enemy>();
        host.Scene.FindAll(enemies);
        return enemies;
    }
}
