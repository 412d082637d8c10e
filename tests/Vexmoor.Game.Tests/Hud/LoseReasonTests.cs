/*
 * Checks what the lose screen tells the player for the four death causes listed here. The first
 * test plays a real run to its end: Lay puts one obstacle and the screens on a straight road, the
 * run is stepped until the lose screen is active, and its texts are compared with what
 * LoseReason.Telling returns for the same cause. The second test builds just the screens and
 * measures the texts against the boxes that hold them.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Game.Tests.Run;
using Vexmoor.Gameplay;
using Vexmoor.Levels;
using Vexmoor.Prefabs;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.Hud;

public sealed class LoseReasonTests : GameTest
{
    /// <summary>
    /// The text is used as the failure message of the first assertion; the cause alone picks the
    /// obstacle that Lay builds and the wording expected.
    /// </summary>
    public static TheoryData<string, DeathCause> Ends => new()
    {
        { "a stronger enemy ahead", DeathCause.Beaten },
        { "a pair of doors that both take more than the runner has", DeathCause.OutOfPower },
        { "water under the road", DeathCause.Drowned },
        { "a boss struck once and left", DeathCause.OutOfTime },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void TheLoseScreenSaysWhatEndedTheRunAndHowTheNextCanGoBetter(string road, DeathCause cause)
    {
        var run = StartRun(RunHarness.Straight(Vector3.Zero, Vector3.UnitZ, 40f), parts => Lay(parts, cause));
        var lose = run.Host.Scene.Objects.First(o => o.Name == ResultScreenPrefab.LoseName);
        run.BeginRun();

        // In the boss fight, one strike starts the countdown, and none follows.
        run.Host.StepUntil(() => lose.ActiveSelf || GameState.IsBossFight, maxFrames: 60 * 20);
        // The wait above also ends when the lose screen appears, so the strike is skipped on roads
        // that have no boss fight.
        if (GameState.IsBossFight)
        {
            run.Host.Step(30);
            run.Host.Tap(Canvas.Center.X, Canvas.Center.Y);
        }
        run.Host.StepUntil(() => lose.ActiveSelf, maxFrames: 60 * 20);

        Assert.True(lose.ActiveSelf, road);
        Assert.Equal(cause, run.Player.DeathCause);
        var telling = lose.GetComponentInChildren<LoseReason>()!;
        // The 40 must match the enemy's power in Lay, since the Beaten reason quotes it.
        var (reason, tip) = LoseReason.Telling(cause, 40, PowerLabelPrefab.Prefix);
        Assert.Equal(reason, telling.Reason.Text);
        Assert.Equal(tip, telling.Tip.Text);
        if (cause == DeathCause.Beaten) Assert.Equal("BEATEN BY ★ 40", reason);
    }

    [Theory]
    [InlineData(DeathCause.Beaten)]
    [InlineData(DeathCause.OutOfPower)]
    [InlineData(DeathCause.Drowned)]
    [InlineData(DeathCause.OutOfTime)]
    public void EachReasonAndTipFitsItsLineOnTheScreen(DeathCause cause)
    {
        var host = NewHost(scene => ScreensPrefab.Create(scene, "Level", Theme.Lagoon));
        host.Start();
        var telling = host.Scene.FindFirst<LoseReason>(includeInactive: true)!;
        // int.MaxValue is 2147483647, ten digits, which tries the reason with the longest number a
        // positive int can give.
        var (reason, tip) = LoseReason.Telling(cause, int.MaxValue, PowerLabelPrefab.Prefix);

        Assert.NotEmpty(reason);
        Assert.NotEmpty(tip);
        Assert.True(TextMetrics.LineWidth(reason, telling.Reason.FontSize) <= telling.Reason.GetComponent<UIRect>()!.Size.X, reason);
        Assert.True(TextMetrics.LineWidth(tip, telling.Tip.FontSize) <= telling.Tip.GetComponent<UIRect>()!.Size.X, tip);
    }

    /// <summary>
    /// Runs while the scene is being built. The runner has power 5, so the enemy of 40 outranks it,
    /// and either door of -20 would leave it at 5 - 20 = -15, whichever side it takes.
    /// </summary>
    private static void Lay(RunParts parts, DeathCause cause)
    {
        var scene = parts.Player.GameObject.Scene!;
        parts.Player.PowerNumber = 5;
        parts.Player.DeathDelay = 0.1f;
        ScreensPrefab.Create(scene, "Level", Theme.Lagoon);
        switch (cause)
        {
            case DeathCause.Beaten: EnemyPrefab.Create(scene, new EnemyData(new Vector3(0f, 0f, 12f), 40, 1f), parts.Paths); break;
            case DeathCause.OutOfPower: GatePrefab.Create(scene, new GateData(new Vector3(0f, 0f, 12f), -20, -20), parts.Paths, TrackPrefab.DefaultWidth); break;
            case DeathCause.Drowned: WaterAreaPrefab.Create(scene, new WaterAreaData(new Vector3(0f, -0.4f, 30f), new Vector2(40f, 30f)), Theme.Lagoon); break;
            case DeathCause.OutOfTime:
                scene.CreateObject("TimeController").AddComponent<TimeController>();
                BossFightPrefab.Create(scene, BossData.Default, MultipliersData.Default, parts.Paths, TrackPrefab.DefaultWidth);
                break;
        }
    }
}
