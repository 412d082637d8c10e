using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Prefabs;
using Vexmoor.Replays;

namespace Vexmoor.Game.Tests.Fights;

/// <summary>
/// The shipped levels make their choices matter: a careful way through, taking the better door and only the
/// fights it can win, reaches the finish; a careless one meets an enemy stronger than itself and loses there.
/// </summary>
public sealed class LevelChoiceTests : GameTest
{
    private static readonly Dictionary<string, Func<Route>> s_routes = new()
    {
        // Meadow Run: the middle, where each pair's left door is reached first: +10, the 8, +8, the 20, +15 and
        // the 50 in the middle of the guards.
        ["1 careful"] = () => new Route((0f, 0f)),
        // Keeps right: +3, then the 9 beside it.
        ["1 careless"] = () => new Route((0f, 1.75f)),
        // Harbour Loop: +12 on the right, the 4 on the left, +6 on the right, +20 on the left and the pad beside
        // it over the gap, the 30 in the middle, +10 on the right and the right-hand guard of 60.
        ["2 careful"] = () => new Route((0f, 1.75f), (8f, -1.8f), (16f, 1.75f), (40f, -1.75f), (60f, 0f), (117f, 1.75f)),
        // Keeps left: +5, the 4, -8, +20, -15, and the left-hand guard of 60.
        ["2 careless"] = () => new Route((0f, -1.75f)),
    };

    [Theory]
    [InlineData(1, "careful", true, 1 + 10 + 8 + 8 + 20 + 15 + 50)]
    [InlineData(1, "careless", false, 1 + 3)]
    [InlineData(2, "careful", true, 1 + 12 + 4 + 6 + 20 + 30 + 10 + 60)]
    [InlineData(2, "careless", false, 1 + 5 + 4 - 8 + 20 - 15)]
    public void ACarefulWayThroughWinsAndACarelessOneMeetsAStrongerEnemy(int level, string way, bool wins, int power)
    {
        var host = LevelHost(level);
        var player = host.Scene.FindFirst<Player>()!;

        bool won = s_routes[$"{level} {way}"]().Run(host);

        Assert.Equal(wins, won);
        Assert.Equal(wins, player.IsAlive);
        // Every door passed counted once, and every enemy beaten was absorbed once.
        Assert.Equal(power, player.PowerNumber);
        var beaten = Enemies(host).Where(e => !e.IsAlive).ToList();
        if (wins)
        {
            Assert.NotEmpty(beaten);
            return;
        }
        var killer = Enemies(host).Single(e => e.HasFought && e.IsAlive);
        Assert.True(killer.PowerNumber > player.PowerNumber, $"lost at {player.PowerNumber} to an enemy of {killer.PowerNumber}");
    }

    /// <summary>The replays' careful line, which knows no level, reads its way through every shipped one.</summary>
    [Fact]
    public void ALineThatReadsTheRoadAheadWinsEveryLevel()
    {
        var levels = LevelSet.Load();
        for (int number = 1; number <= levels.Count; number++)
        {
            using var run = LevelRun.Headless(levels, RunStart.AtLevel(number));
            var result = run.Play(new CarefulLine(), 60 * 60 * 2);
            Assert.Equal((number, RunOutcome.Won), (result.Level, result.Outcome));
        }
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

    private static List<Enemy> Enemies(HeadlessHost host)
    {
        var enemies = new List<Enemy>();
        host.Scene.FindAll(enemies);
        return enemies;
    }
}
