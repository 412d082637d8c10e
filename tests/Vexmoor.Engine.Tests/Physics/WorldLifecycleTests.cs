/*
 * Follows bodies and colliders into and out of the physics world as scenes load, runtimes are
 * disposed, objects are switched off or destroyed and components are toggled. The tests read
 * BodyCount, in which the ground counts as one, and send rays and sphere checks through the static
 * Phys class to see what is really there. Level and Pile build the scenes that several steps of a
 * test compare. Some changes are checked at once, while scene loads and Destroy are given a step
 * first.
 */
using System.Numerics;
using Vexmoor.Engine;
using static Vexmoor.Engine.Tests.Physics.PhysicsTestScene;
using Phys = Vexmoor.Engine.Physics;

namespace Vexmoor.Engine.Tests.Physics;

public class WorldLifecycleTests
{
    /// <summary>
    /// Makes a world of two bodies: the ground and the ball. The sensor is a child of the ball and
    /// joins its body, so it adds none to the count.
    /// </summary>
    private static void Level(Scene s)
    {
        Ground(s);
        var ball = Object(s, "ball", new Vector3(0f, 2f, 0f));
        ball.Body();
        ball.Sphere(0.5f);
        ball.CreateChild("sensor").Sphere(1f, trigger: true);
    }

    [Fact]
    public void LoadingASceneClearsTheWorld()
    {
        // Scene 0 and scene 2 are the same level, with an empty scene 1 between them, so the count
        // should go 2, 0, 2.
        var host = Run(Level, _ => { }, Level);
        host.Steps(5);
        Assert.Equal(2, host.Runtime.Physics.BodyCount);

        Scenes.Load(1);
        host.Steps(1);
        Assert.Equal(0, host.Runtime.Physics.BodyCount);
        Assert.False(Phys.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _));

