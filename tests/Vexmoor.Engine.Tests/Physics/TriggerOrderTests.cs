using System.Numerics;
using Vexmoor.Engine;
using static Vexmoor.Engine.Tests.Physics.PhysicsTestScene;

namespace Vexmoor.Engine.Tests.Physics;

/// <summary>Which trigger pairs a step reports, and in what order, however many bodies move.</summary>
public class TriggerOrderTests
{
    [Fact]
    public void PairsBeginningInOneStepAreReportedInTheOrderTheirCollidersWereEnabled()
    {
        // Enabled in the order gate 0, gate 2, runner A, runner B, then gate 1 again, so its pair comes last.
        var log = new List<string>();
        var gates = new Collider[3];
        RigidBody runnerA = null!, runnerB = null!;
        var host = Run(s =>
        {
            for (int i = 0; i < 3; i++)
            {
                var g = Object(s, $"gate {i}", new Vector3(i * 2f, 0f, 0f));
                // Gate 1 is thin, so runner B, off to one side, passes it by.
                gates[i] = g.Box(new Vector3(1f, 1f, i == 1 ? 0.4f : 1f), trigger: true);
                g.AddComponent<SharedLog>().Lines = log;
            }
            runnerA = Runner(s, "A", log, z: 0f);
            runnerB = Runner(s, "B", log, z: 0.6f);
        });
        gates[1].Enabled = false;
        gates[1].Enabled = true;

        // A reaches across all three gates, B across gates 0 and 2, in the same step.
        runnerA.MovePosition(new Vector3(2f, 0f, 0f));
        runnerB.MovePosition(new Vector3(2f, 0f, 0.6f));
        host.Steps(1);

        Assert.Equal(
        [
            "gate 0 < A", "A < gate 0",
            "gate 0 < B", "B < gate 0",
            "gate 2 < A", "A < gate 2",
            "gate 2 < B", "B < gate 2",
            "gate 1 < A", "A < gate 1",
        ], log);
    }

    [Fact]
    public void OfTwoTriggersTheEarlierEnabledHearsFirst()
    {
        var log = new List<string>();
        RigidBody late = null!;
        var host = Run(s =>
        {
            var early = Object(s, "early", Vector3.Zero);
            early.Body(kinematic: true);
            early.Sphere(0.5f, trigger: true);
            early.AddComponent<SharedLog>().Lines = log;
            var l = Object(s, "late", new Vector3(5f, 0f, 0f));
            late = l.Body(kinematic: true);
            l.Sphere(0.5f, trigger: true);
            l.AddComponent<SharedLog>().Lines = log;
        });

        late.MovePosition(new Vector3(0.5f, 0f, 0f));
        host.Steps(1);

        Assert.Equal(["early < late", "late < early"], log);
    }

    /// <summary>
    /// Many spheres of mixed sizes jump about at random, with a long trigger bar across them; what each step
    /// reports must be what testing every pair by hand says began.
    /// </summary>
    [Fact]
    public void AStepReportsExactlyThePairsThatBeganWhateverTheirNumber()
    {
        const int count = 80;
        const float barHalfLength = 150f, barHalfWidth = 0.25f;
        var random = new Random(17);
        var spheres = new List<(RigidBody Body, SphereCollider Shape)>();
        var log = new PairLog();
        var host = Run(s =>
        {
            for (int i = 0; i < count; i++)
            {
                var o = Object(s, $"s{i}", RandomPoint(random));
                var body = o.Body(kinematic: true);
                var shape = o.Sphere(0.1f + 0.9f * random.NextSingle(), trigger: i % 2 == 0);
                o.AddComponent<PairLog.Writer>().Log = log;
                spheres.Add((body, shape));
            }
            // Far longer than the spheres, so it is too big for the cells that suit them.
            var bar = Object(s, "bar", Vector3.Zero);
            bar.Body(kinematic: true);
            bar.Box(new Vector3(2f * barHalfLength, 2f * barHalfWidth, 2f * barHalfWidth), trigger: true);
        });
        host.Steps(1);

        var before = Overlapping(spheres, barHalfLength, barHalfWidth);
        for (int step = 0; step < 40; step++)
        {
            foreach (var (body, _) in spheres) body.MovePosition(RandomPoint(random));
            log.Pairs.Clear();
            host.Steps(1);
            var now = Overlapping(spheres, barHalfLength, barHalfWidth);

            var began = now.Except(before).Order().ToList();
            Assert.Equal(began, log.Pairs.Distinct().Order().ToList());
            before = now;
        }
    }

    private static Vector3 RandomPoint(Random random) =>
        new(random.NextSingle() * 12f - 6f, random.NextSingle() * 3f, random.NextSingle() * 12f - 6f);

    /// <summary>Pairs by hand: sphere with sphere where at least one is a trigger, and every sphere with the bar along x.</summary>
    private static HashSet<string> Overlapping(List<(RigidBody Body, SphereCollider Shape)> spheres, float barHalfLength, float barHalfWidth)
    {
        var pairs = new HashSet<string>();
        for (int i = 0; i < spheres.Count; i++)
        {
            var (a, sa) = spheres[i];
            var p = a.Transform.Position;
            var nearestOnBar = new Vector3(Math.Clamp(p.X, -barHalfLength, barHalfLength), Math.Clamp(p.Y, -barHalfWidth, barHalfWidth), Math.Clamp(p.Z, -barHalfWidth, barHalfWidth));
            if (Vector3.Distance(p, nearestOnBar) < sa.Radius) pairs.Add(PairLog.Name(a.GameObject.Name, "bar"));
            for (int j = i + 1; j < spheres.Count; j++)
            {
                var (b, sb) = spheres[j];
                if (!sa.IsTrigger && !sb.IsTrigger) continue;
                if (Vector3.Distance(p, b.Transform.Position) < sa.Radius + sb.Radius) pairs.Add(PairLog.Name(a.GameObject.Name, b.GameObject.Name));
            }
        }
        return pairs;
    }

    private static RigidBody Runner(Scene s, string name, List<string> log, float z)
    {
        var r = Object(s, name, new Vector3(2f, 0f, z - 10f));
        var body = r.Body(kinematic: true);
        r.Box(new Vector3(4.8f, 0.5f, 0.5f));
        r.AddComponent<SharedLog>().Lines = log;
        return body;
    }

    /// <summary>Writes "receiver &lt; other" into a list shared by every object of a scene.</summary>
    private sealed class SharedLog : Component
    {
        public List<string> Lines { get; set; } = new();

        protected override void OnTriggerEnter(Collider other) => Lines.Add($"{GameObject.Name} < {other.GameObject.Name}");
    }

    private sealed class PairLog
    {
        public List<string> Pairs { get; } = new();

        public static string Name(string a, string b) => string.CompareOrdinal(a, b) < 0 ? $"{a}+{b}" : $"{b}+{a}";

        public sealed class Writer : Component
        {
            public PairLog Log { get; set; } = null!;

            protected override void OnTriggerEnter(Collider other) => Log.Pairs.Add(Name(GameObject.Name, other.GameObject.Name));
        }
    }
}
