using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Levels;
using Vexmoor.Game.Tests.Run;
using Vexmoor.Prefabs;

namespace Vexmoor.Game.Tests.Fights;

/// <summary>
/// A straight road along +z with the player at z = 2 and whatever a test puts ahead of it, past its first frame.
/// The player's fight and death waits are the defaults its rules give (0.1 s each).
/// </summary>
public abstract class FightTest : GameTest
{
    private RunHarness? _run;

    private protected RunHarness Run => _run!;
    protected HeadlessHost Host => Run.Host;
    protected Player Player => Run.Player;

    /// <summary>Builds the road, the player at the given power, and what <paramref name="add"/> places on the road.</summary>
    private protected RunHarness StraightRun(int power, Action<Scene, IReadOnlyList<SplinePath>>? add = null)
    {
        _run = StartRun(RunHarness.Straight(Vector3.Zero, Vector3.UnitZ, 80f), parts =>
        {
            parts.Player.PowerNumber = power;
            parts.Player.DeathDelay = 0.1f;
            add?.Invoke(parts.Player.GameObject.Scene!, parts.Paths);
        });
        return _run;
    }

    protected static Enemy EnemyAt(Scene scene, IReadOnlyList<SplinePath> paths, float z, int power, float x = 0f) =>
        EnemyPrefab.Create(scene, new EnemyData(new Vector3(x, 0f, z), power, 1f), paths);

    protected static Gates GatesAt(Scene scene, IReadOnlyList<SplinePath> paths, float z, int left, int right) =>
        GatePrefab.Create(scene, new GateData(new Vector3(0f, 0f, z), left, right), paths, TrackPrefab.DefaultWidth);

    /// <summary>Starts the run, held at an offset right of the centre line, and runs until the condition holds.</summary>
    protected int RunUntil(Func<bool> condition, float offset = 0f, int maxFrames = 600)
    {
        if (!GameState.IsPlaying) Run.BeginRun();
        Run.Follower.MotionOffset = new Vector2(offset, 0f);
        return Host.StepUntil(condition, maxFrames);
    }

    protected int Pulses(HapticPulse pulse) => Host.Runtime.Haptics.Pulses.Count(p => p == pulse);

    protected double Now => Host.Runtime.Clock.GameTime;
}
