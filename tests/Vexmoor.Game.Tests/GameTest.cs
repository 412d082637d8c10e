using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Game.Tests.Run;
using Vexmoor.Gameplay;
using Vexmoor.Prefabs;

namespace Vexmoor.Game.Tests;

/// <summary>
/// Base of every game test. Class-wide state outlives runtimes just as it outlives scenes, so it is put back to how
/// the app starts before and after each test, and every host a test makes is disposed at its end, which unloads
/// its scene and so drops its components' subscriptions.
/// </summary>
public abstract class GameTest : IDisposable
{
    protected const string LevelKey = SceneController.LevelKey;
    protected const string WalletKey = GameState.CurrencyAmountKey;

    private readonly List<HeadlessHost> _hosts = new();

    protected GameTest() => ClassWideState.Reset();

    public void Dispose()
    {
        foreach (var host in _hosts) host.Dispose();
        ClassWideState.Reset();
        GC.SuppressFinalize(this);
    }

    /// <summary>A host over the given scenes, not yet started, so that saves can be seeded first.</summary>
    protected HeadlessHost NewHost(IEnumerable<SceneDefinition> scenes, int seed = 7) =>
        NewHost(scenes, new RuntimeOptions { DataDirectory = null, RandomSeed = seed });

    protected HeadlessHost NewHost(IEnumerable<SceneDefinition> scenes, RuntimeOptions options)
    {
        var host = new HeadlessHost(scenes, options);
        _hosts.Add(host);
        return host;
    }

    protected HeadlessHost NewHost(Action<Scene> build) => NewHost([new SceneDefinition("Test", build)]);

    /// <summary>A level with a game state and a run scaffold over the given paths, built and past its first frame.</summary>
    private protected RunHarness StartRun(IReadOnlyList<IReadOnlyList<Vector3>> paths, Action<RunParts>? configure = null, float dt = HeadlessHost.DefaultDelta)
    {
        RunParts? parts = null;
        var host = NewHost([new SceneDefinition("Run", scene =>
        {
            scene.CreateObject("GameState").AddComponent<GameState>();
            parts = RunScaffold.Build(scene, paths, new RoadPainter(Theme.Lagoon));
            configure?.Invoke(parts);
        })]);
        host.Start();
        host.Step(1, dt);
        return new RunHarness(host, parts!);
    }

    protected static void Seed(HeadlessHost host, string key, int? value)
    {
        if (value is { } stored) host.Runtime.Settings.SetInt(key, stored);
    }

    protected static int Stored(HeadlessHost host, string key) => host.Runtime.Settings.GetInt(key);

    protected static IReadOnlyList<AnalyticsReport> Reports(HeadlessHost host) => host.Runtime.Analytics.Reports;
}
