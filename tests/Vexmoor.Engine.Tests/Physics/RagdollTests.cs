/*
 * Drives an eleven-bone figure through a headless physics run and measures how well it holds
 * together: falling, thrown, animated, hung from its pelvis, swept by a paddle and reloaded with
 * its scene. Each test builds its rig in the callback given to Run, keeps it in a captured local,
 * then advances the host by whole steps and reads anchor gaps, limit excess or poses from the rig.
 * An unchanged SolverSteps counter serves as the sign that the bodies sleep. A step lasts 0.02 s,
 * so 50 steps make one second.
 */
using System.Numerics;
using Vexmoor.Engine;
using static Vexmoor.Engine.Tests.Physics.PhysicsTestScene;

namespace Vexmoor.Engine.Tests.Physics;

public class RagdollTests
{
    /// <summary>
    /// Largest gap allowed between the two places where a bone and its parent carry the same
    /// anchor, in world units.
    /// </summary>
    private const float JointTolerance = 0.03f;
    /// <summary>
    /// In degrees past a joint's limit, since LimitExcess converts its angles before comparing
    /// them.
    /// </summary>
    private const float LimitTolerance = 8f;

    [Fact]
    public void ARagdollFallingOntoTheGroundStaysWholeWithinItsLimitsAndComesToRest()
    {
        RagdollRig rig = null!;
        var host = Run(s =>
        {
            Ground(s);
            rig = RagdollRig.Build(s, new Vector3(0f, 1.5f, 0f));
            rig.Ragdoll!.IsSimulated = true;
        });
        // Set after the build and before the first step, so the figure starts its fall already
        // drifting and turning.
        rig.Ragdoll!.SetVelocity(new Vector3(1.5f, 0f, 0.5f));
        rig.Pelvis.AngularVelocity = new Vector3(0f, 2f, 3f);

        float worstGap = 0f, worstExcess = 0f;
        // The worst values are gathered over the whole fall, because a joint that opens on impact
        // and closes again would pass a check made only at the end.
        for (int i = 0; i < 400; i++)
        {
            host.Steps(1);
            Assert.True(rig.AllFinite(), $"a bone left the numbers at step {i}");
            worstGap = MathF.Max(worstGap, rig.WorstAnchorGap());
            worstExcess = MathF.Max(worstExcess, rig.WorstLimitExcess());
        }

        Assert.True(worstGap < JointTolerance, $"a joint came {worstGap} apart");
        Assert.True(worstExcess < LimitTolerance, $"a joint turned {worstExcess}° past its limit");
        // Standing, the pelvis would be 1 above the feet and the head 1.65, so the upper bound of
        // 0.6 demands that the figure has collapsed. The lower bound lets a bone's centre sink at
        // most 0.05 below ground level.
        Assert.All(rig.Bones, b => Assert.InRange(b.Transform.Position.Y, -0.05f, 0.6f));
        int solverSteps = host.Runtime.Physics.SolverSteps;
        // Another second must add no solver step, which shows the figure asleep and not merely
        // slow.
        host.Steps(50);
        Assert.Equal(solverSteps, host.Runtime.Physics.SolverSteps);
    }

    /// <summary>
    /// Thrown with the launch velocity of a ballistic arc that rises 2 m and comes down level with where it
    /// started, every bone given the same velocity: the pelvis comes back down through its starting height on
    /// the target, and the figure holds together on the way.
    /// </summary>
    [Theory]
    [InlineData(6f, 3f, 2f)]
    [InlineData(-4f, 1f, 0.5f)]
    public void AThrownRagdollComesDownWhereABallisticThrowAims(float dx, float dz, float rise)
    {
        RagdollRig rig = null!;
        var host = Run(s => rig = RagdollRig.Build(s, new Vector3(0f, 5f, 0f)));
        host.Steps(2);
        var start = rig.Pelvis.Transform.Position;
        var target = start + new Vector3(dx, 0f, dz);
        float g = 9.81f;
        // For a rise of 2 this gives sqrt(2 · 9.81 · 2) = 6.26 upwards. The flight then lasts 2 ·
        // 6.26 / 9.81 = 1.28 s, about 64 steps, and dividing the offset (6, 0, 3) by it gives
        // (4.70, 0, 2.35) across.
        float up = MathF.Sqrt(2f * g * rise);
        var across = new Vector3(dx, 0f, dz) / (2f * up / g);

        // Simulation goes on before the velocity is given, so that it reaches bones that are
        // already dynamic.
        rig.Ragdoll!.IsSimulated = true;
        rig.Ragdoll.SetVelocity(across + new Vector3(0f, up, 0f));
        var previous = start;
        float worstGap = 0f;
        for (int i = 0; i < 200; i++)
        {
            host.Steps(1);
            var now = rig.Pelvis.Transform.Position;
            worstGap = MathF.Max(worstGap, rig.WorstAnchorGap());
            // Catches the one step in which the pelvis passes down through its starting height.
            // The first steps are left out because previous begins exactly at that height, where a
            // small dip would count as a landing.
            if (now.Y < start.Y && previous.Y >= start.Y && i > 5)
            {
                // The crossing falls between two steps, so it is interpolated by height: from 0.06
                // above to 0.04 below, it lies 0.6 of the way along. Without this, the distance
                // travelled in one step would blur the comparison with the target.
                var crossing = Vector3.Lerp(previous, now, (previous.Y - start.Y) / (previous.Y - now.Y));
                Assert.True(Vector3.Distance(crossing, target) < 0.05f, $"came down at {crossing}, aimed at {target}");
                Assert.True(worstGap < JointTolerance, $"a joint came {worstGap} apart");
                return;
            }
            previous = now;
        }
        Assert.Fail("the pelvis never came back down to its starting height");
    }

