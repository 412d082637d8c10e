/*
 * Checks how single rigid bodies move: gravity, forces, damping, frozen axes, centre of mass,
 * kinematic targets, and transforms changed from outside. Each test builds a small scene in the
 * callback given to Run, keeps the bodies it needs in captured locals, then alternates between
 * changing them and advancing the host by whole steps. Expected values are worked out from a step
 * of 0.02 s, split into four substeps. Where a comparison has no tolerance, the value must come
 * through the step unchanged.
 */
using System.Numerics;
using Vexmoor.Engine;
using static Vexmoor.Engine.Tests.Physics.PhysicsTestScene;

namespace Vexmoor.Engine.Tests.Physics;

public class RigidBodyTests
{
    [Theory]
    [InlineData(true, -0.9f)]
    [InlineData(false, 0.25f)]
    public void ADynamicBodyFallsThroughATriggerButRestsOnASolidBox(bool trigger, float expectedMaxY)
    {
        RigidBody ball = null!;
        var host = Run(s =>
        {
            Object(s, "slab", Vector3.Zero).Box(new Vector3(4f, 0.5f, 4f), trigger);
            var b = Object(s, "ball", new Vector3(0f, 2f, 0f));
            ball = b.Body();
            b.Sphere(0.25f);
        });

        // Two seconds, enough for a free fall of almost 20, so the ball that meets only a trigger
        // ends far below the slab.
        host.Steps(100);

        // The slab's top is at 0.25 and the ball's radius is 0.25, so its centre rests at 0.5.
        if (trigger) Assert.True(ball.Transform.Position.Y < expectedMaxY, $"y = {ball.Transform.Position.Y}");
        else Assert.Equal(0.5f, ball.Transform.Position.Y, 0.02f);
        Assert.Equal(0f, ball.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void FreeFallMatchesGravityStepByStep()
    {
        RigidBody ball = null!;
        var host = Run(s =>
        {
            var b = Object(s, "ball", new Vector3(0f, 100f, 0f));
            ball = b.Body();
            b.Sphere(0.5f);
        });

        host.Steps(50);

        // Velocity first, then position, in each of the four 5 ms substeps: v = g t, y = y0 + g h² n(n+1)/2,
        // 4.93 m against the 4.905 m of a continuous fall.
        Assert.Equal(-9.81f, ball.Velocity.Y, 1e-3f);
        Assert.Equal(100f - 9.81f * 0.005f * 0.005f * 200 * 201 / 2, ball.Transform.Position.Y, 1e-3f);
    }

    [Fact]
    public void WithoutItsOwnGravityABodyFloats()
    {
        RigidBody ball = null!;
        var host = Run(s =>
        {
            var b = Object(s, "ball", new Vector3(0f, 5f, 0f));
            ball = b.Body(gravity: false);
            b.Sphere(0.5f);
        });

        host.Steps(50);

        // Exact on purpose: with no gravity and no contact, a step must not add even a rounding
        // error to the position.
        Assert.Equal(new Vector3(0f, 5f, 0f), ball.Transform.Position);
        Assert.Equal(Vector3.Zero, ball.Velocity);
    }

    /// <summary>
    /// A push of 10 over one step of 0.02 s. Force divides by mass and multiplies by time (10 / 4 ·
    /// 0.02 = 0.05), Acceleration leaves out the mass (0.2), Impulse leaves out the time (10 / 4 =
    /// 2.5), and VelocityChange leaves out both (10).
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 1f, 0.2f)]
    [InlineData(ForceMode.Force, 4f, 0.05f)]
    [InlineData(ForceMode.Acceleration, 1f, 0.2f)]
    [InlineData(ForceMode.Acceleration, 4f, 0.2f)]
    [InlineData(ForceMode.Impulse, 4f, 2.5f)]
    [InlineData(ForceMode.VelocityChange, 4f, 10f)]
    public void ForcesActInTheNextStep(ForceMode mode, float mass, float expectedSpeed)
    {
        RigidBody body = null!;
        var host = Run(s =>
        {
            var b = Object(s, "body", Vector3.Zero);
            body = b.Body(gravity: false);
            body.Mass = mass;
            b.Box(Vector3.One);
        });

        body.AddForce(new Vector3(0f, 0f, 10f), mode);
        host.Steps(1);
        Assert.Equal(expectedSpeed, body.Velocity.Z, 1e-5f);

        // The push is spent after one step: a force still held would raise the speed again here.
        host.Steps(1);
        Assert.Equal(expectedSpeed, body.Velocity.Z, 1e-5f);
    }

