using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Levels;
using Vexmoor.Prefabs;

namespace Vexmoor.Bench;

/// <summary>
/// One frame of a running level with 40 gate pairs and 60 enemies ahead of the player: every enemy animated and
/// choosing its face each frame, every door's animator and label, the player steering and the camera following.
/// The player runs at a walking pace so that it reaches none of them during the measurement. With ragdolls, 10
/// enemies beside the start have just been beaten at once and fly as ragdolls; a throw lasts under two seconds, so
/// the level then plays in deep slow motion with the physics step slowed to match, as the game's own slow motion
/// does, and the bodies are still in the air at the end (clean-up checks it).
/// </summary>
[MemoryDiagnoser]
[InvocationCount(4096)]
public class FightsBenchmark
{
    private const int GatePairs = 40;
    private const int Enemies = 60;
    private const int Thrown = 10;
    private const float SlowMotion = 0.0001f;
    private const float WalkingPace = 0.2f;

    private GameRuntime _runtime = null!;
    private readonly List<Enemy> _thrown = new();
    private bool _steerRight;

    [Params(0, Thrown)]
    public int Ragdolls { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new GameRuntime([new SceneDefinition("Fights", scene => LevelSceneBuilder.Build(scene, Level()))], new RuntimeOptions { RandomSeed = 1 });
        _runtime.Start();
        _runtime.Frame(1f / 60f);
        GameState.GameStarted.Raise();
        for (int i = 0; i < 60; i++) Frame();
        _runtime.CurrentScene.FindFirst<PlayerMovement>()!.SetRunningSpeed(WalkingPace);
        if (Ragdolls > 0) Throw();
        for (int i = 0; i < 600; i++) Frame();   // warm-up: pools, contact lists, the sequences of the throws
    }

    [Benchmark]
    public void Frame()
    {
        _steerRight = !_steerRight;
        _runtime.Pointer.Report(true, new Vector2(_steerRight ? 560f : 520f, 960f));
        _runtime.Frame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        int flying = _thrown.Count(enemy => enemy.GetComponent<RagdollActivator>()!.RagdollRigidbodies[0].Velocity.Y > 0.5f);
        int standing = CountAlive();
        _runtime.Shutdown();
        if (flying != Ragdolls) throw new InvalidOperationException($"Only {flying} of {Ragdolls} ragdolls were still in the air at the end.");
        if (standing != Enemies + Thrown - Ragdolls) throw new InvalidOperationException($"{standing} enemies were left standing.");
    }

    /// <summary>Beats the ten enemies beside the start at once; they die a moment later and fly.</summary>
    private void Throw()
    {
        var enemies = new List<Enemy>();
        _runtime.CurrentScene.FindAll(enemies);
        _thrown.AddRange(enemies.Where(e => e.Transform.Position.Z < 20f));
        foreach (var enemy in _thrown) enemy.LoseFight(0f);
        for (int i = 0; i < 3; i++) _runtime.Frame(1f / 60f);
        _runtime.Clock.TimeScale = SlowMotion;
        _runtime.Clock.FixedDeltaTime = Clock.DefaultFixedDeltaTime * SlowMotion;
    }

    private int CountAlive()
    {
        var enemies = new List<Enemy>();
        _runtime.CurrentScene.FindAll(enemies);
        return enemies.Count(e => e.IsAlive);
    }

    /// <summary>A long straight road: ten enemies beside the start to throw, then the gate pairs and enemies ahead.</summary>
    private static LevelData Level()
    {
        var paths = new TrackLayout(Vector3.Zero).Straight(300f).Seam().Straight(300f).Build();
        var track = new TrackData(TrackPrefab.DefaultWidth, paths.Select(p => new TrackPathData(p)).ToList());
        var gates = Enumerable.Range(0, GatePairs).Select(i => new GateData(new Vector3(0f, 0f, 60f + i * 12f), 5 + i, -3 - i)).ToList();
        var enemies = Enumerable.Range(0, Thrown).Select(i => new EnemyData(new Vector3(i % 2 == 0 ? -2.6f : 2.6f, 0f, 8f + i), 3, 1f))
            .Concat(Enumerable.Range(0, Enemies).Select(i => new EnemyData(new Vector3(i % 3 - 1f, 0f, 66f + i * 8f), 10 + i * 5, 1.15f)))
            .ToList();
        return new LevelData("fights.json", "Fights", track) { Gates = gates, Enemies = enemies };
    }
}
