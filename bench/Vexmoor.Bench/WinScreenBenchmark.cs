using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Levels;
using Vexmoor.Prefabs;
using Vexmoor.UI;

namespace Vexmoor.Bench;

/// <summary>
/// One frame of the first level's win screen while it celebrates: its confetti flying, 50 coins glinting on
/// their way to the wallet and the wallet's landing sparkle playing. Each lasts a few seconds, far shorter than a
/// measurement, so the confetti's life, the sparkle and the coins' flight are set to days (every frame still
/// works out every piece's path, sparkle and glint; the confetti has long fallen off the screen by then, which
/// costs a frame nothing less); clean-up checks that all of it is still going at the end.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(4096)]
public class WinScreenBenchmark
{
    private const int Coins = 50;
    private const float Long = 1e6f;

    private GameRuntime _runtime = null!;
    private ConfettiBurst _confetti = null!;
    private SparkleBurst _landing = null!;

    [GlobalSetup]
    public void Setup()
    {
        var level = LevelLoader.LoadAll()[0];
        _runtime = new GameRuntime([new SceneDefinition("Level1", scene => LevelSceneBuilder.Build(scene, level))], new RuntimeOptions { RandomSeed = 1 });
        _runtime.Start();
        _runtime.Frame(1f / 60f);
        GameState.GameStarted.Raise();
        for (int i = 0; i < 60; i++) Frame();

        var scene = _runtime.CurrentScene;
        _confetti = scene.FindFirst<ConfettiBurst>(includeInactive: true)!;
        _confetti.Lifetime = Long;
        var spawner = CurrencyUISpawner.Instance!;
        spawner.CurrencyFlyTemplate.TimeToFly = Long;
        _landing = spawner.CurrencyFlyTemplate.ArrivalSparkle!;
        _landing.Duration = Long;
        GameState.EndLevel(won: true);
        spawner.SpawnCurrency(new Vector3(Canvas.Center, 0f), Coins, isWorldPoint: false);
        _landing.Play();
        for (int i = 0; i < 600; i++) Frame();   // warm-up: the screens pop in, pools fill
    }

    [Benchmark]
    public void Frame() => _runtime.Frame(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        var coins = new List<CurrencyFly>();
        _runtime.CurrentScene.FindAll(coins);
        bool celebrating = !_confetti.IsFinished && _landing.IsPlaying && coins.Count == Coins;
        _runtime.Shutdown();
        if (!celebrating) throw new InvalidOperationException($"The celebration ended early: confetti finished {_confetti.IsFinished}, sparkle playing {_landing.IsPlaying}, {coins.Count} coins in flight.");
    }
}