    [Fact]
    public void AccelerationEachStepClimbsAtTheRateGiven()
    {
        var host = Run(s =>
        {
            var b = Object(s, "player", Vector3.Zero);
            b.Body(gravity: false);
            b.Sphere(0.5f);
            b.AddComponent<Lift>();
        });

        host.Steps(50);

        var go = host.Scene.Objects[0];
        // Each call adds 2 · 0.02 = 0.04, so 50 calls reach 2. Counting the component's own calls
        // ties the speed to the pushes really made, and shows that a force added in OnPhysicsStep
        // acts within that same step.
        Assert.Equal(2f * Step * go.GetComponent<Lift>()!.Steps, go.GetComponent<RigidBody>()!.Velocity.Y, 1e-5f);
    }

    [Fact]
    public void AKinematicBodyIgnoresGravityAndLandsExactlyWhereItIsMoved()
    {
        RigidBody body = null!;
        var host = Run(s =>
        {
            var b = Object(s, "mover", new Vector3(0f, 3f, 0f));
            body = b.Body(kinematic: true);
            // The box sits off the pivot, so a move that steered the body's centre instead of its
            // transform would miss the target.
            b.Box(new Vector3(1f, 2f, 1f)).Center = new Vector3(0.3f, 0.5f, 0f);
        });

        host.Steps(25);
        Assert.Equal(new Vector3(0f, 3f, 0f), body.Transform.Position);

        var target = new Vector3(1.234f, 2.5f, -3.7f);
        var turn = Orientation.FromEuler(0f, 37f, 0f);
        // Both calls only set a goal; the body gets there during the next step.
        body.MovePosition(target);
        body.MoveRotation(turn);
        host.Steps(1);
        // The transform must hold the very values asked for, while the body's own position below
        // may differ by rounding.
        Assert.Equal(target, body.Transform.Position);
        Assert.Equal(turn, body.Transform.Rotation);
        Assert.True(Vector3.Distance(target, body.Position) < 1e-5f);

        // With no new target the body must stay put and report no velocity, so the speed of the
        // move is not carried on.
        host.Steps(5);
        Assert.Equal(target, body.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);

        // Half a second of falling covers about 1.2, so the margin of 0.5 shows that gravity has
        // taken over.
        body.IsKinematic = false;
        host.Steps(25);
        Assert.True(body.Transform.Position.Y < target.Y - 0.5f);
    }

    [Fact]
    public void AKinematicMoverPushesADynamicBodyOutOfItsWay()
    {
        RigidBody pusher = null!, crate = null!;
        var host = Run(s =>
        {
            Ground(s);
            var p = Object(s, "pusher", new Vector3(-2f, 0.5f, 0f));
            pusher = p.Body(kinematic: true);
            p.Box(Vector3.One);
            var c = Object(s, "crate", new Vector3(0f, 0.5f, 0f));
            crate = c.Body();
            c.Box(Vector3.One);
        });
        host.Steps(10);

        for (int i = 1; i <= 50; i++)
        {
            // Moves 0.04 a step, which is 2 per second, and ends at x = 0. Going in small steps
            // gives the contact time to push the crate along.
            pusher.MovePosition(new Vector3(-2f + i * 0.04f, 0.5f, 0f));
            host.Steps(1);
        }

        Assert.Equal(new Vector3(0f, 0.5f, 0f), pusher.Transform.Position);
        // The pusher's front face ends at 0.5, so a crate of half width 0.5 just touching it has
        // its centre at 1; 0.9 leaves room for slight overlap.
        Assert.True(crate.Transform.Position.X > 0.9f, $"crate x = {crate.Transform.Position.X}");
    }

    [Fact]
    public void FrozenAxesDoNotMove()
    {
        RigidBody body = null!;
        var host = Run(s =>
        {
            var b = Object(s, "body", new Vector3(0f, 2f, 0f));
            body = b.Body();
            // Each frozen axis has something working against it: gravity pulls on y and the spin
            // set below acts on rotation. Movement along x stays free as a control.
            body.Constraints = RigidBodyConstraints.FreezePositionY | RigidBodyConstraints.FreezeRotation;
            b.Box(Vector3.One);
        });

        body.Velocity = new Vector3(1f, 0f, 0f);
        body.AngularVelocity = new Vector3(0f, 3f, 0f);
        host.Steps(50);

        Assert.Equal(2f, body.Transform.Position.Y);
        Assert.Equal(1f, body.Transform.Position.X, 1e-4f);
        Assert.Equal(Quaternion.Identity, body.Transform.Rotation);
    }

