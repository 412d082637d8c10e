/*
 * Checks that a settled crate stops costing solver steps and that outside changes set it moving
 * again. SettledCrate drops the crate and lets it come to rest, Disturb applies one change and
 * runs the steps it needs, and the test then measures how far the crate went. SolverSteps is read
 * before and after a stretch of steps: an unchanged count means that the solver had no work. One
 * further test has no dynamic body at all and expects kinematic moves to bypass the solver.
 */
using System.Numerics;
using Vexmoor.Engine;
using static Vexmoor.Engine.Tests.Physics.PhysicsTestScene;
using Phys = Vexmoor.Engine.Physics;

namespace Vexmoor.Engine.Tests.Physics;

/// <summary>Bodies at rest sleep and cost no solver step; whatever disturbs one wakes it.</summary>
public class SleepTests
{
    /// <summary>
    /// Each value picks one branch of Disturb. A new one needs a case there and an InlineData line
    /// on the test, or it is not exercised.
    /// </summary>
    public enum Disturbance
    {
        GroundDisabled,
        GroundDestroyed,
        GroundMovedAway,
        GroundTurnedTrigger,
        GroundShrunk,
        VelocitySet,
        ForceAdded,
        TransformMoved,
        PaddleSwept,
        BoxTeleportedIn,
    }

