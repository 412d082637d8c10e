using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Levels;
using Vexmoor.Prefabs;

namespace Vexmoor.Bench;

/// <summary>
/// One frame of a level's boss fight, built as a level file builds it, with its screens. In the fight the runner
/// stands on its spot after a first hit: the health bar and the countdown ring show, the boss and the runner are
/// animated. In the throw the boss, beaten as fast as taps allow, flies as a ragdoll over the row of 10 tiles it
/// was thrown onto. Both play in deep slow motion, as the game's own slow motion does, so that the countdown does
/// not run out and the body is still rising at the end (clean-up checks it); the measured frames tap nothing, and
/// the level's time controller is gone, or its climb back would end the slow motion.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(4096)]
public class BossFightBenchmark
{
    private const float SlowMotion = 0.0001f;
    private const float Delta = 1f / 60f;

    private GameRuntime _runtime = null!;
    private Boss _boss = null!;

    [Params("fight", "throw")]
    public string Moment { get; set; } = "fight";

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new GameRuntime([new SceneDefinition("Boss", scene => LevelSceneBuilder.Build(scene, Level()))], new RuntimeOptions { RandomSeed = 1 });
        _runtime.Start();
        _runtime.Frame(Delta);
        _boss = _runtime.CurrentScene.FindFirst<Boss>()!;
        GameState.GameStarted.Raise();
        RunWhile(() => !GameState.IsBossFight, tapping: false);
        for (int i = 0; i < 30; i++) Frame();
        if (Moment == "fight")
        {
            RunWhile(() => _boss.CurrentHealth == _boss.MaxHealth, tapping: true);
            SlowDown();
        }
        else
        {
            RunWhile(() => _boss.IsAlive, tapping: true);
            int waited = 0;
            Boss.FinalPushStarted.Subscribe(() => waited = -1);
            RunWhile(() => waited >= 0, tapping: false);
            for (int i = 0; i < 10; i++) Frame();
            SlowDown();
        }
        for (int i = 0; i < 600; i++) Frame();   // warm-up: pools, contact lists, the tiles rising on real time
    }

    [Benchmark]
    public void Frame()
    {
        _runtime.Pointer.Report(false, Canvas.Center);
        _runtime.Frame(Delta);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        var torso = _boss.GetComponent<RagdollActivator>()!.RagdollRigidbodies[0];
        int tiles = MultipliersGenerator.MultipliersLocation.Count;
        bool fighting = GameState.IsBossFight && _boss.IsAlive;
        _runtime.Shutdown();
        if (Moment == "fight" && !fighting) throw new InvalidOperationException("The fight was over before the end.");
        if (Moment == "throw" && (tiles != 10 || !(torso.Velocity.Y > 0.5f)))
            throw new InvalidOperationException($"The throw was not in the air over its tiles at the end ({tiles} tiles, rising at {torso.Velocity.Y} m/s).");
    }

    private void RunWhile(Func<bool> condition, bool tapping)
    {
        for (int i = 0; condition(); i++)
        {
            if (i > 60 * 120) throw new InvalidOperationException("The boss fight did not get there.");
            _runtime.Pointer.Report(tapping && i % 2 == 0, Canvas.Center);
            _runtime.Frame(Delta);
        }
    }

    /// <summary>Deep slow motion, held: the time controller goes, since its climb back is by a share of the scale a frame and would bring normal speed back within a minute from any depth.</summary>
    private void SlowDown()
    {
        Component.Destroy(_runtime.CurrentScene.FindFirst<TimeController>()!);
        _runtime.Clock.TimeScale = SlowMotion;
        _runtime.Clock.FixedDeltaTime = Clock.DefaultFixedDeltaTime * SlowMotion;
    }

    /// <summary>A straight road to the boss at its end, with the default row of 10 tiles beyond it.</summary>
    private static LevelData Level()
    {
        var paths = new TrackLayout(Vector3.Zero).Straight(40f).Build();
        var track = new TrackData(TrackPrefab.DefaultWidth, paths.Select(p => new TrackPathData(p)).ToList());
        return new LevelData("boss.json", "Boss", track) { Boss = BossData.Default, Multipliers = MultipliersData.Default };
    }
}