    [Fact]
    public void LinearDampingSlowsABodyOnlyWhenAskedFor()
    {
        RigidBody plain = null!, damped = null!;
        var host = Run(s =>
        {
            var a = Object(s, "plain", Vector3.Zero);
            plain = a.Body(gravity: false);
            a.Sphere(0.1f);
            // Set 5 apart so that the two spheres cannot touch and change each other's speed.
            var b = Object(s, "damped", new Vector3(0f, 5f, 0f));
            damped = b.Body(gravity: false);
            damped.LinearDamping = 1f;
            b.Sphere(0.1f);
        });

        plain.Velocity = damped.Velocity = new Vector3(3f, 0f, 0f);
        host.Steps(50);

        Assert.Equal(3f, plain.Velocity.X);
        // Damping of 1 takes 1 · 0.02 of the speed each step, leaving a factor of 0.98. After 50
        // steps 3 becomes about 1.09.
        Assert.Equal(3f * MathF.Pow(0.98f, 50), damped.Velocity.X, 1e-3f);
    }

    [Fact]
    public void BodiesRestOnTheirCentreOfMassAndTriggersWeighNothing()
    {
        // The solid box sits off the pivot and a large trigger hangs far to one side: a body that put its
        // centre of mass at the pivot, or weighed the trigger, would tip over the edge of the post.
        RigidBody body = null!;
        var host = Run(s =>
        {
            // The post's top is at y = 0 and reaches only 0.2 to either side. The box, centred 1
            // from its pivot at x = -1, stands right over it, while the pivot itself hangs in the
            // air.
            Object(s, "post", new Vector3(0f, -0.5f, 0f)).Box(new Vector3(0.4f, 1f, 0.4f));
            var b = Object(s, "body", new Vector3(-1f, 0.25f, 0f));
            body = b.Body();
            b.Box(new Vector3(1f, 0.5f, 1f)).Center = new Vector3(1f, 0f, 0f);
            b.Sphere(1.5f, trigger: true).Center = new Vector3(4f, 0f, 0f);
        });

        host.Steps(100);

        Assert.Equal(-1f, body.Transform.Position.X, 0.01f);
        Assert.Equal(0.25f, body.Transform.Position.Y, 0.02f);
        // A dot product above 0.9999 allows a tilt of less than about 1.6 degrees.
        Assert.True(Quaternion.Dot(Quaternion.Identity, body.Transform.Rotation) > 0.9999f);
    }

    [Fact]
    public void GameCodeMovingATransformTeleportsItsBody()
    {
        // Like a path follower writing the player's x while physics owns its height.
        RigidBody player = null!;
        var host = Run(s =>
        {
            var p = Object(s, "player", new Vector3(0f, 10f, 0f));
            player = p.Body();
            p.Sphere(0.5f);
        });
        // Lets the ball gain speed first, so that a teleport which cleared the velocity would be
        // noticed.
        host.Steps(10);
        float speed = player.Velocity.Y;

        var position = player.Transform.Position;
        // Only x changes, and y is written back as it was, so the height must go on following the
        // fall.
        player.Transform.Position = position with { X = 4f };
        host.Steps(1);

        Assert.Equal(4f, player.Transform.Position.X);
        Assert.Equal(4f, player.Position.X);
        // The step after the teleport adds its usual 0.196 of downward speed and nothing else; the
        // sideways jump of 4 must not turn into velocity.
        Assert.Equal(speed - 9.81f * Step, player.Velocity.Y, 1e-4f);
        Assert.True(player.Transform.Position.Y < position.Y);
    }

    [Fact]
    public void ScalingABodysObjectScalesItsColliders()
    {
        GameObject player = null!;
        var host = Run(s =>
        {
            player = Object(s, "player", Vector3.Zero);
            player.Body(kinematic: true);
            player.Sphere(0.5f);
        });

        player.Transform.LocalScale = new Vector3(2f);
        host.Steps(1);

        // Physics alone would mean this test namespace, hence the longer name. Doubled, the sphere
        // has radius 1 and its top is 4 below the ray's start; unscaled, the distance would be
        // 4.5.
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal(4f, hit.Distance, 1e-5f);
    }

    /// <summary>
    /// Pushes its body upwards by a fixed acceleration in each physics step and counts the steps,
    /// so a test can work out the speed to expect.
    /// </summary>
    private sealed class Lift : Component
    {
        public int Steps { get; private set; }

        protected override void OnPhysicsStep()
        {
            Steps++;
            GetComponent<RigidBody>()!.AddForce(new Vector3(0f, 2f, 0f), ForceMode.Acceleration);
        }
    }
}
