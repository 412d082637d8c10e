using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexmoor.Engine;

namespace Vexmoor.Bench;

/// <summary>One frame of a scene of 1,000 objects with components, 200 running timed sequences and 200 running tweens.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    private GameRuntime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new GameRuntime([new SceneDefinition("Bench", Build)], new RuntimeOptions { RandomSeed = 1 });
        _runtime.Start();
        for (int i = 0; i < 600; i++) _runtime.Frame(1f / 60f);   // warm-up: starts, pools, first sequence steps
    }

    [Benchmark]
    public void Frame() => _runtime.Frame(1f / 60f);

    private static void Build(Scene scene)
    {
        for (int i = 0; i < 1000; i++)
        {
            var o = scene.CreateObject("Object" + i);
            o.Transform.Position = new Vector3(i % 10, 0f, i / 10);
            o.AddComponent<MeshRenderer>();
            var worker = o.AddComponent<BenchWorker>();
            worker.RunsSequence = i < 200;
            worker.RunsTween = i >= 200 && i < 400;
        }
    }
}