    [Fact]
    public void ABodyAtRestFallsAsleepStaysExactlyPutAndCostsNoSolverStep()
    {
        var (host, crate, _) = SettledCrate();
        var pose = (crate.Transform.Position, crate.Transform.Rotation);
        int solverSteps = host.Runtime.Physics.SolverSteps;

        host.Steps(200);

        // Compared without tolerance: a sleeping body must not creep even by a rounding error over
        // four seconds.
        Assert.Equal(pose, (crate.Transform.Position, crate.Transform.Rotation));
        Assert.Equal(solverSteps, host.Runtime.Physics.SolverSteps);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 0.02f);
    }

    [Theory]
    [InlineData(Disturbance.GroundDisabled)]
    [InlineData(Disturbance.GroundDestroyed)]
    [InlineData(Disturbance.GroundMovedAway)]
    [InlineData(Disturbance.GroundTurnedTrigger)]
    [InlineData(Disturbance.GroundShrunk)]
    [InlineData(Disturbance.VelocitySet)]
    [InlineData(Disturbance.ForceAdded)]
    [InlineData(Disturbance.TransformMoved)]
    [InlineData(Disturbance.PaddleSwept)]
    [InlineData(Disturbance.BoxTeleportedIn)]
    public void ASleepingBodyWakesForWhatDisturbsIt(Disturbance disturbance)
    {
        // The crate already rests here, so the position taken next is the one it slept at.
        var (host, crate, ground) = SettledCrate();
        var before = crate.Transform.Position;

        Disturb(host, disturbance, crate, ground);

        float moved = Vector3.Distance(before, crate.Transform.Position);
        Assert.True(moved > 0.3f, $"the crate moved {moved}");
    }

    /// <summary>
    /// The mover is kinematic and the ground and gate have no dynamic body, so there is nothing to
    /// solve. Moves, trigger events and queries must still work.
    /// </summary>
    [Fact]
    public void WithNothingDynamicAKinematicMoveLandsOnItsTargetWithoutTheSolver()
    {
        RigidBody mover = null!;
        TriggerLog moverLog = null!;
        var host = Run(s =>
        {
            Ground(s);
            var m = Object(s, "mover", new Vector3(-5f, 1f, 0f));
            mover = m.Body(kinematic: true);
            m.Sphere(0.5f);
            moverLog = m.Log();
            Object(s, "gate", new Vector3(0f, 1f, 0f)).Box(Vector3.One, trigger: true);
        });
        host.Steps(3);
        int solverSteps = host.Runtime.Physics.SolverSteps;

        for (int i = 1; i <= 50; i++)
        {
            // Moves 0.2 a step from -5 to 5, passing through the gate at 0 on the way, so exactly
            // one entry is expected in the log.
            mover.MovePosition(new Vector3(-5f + i * 0.2f, 1f, 0f));
            host.Steps(1);
        }

        Assert.Equal(solverSteps, host.Runtime.Physics.SolverSteps);
        Assert.Equal(new Vector3(5f, 1f, 0f), mover.Transform.Position);
        Assert.Equal(new Vector3(5f, 1f, 0f), mover.Position);
        Assert.Single(moverLog.Entered);
        // The ray starts above the mover's final place. Hitting the mover and not the ground shows
        // that queries see where it went as well.
        Assert.True(Phys.Raycast(new Vector3(5f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal("mover", hit.Collider.GameObject.Name);
    }

    /// <summary>A crate dropped onto the ground and left until it sleeps.</summary>
    private static (HeadlessHost Host, RigidBody Crate, BoxCollider Ground) SettledCrate()
    {
        RigidBody crate = null!;
        BoxCollider ground = null!;
        var host = Run(s =>
        {
            ground = Ground(s);
            // Starts 0.1 above its resting height of 0.5, so it lands and settles by itself; the
            // 300 steps give it six seconds to fall asleep.
            var c = Object(s, "crate", new Vector3(0f, 0.6f, 0f));
            crate = c.Body();
            c.Box(Vector3.One);
        });
        host.Steps(300);
        return (host, crate, ground);
    }

    /// <summary>
    /// Most cases change one thing and share the 25 steps at the end, half a second, in which a
    /// crate without support falls about 1.2. The last two run steps of their own and return early.
    /// </summary>
    private static void Disturb(HeadlessHost host, Disturbance disturbance, RigidBody crate, BoxCollider ground)
    {
        switch (disturbance)
        {
            case Disturbance.GroundDisabled: ground.Enabled = false; break;
            case Disturbance.GroundDestroyed: Component.Destroy(ground.GameObject); break;
            case Disturbance.GroundMovedAway: ground.Transform.Position += new Vector3(0f, -5f, 0f); break;
            case Disturbance.GroundTurnedTrigger: ground.IsTrigger = true; break;
            // The collider stays enabled but becomes small and moves 5 to the side, so nothing is
            // left under the crate.
            case Disturbance.GroundShrunk: ground.Size = new Vector3(0.2f, 1f, 0.2f); ground.Center = new Vector3(5f, 0f, 0f); break;
            case Disturbance.VelocitySet: crate.Velocity = new Vector3(2f, 0f, 0f); break;
            // VelocityChange ignores mass, so this asks for the same speed as the case above, by
            // way of a force.
            case Disturbance.ForceAdded: crate.AddForce(new Vector3(2f, 0f, 0f), ForceMode.VelocityChange); break;
            case Disturbance.TransformMoved: crate.Transform.Position += new Vector3(0f, 2f, 0f); break;
            case Disturbance.PaddleSwept: SweepPaddle(host); return;
            case Disturbance.BoxTeleportedIn: TeleportBoxIn(host); return;
        }
        host.Steps(25);
    }

    /// <summary>A kinematic paddle that was far away moves through where the crate sleeps.</summary>
    private static void SweepPaddle(HeadlessHost host)
    {
        var paddle = host.Scene.CreateObject("paddle");
        paddle.Transform.Position = new Vector3(-8f, 0.5f, 0f);
        var body = paddle.Body(kinematic: true);
        paddle.Box(new Vector3(0.5f, 1f, 3f));
        // The paddle first stands still, well clear of the crate, so that only its later sweep can
        // disturb it.
        host.Steps(60);
        for (int i = 1; i <= 60; i++)
        {
            // Goes from -8 to 1 at 0.15 a step. The front face, 0.25 ahead of the centre, reaches
            // the crate's side at -0.5 on the 49th move, and the remaining moves carry the crate
            // along.
            body.MovePosition(new Vector3(-8f + i * 0.15f, 0.5f, 0f));
            host.Steps(1);
        }
    }

    /// <summary>A static box that sat aside since before the crate slept is moved half into it.</summary>
    private static void TeleportBoxIn(HeadlessHost host)
    {
        var box = Object(host.Scene, "box", new Vector3(6f, 0.5f, 0f));
        box.Box(Vector3.One);
        host.Steps(100);
        // The box now spans x from 0 to 1 and the crate from -0.5 to 0.5, so they overlap by half
        // a width. Sliding clear sideways takes 0.5, more than the 0.3 the test asks for.
        box.Transform.Position = new Vector3(0.5f, 0.5f, 0f);
        host.Steps(60);
    }
}
