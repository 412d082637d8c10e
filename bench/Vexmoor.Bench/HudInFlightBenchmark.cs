using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Levels;
using Vexmoor.Prefabs;
using Vexmoor.UI;

namespace Vexmoor.Bench;

/// <summary>
/// One frame of the first level running with 20 floating numbers over the player and 50 coins flying to the
/// wallet. A number lives 3 s and a coin about 1 s, far shorter than a measurement, so the level plays in deep
/// slow motion with the physics step slowed to match (as the game's own slow motion does), the numbers' fade
/// and the coins' flight are set long, and the invocations per iteration are fixed: every number and coin is
/// still in flight at the end (clean-up checks it), and so are the level's own first coins and door number, made
/// to fly long too before the run takes them. Each frame still resumes both sequences of every number,
/// advances both tweens of every coin and steps physics 50 times a real second. The same level without them is
/// the baseline.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(4096)]
public class HudInFlightBenchmark
{
    private const int FloatingNumbers = 20;
    private const int Coins = 50;
    private const float SlowMotion = 0.0001f;
    private const float Long = 600f;

    private GameRuntime _runtime = null!;
    private bool _steerRight;
    private int _numbersInFlight;
    private int _coinsInFlight;

    [Params(false, true)]
    public bool InFlight { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var level = LevelLoader.LoadAll()[0];
        _runtime = new GameRuntime([new SceneDefinition("Level1", scene => LevelSceneBuilder.Build(scene, level))], new RuntimeOptions { RandomSeed = 1 });
        _runtime.Start();
        _runtime.Frame(1f / 60f);
        // Before the run takes anything: the level's own first coins and the number of the first door it opens
        // fly long as well, or they would land part way through a long measurement and fail the clean-up check.
        FlyLong();
        GameState.GameStarted.Raise();
        for (int i = 0; i < 60; i++) Frame();

        _runtime.Clock.TimeScale = SlowMotion;
        _runtime.Clock.FixedDeltaTime = Clock.DefaultFixedDeltaTime * SlowMotion;
        if (InFlight) Launch();
        _numbersInFlight = Count<FlyText>();
        _coinsInFlight = Count<CurrencyFly>();
        for (int i = 0; i < 600; i++) Frame();   // warm-up: pools, sequence lists, the first path switch
    }

    private void FlyLong()
    {
        var numbers = _runtime.CurrentScene.FindFirst<Player>()!.GetComponentInChildren<FlyTextGenerator>()!;
        numbers.FadeDelay = Long;
        numbers.MaxOffsetY = Long;
        CurrencyUISpawner.Instance!.CurrencyFlyTemplate.TimeToFly = Long;
    }

    private void Launch()
    {
        var player = _runtime.CurrentScene.FindFirst<Player>()!;
        for (int i = 0; i < FloatingNumbers; i++) player.ChangePower(i % 2 == 0 ? 3 : -1);
        CurrencyUISpawner.Instance!.SpawnCurrency(new Vector3(Canvas.Center, 0f), Coins, isWorldPoint: false);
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
        int numbers = Count<FlyText>(), coins = Count<CurrencyFly>();
        _runtime.Shutdown();
        if (InFlight && (numbers != _numbersInFlight || coins != _coinsInFlight))
            throw new InvalidOperationException($"Only {numbers} of {_numbersInFlight} floating numbers and {coins} of {_coinsInFlight} coins were still in flight at the end.");
    }

    private int Count<T>() where T : class
    {
        var found = new List<T>();
        _runtime.CurrentScene.FindAll(found);
        return found.Count;
    }
}
