using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Levels;
using Vexmoor.Prefabs;

namespace Vexmoor.Bench;

/// <summary>One frame of a running level: the player and camera rig on a track of 300 road segments with colliders.</summary>
[MemoryDiagnoser]
public class RunningLevelBenchmark
{
    private const int Segments = 300;
    private GameRuntime _runtime = null!;
    private bool _steerRight;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new GameRuntime([new SceneDefinition("Run", Build)], new RuntimeOptions { RandomSeed = 1 });
        _runtime.Start();
        GameState.IsPlaying = true;
        for (int i = 0; i < 600; i++) Frame();   // warm-up: starts, physics pools, the first path switches
    }

    [Benchmark]
    public void Frame()
    {
        // A finger held and swept left and right, as a player steers.
        _steerRight = !_steerRight;
        _runtime.Pointer.Report(true, new Vector2(_steerRight ? 560f : 520f, 960f));
        _runtime.Frame(1f / 60f);
    }

    private static void Build(Scene scene)
    {
        var layout = new TrackLayout(Vector3.Zero);
        for (int i = 0; i < Segments - 1; i++)
        {
            layout.Straight(6f);
            if (i % 20 == 10) layout.Straight(4f).Turn(i % 40 == 10 ? 90f : -90f, 8f).Straight(4f);
            layout.Seam();
        }
        layout.Straight(6f);
        RunScaffold.Build(scene, layout.Build(), new RoadPainter(Theme.Lagoon));
    }
}