        Scenes.Load(2);
        host.Steps(1);
        Assert.Equal(2, host.Runtime.Physics.BodyCount);
        // At x = 5 the ray passes well clear of the ball and its sensor around x = 0, so the
        // ground is the first thing it can hit.
        Assert.True(Phys.Raycast(new Vector3(5f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal("ground", hit.Collider.GameObject.Name);
    }

    /// <summary>
    /// A runtime that shuts down hands its cleared world on to the next: a pile played there ends bit for bit as it
    /// does in a world made new, while the first runtime still holds its own.
    /// </summary>
    [Fact]
    public void AWorldHandedOnPlaysAsANewOne()
    {
        var first = Pile();
        // Built while the first runtime is still undisposed, so it cannot be given that runtime's
        // world.
        var inANewWorld = Pile();
        // The poses have to be read before the host is disposed below.
        var atRest = Poses(inANewWorld);
        first.Dispose();
        inANewWorld.Dispose();

        var inAHandedOnWorld = Pile();

        // Compared without a tolerance: the smallest difference in any position or rotation fails
        // the test.
        Assert.Equal(atRest, Poses(inAHandedOnWorld));
        inAHandedOnWorld.Dispose();
    }

    /// <summary>
    /// Drops six crates, each 0.3 further along x and shifted in z by turns, with gaps of 0.1
    /// between them, so that they collide and lean as they land. The caller has to dispose the
    /// host.
    /// </summary>
    private static HeadlessHost Pile()
    {
        var host = Run(s =>
        {
            Ground(s);
            for (int i = 0; i < 6; i++)
            {
                var crate = Object(s, "crate", new Vector3(0.3f * i, 0.6f + 1.1f * i, 0.2f * (i % 2)));
                crate.Body();
                crate.Box(Vector3.One);
            }
        });
        host.Steps(150);
        return host;
    }

    private static List<(Vector3, Quaternion)> Poses(HeadlessHost host) =>
        host.Scene.Objects.Where(o => o.Name == "crate").Select(o => (o.Transform.Position, o.Transform.Rotation)).ToList();

    [Fact]
    public void TemplatesHaveNoBodiesAndCopiesGetTheirOwn()
    {
        GameObject template = GameObject.CreateTemplate("crate");
        template.Body();
        template.Box(Vector3.One);
        var host = Run(s => Ground(s));
        Assert.Equal(1, host.Runtime.Physics.BodyCount);

        var first = host.Scene.Instantiate(template);
        first.Transform.Position = new Vector3(-3f, 2f, 0f);
        // Copied from the first copy, not from the template, so an object already in the world
        // must also yield a copy with its own body.
        var second = host.Scene.Instantiate(first);
        second.Transform.Position = new Vector3(3f, 2f, 0f);
        host.Steps(100);

        Assert.Equal(3, host.Runtime.Physics.BodyCount);
        Assert.Equal(new Vector3(-3f, 0.5f, 0f), first.Transform.Position, new NearVector(0.02f));
        Assert.Equal(new Vector3(3f, 0.5f, 0f), second.Transform.Position, new NearVector(0.02f));
        Assert.Equal(Vector3.Zero, template.Transform.Position);
    }

    [Fact]
    public void DeactivatingOrDestroyingAnObjectRemovesItsBodyAndColliders()
    {
        GameObject ball = null!;
        var host = Run(s =>
        {
            Level(s);
            // Index 1 relies on Level creating the ground first and the ball straight after it.
            ball = s.Objects[1];
        });
        Assert.Equal(2, host.Runtime.Physics.BodyCount);

        ball.SetActive(false);
        // Read without a step in between: deactivating takes effect at once, for the count and for
        // queries alike.
        Assert.Equal(1, host.Runtime.Physics.BodyCount);
        Assert.False(Phys.CheckSphere(new Vector3(0f, 2f, 0f), 0.1f));

        ball.SetActive(true);
        Assert.True(Phys.CheckSphere(new Vector3(0f, 2f, 0f), 0.1f));

        Component.Destroy(ball);
        host.Steps(1);
        Assert.Equal(1, host.Runtime.Physics.BodyCount);
    }

    [Fact]
    public void CollidersOfARemovedBodyBecomeStaticAndRejoinItWhenItReturns()
    {
        RigidBody body = null!;
        Collider child = null!;
        var host = Run(s =>
        {
            var b = Object(s, "body", new Vector3(0f, 3f, 0f));
            body = b.Body();
            b.Box(Vector3.One);
            var c = b.CreateChild("child");
            c.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
            child = c.Sphere(0.5f);
        });
        Assert.Same(body, child.AttachedRigidBody);

        // With its body gone the box must not fall: y stays exactly 3 over 25 steps. The child can
        // still be hit by a ray, but the hit names no body.
        body.Enabled = false;
        host.Steps(25);
        Assert.Equal(3f, body.Transform.Position.Y);
        Assert.True(Phys.Raycast(new Vector3(2f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(child, hit.Collider);
        Assert.Null(hit.RigidBody);

        body.Enabled = true;
        host.Steps(25);
        Assert.True(body.Transform.Position.Y < 2f);
        Assert.Same(body, child.AttachedRigidBody);
        Assert.True(Phys.Raycast(new Vector3(2f, 10f, 0f), -Vector3.UnitY, out hit));
        Assert.Same(body, hit.RigidBody);
        // The ray comes straight down on the child's centre, so it meets the sphere 0.5 above the
        // body's height. With the body at y = 1.8 the distance would be 10 - 1.8 - 0.5 = 7.7.
        Assert.Equal(10f - body.Transform.Position.Y - 0.5f, hit.Distance, 1e-4f);
    }

    [Fact]
    public void AColliderEnabledBeforeItsBodyStillBelongsToIt()
    {
        RigidBody body = null!;
        var host = Run(s =>
        {
            var b = Object(s, "body", new Vector3(0f, 3f, 0f));
            b.Box(Vector3.One);
            body = b.Body();
        });

        host.Steps(10);

        Assert.True(body.Transform.Position.Y < 3f);
        // A box left behind as a static collider would be counted beside the body, so a count of
        // one shows that it joined.
        Assert.Equal(1, host.Runtime.Physics.BodyCount);
    }

    private sealed class NearVector(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Being within a tolerance is not transitive, so no finer hash could promise equal values
        /// for all vectors that Equals accepts.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