    [Fact]
    public void AnimatedBonesFollowTheirTransformsAndSwitchToPhysicsAndBackTogether()
    {
        RagdollRig rig = null!;
        var host = Run(s =>
        {
            Ground(s);
            rig = RagdollRig.Build(s, new Vector3(0f, 0f, 0f));
        });
        // Bones built under a Ragdoll start kinematic, until IsSimulated is switched on.
        Assert.All(rig.Bones, b => Assert.True(b.IsKinematic));

        // An animator moving the pelvis carries the figure, and the bodies go with their transforms.
        rig.Pelvis.Transform.LocalPosition += new Vector3(0f, 0.5f, 1f);
        host.Steps(1);
        Assert.All(rig.Bones, b => Assert.Equal(b.Transform.Position, b.Position));
        // The root is at the origin and the pelvis rests at (0, 1, 0), so the shift of (0, 0.5, 1)
        // puts it here.
        Assert.Equal(new Vector3(0f, 1.5f, 1f), rig.Pelvis.Position);

        rig.Ragdoll!.IsSimulated = true;
        // Checked with no step in between: the switch must reach the bodies at once.
        Assert.All(rig.Bones, b => Assert.False(b.IsKinematic));
        host.Steps(10);
        // Ten steps are 0.2 s, in which a free fall covers about 0.2 from the height of 1.5.
        Assert.True(rig.Pelvis.Transform.Position.Y < 1.45f, "the figure should have begun to fall");

        rig.Ragdoll.IsSimulated = false;
        // Taken in mid-fall straight after switching back; the comparison below is exact, so
        // leftover velocity or gravity would show.
        var held = rig.Poses();
        host.Steps(20);
        Assert.All(rig.Bones, b => Assert.True(b.IsKinematic));
        Assert.Equal(held, rig.Poses());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BonesOfOneRagdollDoNotPushEachOtherApart(bool asRagdoll)
    {
        RagdollRig rig = null!;
        var host = Run(s =>
        {
            rig = RagdollRig.Build(s, new Vector3(0f, 3f, 0f), asRagdoll);
            // Set on each body directly, so both cases run with dynamic bones whether or not a
            // Ragdoll is present. With gravity off and no ground, movement can come only from the
            // bones acting on one another.
            foreach (var bone in rig.Bones)
            {
                bone.IsKinematic = false;
                bone.UseGravity = false;
            }
        });
        var rest = rig.Poses();

        host.Steps(100);

        // Both lists follow the order of Bones, so Zip pairs each bone with itself; the largest
        // single displacement counts.
        float drift = rest.Zip(rig.Poses()).Max(p => Vector3.Distance(p.First.Item1, p.Second.Item1));
        if (asRagdoll) Assert.True(drift < 1e-3f, $"a bone drifted {drift}");
        else Assert.True(drift > 0.01f, $"overlapping bones outside a ragdoll should push apart, drifted {drift}");
    }

    [Fact]
    public void TwoThrowsOfOneRagdollEndBitForBitAlike()
    {
        // Builds a host and figure of its own on each call, so the two runs being compared share
        // no scene. The poses must match exactly, with no tolerance.
        static List<(Vector3, Quaternion)> Throw()
        {
            RagdollRig rig = null!;
            var host = Run(s =>
            {
                Ground(s);
                rig = RagdollRig.Build(s, new Vector3(0f, 0.5f, 0f));
            });
            host.Steps(2);
            rig.Ragdoll!.IsSimulated = true;
            rig.Ragdoll.SetVelocity(new Vector3(3f, 5f, 1f));
            host.Steps(150);
            return rig.Poses();
        }

        Assert.Equal(Throw(), Throw());
    }

    [Fact]
    public void SteadyStepsOfARagdollKeptTumblingAllocateNothing()
    {
        RagdollRig rig = null!;
        var host = Run(s =>
        {
            Ground(s);
            rig = RagdollRig.Build(s, new Vector3(0f, 0.2f, 0f));
            rig.Ragdoll!.IsSimulated = true;
            // Centred at 0.4 and 0.8 high, the paddle reaches from the ground up to 0.8, so it
            // cannot pass over a lying figure. Its sweeps keep the figure from sleeping, which
            // would leave the measured steps with little to do.
            var paddle = Object(s, "paddle", new Vector3(0f, 0.4f, -3f));
            paddle.Body(kinematic: true);
            paddle.Box(new Vector3(4f, 0.8f, 0.3f));
            paddle.AddComponent<Sweeper>();
        });
        // Warm-up: buffers that grow and code that is compiled on first use should be done with
        // before the count starts.
        host.Steps(300);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Steps(300);
        // Taken before the assertions, whose own allocations would otherwise be counted. The
        // counter covers the calling thread only.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(rig.AllFinite());
        Assert.Equal(0L, allocated);
    }

    [Fact]
    public void ADisabledJointLetsItsBoneFallAwayEvenFromSleep()
    {
        RagdollRig rig = null!;
        var host = Run(s => rig = RagdollRig.Build(s, new Vector3(0f, 3f, 0f)));
        // Hung from a pelvis that stays animated, until the limbs, damped hard, stop swinging and sleep.
        foreach (var bone in rig.Bones)
        {
            // Only the pelvis stays kinematic, so the other ten bones hang from it by their
            // joints.
            bone.IsKinematic = bone == rig.Pelvis;
            bone.LinearDamping = 3f;
            bone.AngularDamping = 3f;
        }
        host.Steps(400);
        int solverSteps = host.Runtime.Physics.SolverSteps;
        host.Steps(10);
        Assert.Equal(solverSteps, host.Runtime.Physics.SolverSteps);
        // The name comes from the rig's side value of -1, so this is the knee on the negative x
        // side.
        var knee = rig.Joints.First(j => j.Joint.GameObject.Name == "shin -1");
        Assert.True(knee.AnchorGap() < JointTolerance);

        // Nothing else touches the sleeping shin, so disabling the joint must itself wake it. In
        // the following second it falls roughly 2 even with its damping, well beyond the gap of 1
        // asked for.
        knee.Joint.Enabled = false;
        host.Steps(50);

        Assert.True(knee.AnchorGap() > 1f, $"the shin hangs {knee.AnchorGap()} from the knee");
    }

    [Fact]
    public void UnloadingTheSceneTakesTheRagdollAndALaterOneWorksAfresh()
    {
        RagdollRig rig = null!;
        void Build(Scene s)
        {
            Ground(s);
            rig = RagdollRig.Build(s, new Vector3(0f, 1f, 0f));
            rig.Ragdoll!.IsSimulated = true;
        }
        // Three scenes, loaded below by index: the figure at 0, an empty one at 1, and the figure
        // again at 2.
        var host = Run(Build, _ => { }, Build);
        host.Steps(30);

        Scenes.Load(1);
        host.Steps(1);
        Assert.Equal(0, host.Runtime.Physics.BodyCount);

        Scenes.Load(2);
        host.Steps(100);
        // Eleven bones and the ground. The second build has also reassigned rig, so the checks
        // after this look at the new figure.
        Assert.Equal(12, host.Runtime.Physics.BodyCount);
        Assert.True(rig.AllFinite());
        Assert.True(rig.WorstAnchorGap() < JointTolerance, $"a joint came {rig.WorstAnchorGap()} apart");
    }

    /// <summary>Sweeps its kinematic body back and forth across the ground.</summary>
    private sealed class Sweeper : Component
    {
        private float _time;

        protected override void OnPhysicsStep()
        {
            _time += Time.FixedDeltaTime;
            // Swings z between -2.5 and 2.5, once in 2π / 1.5 = 4.2 s, or about 210 steps. It runs
            // inside the measured steps, so it must not allocate either.
            GetComponent<RigidBody>()!.MovePosition(new Vector3(0f, 0.4f, 2.5f * MathF.Sin(_time * 1.5f)));
        }
    }
}
