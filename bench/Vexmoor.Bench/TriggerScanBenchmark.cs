using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexmoor.Engine;

namespace Vexmoor.Bench;

/// <summary>
/// Moving kinematic bodies, half of them triggers, on a grid whose area grows with their number, each swinging
/// through its neighbours so pairs keep beginning and ending: one frame of one physics step, and the trigger
/// scan alone on the same poses.
/// </summary>
[MemoryDiagnoser]
public class TriggerScanBenchmark
{
    private GameRuntime _runtime = null!;

    [Params(250, 1000, 4000)]
    public int Bodies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new GameRuntime([new SceneDefinition("Triggers", Build)], new RuntimeOptions { RandomSeed = 1 });
        _runtime.Start();
        for (int i = 0; i < 300; i++) Frame();   // warm-up: starts, pools, the first enters
    }

    /// <summary>A frame as long as one physics step, so each frame steps once.</summary>
    [Benchmark]
    public void Frame() => _runtime.Frame(Clock.DefaultFixedDeltaTime);

    [Benchmark]
    public void Scan() => _runtime.Physics.ScanTriggers();

    private void Build(Scene scene)
    {
        int side = (int)MathF.Ceiling(MathF.Sqrt(Bodies));
        for (int i = 0; i < Bodies; i++)
        {
            var o = scene.CreateObject("Mover" + i);
            o.Transform.Position = new Vector3(i % side * 1.5f, 0f, i / side * 1.5f);
            var body = o.AddComponent<RigidBody>();
            body.IsKinematic = true;
            var sphere = o.AddComponent<SphereCollider>();
            sphere.Radius = 0.5f;
            sphere.IsTrigger = i % 2 == 0;
            o.AddComponent<Swinger>().Phase = i * 0.37f;
        }
    }

    private sealed class Swinger : Component
    {
        private Vector3 _home;
        private RigidBody _body = null!;
        private float _time;

        public float Phase { get; set; }

        protected override void OnStart()
        {
            _home = Transform.Position;
            _body = GetComponent<RigidBody>()!;
        }

        protected override void OnPhysicsStep()
        {
            _time += Time.FixedDeltaTime;
            _body.MovePosition(_home + new Vector3(MathF.Sin(_time * 2f + Phase), 0f, 0f));
        }
    }
}
