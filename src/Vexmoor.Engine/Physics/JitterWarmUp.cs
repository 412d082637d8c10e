using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Vexmoor.Engine;

/// <summary>
/// Much of what Jitter runs the first time bodies touch or a ragdoll's joints hold (the runtime's own lists,
/// dictionaries and sorts over Jitter's types) has no code compiled ahead of time, and compiling it took the
/// frame of the first fight 7 ms. A small world of its own, stepped a few times as the first world is made
/// (while the level loads), compiles it then. It shares nothing with the game's worlds.
/// </summary>
internal static class JitterWarmUp
{
    private static int s_done;

    public static void Once()
    {
        if (Interlocked.Exchange(ref s_done, 1) == 1) return;
        var world = new World { SolveMode = SolveMode.Deterministic, Gravity = new JVector(0f, -9.81f, 0f) };
        try
        {
            var ground = world.CreateRigidBody();
            ground.AddShape(Wrapped(new BoxShape(10f, 1f, 10f)), MassInertiaUpdateMode.Preserve);
            ground.MotionType = MotionType.Static;
            var upper = Body(world, new Vector3(0f, 1.2f, 0f), new BoxShape(0.4f));
            var lower = Body(world, new Vector3(0f, 0.7f, 0f), new CapsuleShape(0.1f, 0.4f));
            var head = Body(world, new Vector3(0f, 1.6f, 0f), new SphereShape(0.15f));
            world.CreateConstraint<BallSocket>(upper, lower).Initialize(new JVector(0f, 0.95f, 0f));
            world.CreateConstraint<ConeLimit>(upper, lower).Initialize(JVector.UnitY, AngularLimit.FromDegree(0f, 30f));
            world.CreateConstraint<TwistAngle>(upper, lower).Initialize(JVector.UnitY, JVector.UnitY, AngularLimit.FromDegree(-20f, 20f));
            world.CreateConstraint<BallSocket>(upper, head).Initialize(new JVector(0f, 1.45f, 0f));
            world.CreateConstraint<HingeAngle>(upper, head).Initialize(JVector.UnitX, AngularLimit.FromDegree(-30f, 30f));
            upper.Velocity = new JVector(0.5f, -1f, 0.2f);
            for (int i = 0; i < 12; i++) world.Step(0.02f, multiThread: false);
        }
        finally
        {
            world.Dispose();
        }
    }

    private static JBody Body(World world, Vector3 position, RigidBodyShape shape)
    {
        var body = world.CreateRigidBody();
        body.AddShape(Wrapped(shape));
        body.Position = position;
        return body;
    }

    /// <summary>The game's colliders are transformed shapes; their pairs take the same paths.</summary>
    private static TransformedShape Wrapped(RigidBodyShape shape) => new(shape, JVector.Zero, JMatrix.Identity);
}
