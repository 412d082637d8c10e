/*
 * Runs one crowded physics scene to check that settled steps allocate no managed memory and that
 * two runs from the same setup end in identical poses. Track builds the scene for both tests, and
 * Shuttle and Rider keep it busy from their update and step callbacks. EnterCounter counts trigger
 * entries, which shows that the allocation test had events to report.
 */
using System.Numerics;
using Vexmoor.Engine;
using static Vexmoor.Engine.Tests.Physics.PhysicsTestScene;
using Phys = Vexmoor.Engine.Physics;

namespace Vexmoor.Engine.Tests.Physics;

public class StepBudgetTests
{
    private const int RoadLayer = 8;

    /// <summary>A track of 300 static slabs and gates, a runner shuttling through the gates, a crate and a rider.</summary>
    private static void Track(Scene s)
    {
        // Pieces lie 2 units apart along z and every third is a gate, so gates stand at z = 0, 6,
        // 12 and so on, with solid slabs topping out at y = 0 between them.
        for (int i = 0; i < 300; i++)
        {
            var slab = Object(s, $"slab {i}", new Vector3(0f, -0.5f, i * 2f), RoadLayer);
            if (i % 3 == 0) slab.Box(new Vector3(6f, 2f, 0.2f), trigger: true).Center = new Vector3(0f, 1.5f, 0f);
            else slab.Box(new Vector3(6f, 1f, 2f));
        }
        var runner = Object(s, "runner", new Vector3(1f, 1f, 0f));
        runner.Body(kinematic: true);
        runner.Sphere(0.4f);
        runner.CreateChild("reach").Sphere(0.8f, trigger: true);
        runner.AddComponent<Shuttle>();
        runner.AddComponent<EnterCounter>();
        var crate = Object(s, "crate", new Vector3(-2f, 0.5f, 8f));
        crate.Body();
        crate.Box(Vector3.One);
        var rider = Object(s, "rider", new Vector3(2f, 0.6f, 0f));
        rider.Body(gravity: false);
        rider.AddComponent<CapsuleCollider>().Height = 1.2f;
        rider.AddComponent<Rider>();
        rider.AddComponent<EnterCounter>();
    }

    [Fact]
    public void SteadyStepsAllocateNothing()
    {
        var host = Run(Track);
        // Warm-up steps let first-use allocations and growing buffers happen before the byte count
        // is read.
        host.Steps(300);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Steps(500);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The 300 pieces take indices 0 to 299, so 300 is the runner. Its count includes the
        // warm-up.
        Assert.True(host.Scene.Objects[300].GetComponent<EnterCounter>()!.Count > 20);
        Assert.Equal(0L, allocated);
    }

    [Fact]
    public void TwoRunsOfOneSceneEndBitForBitAlike()
    {
        static List<(Vector3, Quaternion)> Simulate()
        {
            var host = Run(s =>
            {
                Track(s);
                for (int i = 0; i < 20; i++)
                {
                    // Heights run from 1 to 21.9, and the small x and z offsets make the falling
                    // shapes collide off centre.
                    var box = Object(s, $"pile {i}", new Vector3(i % 3 * 0.4f - 0.4f, 1f + i * 1.1f, 20f + i % 2 * 0.3f));
                    box.Transform.EulerAngles = new Vector3(i * 7f, i * 13f, i * 3f);
                    box.Body();
                    if (i % 2 == 0) box.Box(new Vector3(0.8f, 0.5f, 0.6f));
                    else box.Sphere(0.35f);
                }
            });
            host.Steps(300);
            var poses = new List<(Vector3, Quaternion)>();
            foreach (var go in host.Scene.Objects)
                if (go.GetComponent<RigidBody>() != null) poses.Add((go.Transform.Position, go.Transform.Rotation));
            return poses;
        }

        var first = Simulate();
        var second = Simulate();

        // Poses are compared without a tolerance, so any drift between the runs fails.
        Assert.Equal(first, second);
        // Just five poses start below 3 (runner, crate, rider and two of the pile), so more than
        // 15 proves that most of the pile came down.
        Assert.True(first.Count(p => p.Item1.Y < 3f) > 15, "the pile should have fallen");
    }

    private sealed class Shuttle : Component
    {
        private float _z;
        private float _speed = 6f;

        protected override void OnPhysicsStep()
        {
            _z += _speed * Time.FixedDeltaTime;
            if (_z > 60f || _z < 0f) _speed = -_speed;
            GetComponent<RigidBody>()!.MovePosition(new Vector3(1f, 1f, _z));
        }
    }

    /// <summary>Moved along by game code each frame like a path follower; physics owns its height.</summary>
    private sealed class Rider : Component
    {
        protected override void OnUpdate()
        {
            var p = Transform.Position;
            // Wrapping at 500 keeps the rider over the track, whose last piece is at z = 598.
            Transform.Position = p with { Z = (p.Z + 0.1f) % 500f };
        }

        protected override void OnPhysicsStep()
        {
            var body = GetComponent<RigidBody>()!;
            bool onRoad = Phys.CheckSphere(Transform.Position - new Vector3(0f, 0.6f, 0f), 0.5f, Layers.Mask(RoadLayer));
            // The result is dropped; the call puts a raycast into the measured steps.
            Phys.Raycast(Transform.Position, -Vector3.UnitY, out _, 0.3f);
            if (!onRoad) body.AddForce(new Vector3(0f, -9.81f, 0f), ForceMode.Acceleration);
        }
    }

    private sealed class EnterCounter : Component
    {
        public int Count { get; private set; }

        protected override void OnTriggerEnter(Collider other) => Count++;
    }
}
