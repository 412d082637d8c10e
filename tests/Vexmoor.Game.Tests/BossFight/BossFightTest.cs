using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Game.Tests.Run;
using Vexmoor.Gameplay;
using Vexmoor.Levels;
using Vexmoor.Prefabs;

namespace Vexmoor.Game.Tests.BossFight;

/// <summary>
/// A straight road along +z, 40 m long, ending in a boss fight as a level builds it: the boss 2 m past the road's
/// end, its spot and trigger before it, a row of tiles beyond it, the level's time controller. Past its first frame.
/// </summary>
public abstract class BossFightTest : GameTest
{
    protected const float RoadLength = 40f;
    protected const double Frame = 1.0 / 60;

    private RunHarness? _run;

    private protected RunHarness Run => _run!;
    protected HeadlessHost Host => Run.Host;
    protected Player Player => Run.Player;
    protected Boss Boss { get; private set; } = null!;
    protected double Now => Host.Clock.GameTime;

    private protected RunHarness BossRun(BossData? boss = null, MultipliersData? row = null, Action<RunParts>? configure = null)
    {
        _run = StartRun(RunHarness.Straight(Vector3.Zero, Vector3.UnitZ, RoadLength), parts =>
        {
            var scene = parts.Player.GameObject.Scene!;
            scene.CreateObject("TimeController").AddComponent<TimeController>();
            Boss = BossFightPrefab.Create(scene, boss ?? BossData.Default, row ?? MultipliersData.Default, parts.Paths, TrackPrefab.DefaultWidth);
            parts.Player.DeathDelay = 0.1f;
            configure?.Invoke(parts);
        });
        return _run;
    }

    /// <summary>Runs from the start to the fight spot; the boss fight has begun once this returns.</summary>
    protected void RunToTheBoss()
    {
        Run.BeginRun();
        Host.StepUntil(() => GameState.IsBossFight, maxFrames: 60 * 10);
        Host.Step(20);
    }

    /// <summary>Taps the middle of the screen: down for a frame, up the next.</summary>
    protected void Tap() => Host.Tap(Canvas.Center.X, Canvas.Center.Y);

    /// <summary>Frames until the condition holds, each one of a sixtieth of a real second.</summary>
    protected int StepUntil(Func<bool> condition, int maxFrames = 60 * 60) => Host.StepUntil(condition, maxFrames);

    protected static string Heading(Animator animator) =>
        animator.IsInTransition(0) ? animator.GetNextStateInfo(0).Name : animator.GetCurrentStateInfo(0).Name;
}
