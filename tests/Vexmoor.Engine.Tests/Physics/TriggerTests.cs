/*
 * Builds small physics scenes, moves bodies or colliders, steps the host and checks which
 * colliders each TriggerLog has recorded. Every test creates its objects inside the callback given
 * to Run and keeps the colliders, bodies and logs it needs in locals, because the moves and
 * assertions come after the scene is up. A move alone proves nothing here: a call to Steps has to
 * follow before the logs are read. Most runners are kinematic, so they go just where MovePosition
 * sends them and gravity plays no part.
 */
using System.Numerics;
using Vexmoor.Engine;
using static Vexmoor.Engine.Tests.Physics.PhysicsTestScene;

namespace Vexmoor.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Carries the body along x in small moves with one step after each, so that an overlap lasts
    /// over many steps. It holds y and z at zero, and equal ends give no steps at all.
    /// </summary>
    private static void Sweep(HeadlessHost host, RigidBody body, float fromX, float toX, float stepX)
    {
        // Rounded before the cast because a float quotient can land just under the whole number: 6
        // / 0.1 must give 60 steps, where plain truncation could give 59 and stop short of toX.
        int steps = (int)MathF.Round(MathF.Abs(toX - fromX) / stepX);
        float dir = MathF.Sign(toX - fromX);
        for (int i = 1; i <= steps; i++)
        {
            // Worked out from fromX each time, not added up, so rounding errors do not pile up
            // over the sweep.
            body.MovePosition(new Vector3(fromX + dir * stepX * i, 0f, 0f));
            host.Steps(1);
        }
    }

    [Fact]
    public void EnterIsReportedOncePerOverlapStartAndAgainAfterComingBack()
    {
        TriggerLog gateLog = null!, runnerLog = null!;
        Collider gate = null!, runnerShape = null!;
        RigidBody runner = null!;
        var host = Run(s =>
        {
            var g = Object(s, "gate", Vector3.Zero);
            gate = g.Box(Vector3.One, trigger: true);
            gateLog = g.Log();
            var r = Object(s, "runner", new Vector3(-3f, 0f, 0f));
            runner = r.Body(kinematic: true);
            runnerShape = r.Sphere(0.25f);
            runnerLog = r.Log();
        });

        // The sphere touches the gate while its centre is within 0.5 + 0.25 = 0.75 of zero, so
        // about fifteen steps in a row overlap and still only one entry may be logged.
        Sweep(host, runner, -3f, 3f, 0.1f);
        Assert.Equal([runnerShape], gateLog.Entered);
        Assert.Equal([gate], runnerLog.Entered);

        // Ten steps outside, then a return that ends at rest inside the gate. The twenty steps
        // there must add nothing to the second entry.
        host.Steps(10);
        Sweep(host, runner, 3f, 0f, 0.1f);
        host.Steps(20);
        Assert.Equal([runnerShape, runnerShape], gateLog.Entered);
        Assert.Equal([gate, gate], runnerLog.Entered);
    }

    [Fact]
    public void ChildColliderReportsToItsOwnObjectAndToItsBodysObject()
    {
        TriggerLog playerLog = null!, feetLog = null!, padLog = null!;
        Collider feet = null!, pad = null!;
        RigidBody player = null!;
        var host = Run(s =>
        {
            // The player object has a body but no collider of its own, so whatever its log hears
            // must come through the child's sphere.
            var p = Object(s, "player", new Vector3(0f, 3f, 0f));
            player = p.Body(kinematic: true);
            playerLog = p.Log();
            var f = p.CreateChild("feet");
            f.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
            feet = f.Sphere(0.25f);
            feetLog = f.Log();
            var pd = Object(s, "pad", Vector3.Zero);
            pad = pd.Box(new Vector3(2f, 0.2f, 2f), trigger: true);
            padLog = pd.Log();
        });
        Assert.Same(player, feet.AttachedRigidBody);

        // The feet hang one unit below the player, so this takes them from y = 2 to y = 0, into
        // the middle of the thin pad.
        player.MovePosition(new Vector3(0f, 1f, 0f));
        host.Steps(3);

        Assert.Equal([pad], playerLog.Entered);
        Assert.Equal([pad], feetLog.Entered);
        Assert.Equal([feet], padLog.Entered);
    }

    [Fact]
    public void CollidersOfOneBodyNeverReportEachOther()
    {
        TriggerLog log = null!, sensorLog = null!;
        var host = Run(s =>
        {
            var body = Object(s, "body", Vector3.Zero);
            body.Body(gravity: false);
            body.Box(Vector3.One);
            // Shifted by half its width, the trigger overlaps half of the solid box, and the
            // sensor of radius 2 below encloses both. Nothing else is in the scene, so any entry
            // would come from the body's own colliders.
            body.Box(Vector3.One, trigger: true).Center = new Vector3(0.5f, 0f, 0f);
            log = body.Log();
            var sensor = body.CreateChild("sensor");
            sensor.Sphere(2f, trigger: true);
            sensorLog = sensor.Log();
        });

        host.Steps(20);

        Assert.Empty(log.Entered);
        Assert.Empty(sensorLog.Entered);
    }

    /// <summary>
    /// triggerIsSolidSide swaps the roles: the logging object becomes the solid box and the other
    /// one the trigger. triggerOnBody puts a body under whichever of the two is the trigger. With
    /// (true, true) the log therefore sits on a solid box without a body and must still hear of the
    /// contact.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 1)]
    public void AContactNeedsARigidBodyOnOneSide(bool triggerOnBody, bool triggerIsSolidSide, int expected)
    {
        // A trigger overlaps a solid box; only a rigid body under either collider makes it a contact.
        TriggerLog triggerLog = null!;
        var host = Run(s =>
        {
            var t = Object(s, "trigger", Vector3.Zero);
            t.Box(Vector3.One, trigger: !triggerIsSolidSide);
            triggerLog = t.Log();
            if (triggerOnBody && !triggerIsSolidSide) t.Body(kinematic: true);
            var o = Object(s, "other", new Vector3(0.5f, 0f, 0f));
            o.Box(Vector3.One, trigger: triggerIsSolidSide);
            if (triggerOnBody && triggerIsSolidSide) o.Body(kinematic: true);
        });

        // At the first step, and once only.
        host.Steps(1);
        // Both boxes overlap from the start, from x = 0 to 0.5, so the contact is due at the first
        // step without any move.
        Assert.Equal(expected, triggerLog.Entered.Count);
        host.Steps(4);

        Assert.Equal(expected, triggerLog.Entered.Count);
    }

    [Fact]
    public void CallbacksRunAfterTheStepAndMayDisableOtherTriggers()
    {
        // Two gates of a pair are entered in the same step; taking one disables the other.
        var gates = new List<Collider>();
        TriggerLog runnerLog = null!;
        RigidBody runner = null!;
        var host = Run(s =>
        {
            // The gates lie at z = 0 and z = 0.5 and are one unit wide, so a runner at z = 0.25
            // lands in both at once.
            for (int i = 0; i < 2; i++)
            {
                var g = Object(s, $"gate {i}", new Vector3(0f, 0f, i * 0.5f));
                gates.Add(g.Box(Vector3.One, trigger: true));
                g.AddComponent<GatePair>().Gates = gates;
            }
            var r = Object(s, "runner", new Vector3(-3f, 0f, 0.25f));
            runner = r.Body(kinematic: true);
            r.Sphere(0.25f);
            runnerLog = r.Log();
        });

        runner.MovePosition(new Vector3(0f, 0f, 0.25f));
        host.Steps(5);

        // Both overlaps begin in one step, but the first callback disables the other gate, whose
        // pair must then go unreported. The runner's only entry is thus the gate that is still
        // enabled.
        Assert.Single(runnerLog.Entered);
        Assert.Equal(1, gates.Count(g => g.Enabled));
        Assert.True(runnerLog.Entered[0].Enabled);
    }

    [Fact]
    public void ADisabledTriggerReportsNothingUntilEnabledAgain()
    {
        TriggerLog log = null!;
        Collider gate = null!;
        RigidBody runner = null!;
        var host = Run(s =>
        {
            var g = Object(s, "gate", Vector3.Zero);
            gate = g.Box(Vector3.One, trigger: true);
            log = g.Log();
            var r = Object(s, "runner", new Vector3(-3f, 0f, 0f));
            runner = r.Body(kinematic: true);
            r.Sphere(0.25f);
        });

        gate.Enabled = false;
        runner.MovePosition(Vector3.Zero);
        host.Steps(5);
        Assert.Empty(log.Entered);

        // The runner already rests inside the gate, so enabling it has to begin the overlap by
        // itself, with no further move.
        gate.Enabled = true;
        host.Steps(1);
        Assert.Single(log.Entered);
    }

    /// <summary>A trigger pushes nothing: the body it is moved onto hears of it and sleeps on, and the solver is not woken for it.</summary>
    [Fact]
    public void AStaticTriggerMovedOntoABodyAtRestReportsIt()
    {
        GameObject gate = null!;
        TriggerLog crateLog = null!;
        var host = Run(s =>
        {
            Ground(s);
            var c = Object(s, "crate", new Vector3(0f, 0.5f, 0f));
            c.Body();
            c.Box(Vector3.One);
            crateLog = c.Log();
            gate = Object(s, "gate", new Vector3(0f, 1f, 8f));
            gate.Box(Vector3.One, trigger: true);
        });
        // Long enough for the crate to settle and fall asleep before the solver's step count is
        // taken.
        host.Steps(200);
        Assert.Empty(crateLog.Entered);
        int solverSteps = host.Runtime.Physics.SolverSteps;

        // The gate has no body, so it is moved through its transform. It now spans y = 0.5 to 1.5
        // and overlaps the upper half of the crate.
        gate.Transform.Position = new Vector3(0f, 1f, 0f);
        host.Steps(1);

        Assert.Equal([gate.GetComponent<BoxCollider>()!], crateLog.Entered);
        Assert.Equal(solverSteps, host.Runtime.Physics.SolverSteps);
    }

    [Fact]
    public void ASolidColliderTurnedTriggerLetsGoOfWhatRestsOnIt()
    {
        BoxCollider slab = null!;
        TriggerLog slabLog = null!;
        RigidBody ball = null!;
        var host = Run(s =>
        {
            var sl = Object(s, "slab", Vector3.Zero);
            slab = sl.Box(new Vector3(4f, 0.5f, 4f));
            slabLog = sl.Log();
            var b = Object(s, "ball", new Vector3(0f, 1f, 0f));
            ball = b.Body();
            b.Sphere(0.25f);
        });
        host.Steps(50);
        // The slab's top is at 0.25 and the ball's radius is 0.25, so a ball at rest on it has its
        // centre at 0.5.
        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.02f);

        slab.IsTrigger = true;
        host.Steps(50);

        // A ball left asleep in mid-air would stay at 0.5, so falling below -1 shows that the
        // change woke it.
        Assert.True(ball.Transform.Position.Y < -1f, $"y = {ball.Transform.Position.Y}");
        Assert.Single(slabLog.Entered);
    }

    private sealed class GatePair : Component
    {
        public List<Collider> Gates { get; set; } = new();

        protected override void OnTriggerEnter(Collider other)
        {
            // The list is shared by both gates and filled while the scene is built, so gate 0 also
            // sees gate 1, added after it. Skipping its own object leaves the entered gate
            // enabled.
            foreach (var gate in Gates)
                if (gate.GameObject != GameObject) gate.Enabled = false;
        }
    }
}
