/*
 * Checks ray casts and sphere checks against colliders of known size, along with how soon the
 * queries see a collider change. PhysicsTestScene's Run builds and starts a scene, and the static
 * Phys calls, which take no world, then answer for it. Tests that change something afterwards
 * either query at once or step the host first, and that difference is part of what they check. The
 * Phys alias is needed because plain Physics means the tests' own namespace here.
 */
using System.Numerics;
using Vexmoor.Engine;
using static Vexmoor.Engine.Tests.Physics.PhysicsTestScene;
using Phys = Vexmoor.Engine.Physics;

namespace Vexmoor.Engine.Tests.Physics;

public class QueryTests
{
    public enum Shape { Box, OffsetSphere, TiltedBox, ScaledBox, LyingCapsule }

    private static void Build(Scene s, Shape shape)
    {
        switch (shape)
        {
            case Shape.Box:
                Object(s, "box", Vector3.Zero).Box(new Vector3(2f));
                break;
            case Shape.OffsetSphere:
                // The offset puts the centre at (2, 1, 0) and the top at Y = 2, so a ray down from
                // Y = 5 travels 3. At X = 2.6 it is 0.6 off the centre and meets the surface 0.8
                // above it, after 3.2.
                Object(s, "sphere", new Vector3(2f, 0f, 0f)).Sphere(1f).Center = new Vector3(0f, 1f, 0f);
                break;
            case Shape.TiltedBox:
                var tilted = Object(s, "tilted", Vector3.Zero);
                // Turned by 45 degrees, the cube has an edge on top at √2 = 1.4142. At X = 0.5 the
                // slope is 0.5 lower, at 0.9142, so a ray from Y = 5 travels 4.0858.
                tilted.Transform.EulerAngles = new Vector3(0f, 0f, 45f);
                tilted.Box(new Vector3(2f));
                break;
            case Shape.ScaledBox:
                var scaled = Object(s, "scaled", Vector3.Zero);
                // The scale stretches the unit box to 2 along X, so its face is at X = 1, a
                // distance of 4 from X = 5.
                scaled.Transform.LocalScale = new Vector3(2f, 1f, 1f);
                scaled.Box(Vector3.One);
                break;
            case Shape.LyingCapsule:
                var capsule = Object(s, "capsule", Vector3.Zero).AddComponent<CapsuleCollider>();
                // Direction 0 lays the capsule along X. Its Height includes the round ends, so the
                // tip is at 4 / 2 = 2 and not at 2.5.
                capsule.Direction = 0;
                capsule.Height = 4f;
                capsule.Radius = 0.5f;
                break;
        }
    }

    [Theory]
    [InlineData(Shape.Box, 0f, 5f, 0f, 0f, -1f, 0f, 4f, 0f, 1f, 0f)]
    [InlineData(Shape.Box, 5f, 0.5f, 0.5f, -2f, 0f, 0f, 4f, 1f, 0f, 0f)]
    [InlineData(Shape.OffsetSphere, 2f, 5f, 0f, 0f, -1f, 0f, 3f, 0f, 1f, 0f)]
    [InlineData(Shape.OffsetSphere, 2.6f, 5f, 0f, 0f, -1f, 0f, 3.2f, 0.6f, 0.8f, 0f)]
    [InlineData(Shape.TiltedBox, 0.5f, 5f, 0f, 0f, -1f, 0f, 4.0857863f, 0.70710677f, 0.70710677f, 0f)]
    [InlineData(Shape.ScaledBox, 5f, 0f, 0f, -1f, 0f, 0f, 4f, 1f, 0f, 0f)]
    [InlineData(Shape.LyingCapsule, 5f, 0f, 0f, -1f, 0f, 0f, 3f, 1f, 0f, 0f)]
    public void ARayReportsDistancePointAndNormal(Shape shape, float ox, float oy, float oz, float dx, float dy, float dz,
        float distance, float nx, float ny, float nz)
    {
        Run(s => Build(s, shape));
        var origin = new Vector3(ox, oy, oz);
        // The direction need not have unit length: one row passes (-2, 0, 0) and still expects a
        // distance of 4 in world units, not 2 lengths of the vector.
        var direction = new Vector3(dx, dy, dz);

        Assert.True(Phys.Raycast(origin, direction, out var hit));

        float tolerance = shape == Shape.LyingCapsule ? 1e-3f : 1e-5f;
        Assert.Equal(distance, hit.Distance, tolerance);
        Assert.True(Vector3.Distance(origin + Vector3.Normalize(direction) * distance, hit.Point) < tolerance * 2f, $"point {hit.Point}");
        Assert.True(Vector3.Distance(new Vector3(nx, ny, nz), hit.Normal) < tolerance, $"normal {hit.Normal}");
        Assert.Same(hit.Collider.Transform, hit.Transform);
    }

    [Fact]
    public void AFlatGroundGivesAnUpNormalWithinTheGamesTolerance()
    {
        // The ground check compares normals to world up at a squared distance of 1e-10.
        Run(s =>
        {
            var road = Object(s, "road", new Vector3(3f, -0.5f, 40f));
            // A turn about Y leaves the top level at Y = 0 but sends the normal through a
            // rotation, where rounding could tip it off vertical.
            road.Transform.EulerAngles = new Vector3(0f, 33f, 0f);
            road.Box(new Vector3(6f, 1f, 100f));
        });

        Assert.True(Phys.Raycast(new Vector3(3.3f, 0.2f, 40.7f), -Vector3.UnitY, out var hit, 0.3f));

        Assert.True(VectorMath.Approximately(Vector3.UnitY, hit.Normal), $"normal {hit.Normal}");
        Assert.Equal(0.2f, hit.Distance, 1e-5f);
    }

    /// <summary>
    /// The boxes are stacked and the ray comes from above, so the name expected is the highest box
    /// that the mask lets through.
    /// </summary>
    [Theory]
    [InlineData(Layers.DefaultRaycastLayers, "floor")]
    [InlineData(Layers.AllLayers, "ignored")]
    [InlineData(1 << 5, "high")]
    [InlineData(1 << 6, null)]
    public void RaysSkipLayersOffTheMaskAndTheIgnoreRayLayerByDefault(int mask, string? expected)
    {
        Run(s =>
        {
            Object(s, "ignored", new Vector3(0f, 3f, 0f), Layers.IgnoreRaycast).Box(Vector3.One);
            // This box stands above the floor on the same layer, so getting "floor" also shows
            // that triggers are passed over unless asked for.
            Object(s, "trigger", new Vector3(0f, 2f, 0f)).Box(Vector3.One, trigger: true);
            Object(s, "floor", new Vector3(0f, 1f, 0f)).Box(Vector3.One);
            Object(s, "high", new Vector3(0f, 0f, 0f), 5).Box(Vector3.One);
        });

        bool found = Phys.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit, 100f, mask);

        Assert.Equal(expected != null, found);
        if (found) Assert.Equal(expected, hit.Collider.GameObject.Name);
    }

    [Fact]
    public void TriggersAreHitOnlyWhenAsked()
    {
        Run(s =>
        {
            Object(s, "trigger", new Vector3(0f, 2f, 0f)).Box(Vector3.One, trigger: true);
            Object(s, "floor", Vector3.Zero).Box(Vector3.One);
        });

        Assert.True(Phys.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit, 100f, Layers.AllLayers, QueryTriggerInteraction.Collide));
        Assert.Equal("trigger", hit.Collider.GameObject.Name);
        // The sphere lies wholly inside the trigger and far above the floor, whose top is at 0.5,
        // so only the trigger can answer.
        Assert.False(Phys.CheckSphere(new Vector3(0f, 2f, 0f), 0.1f));
        Assert.True(Phys.CheckSphere(new Vector3(0f, 2f, 0f), 0.1f, Layers.AllLayers, QueryTriggerInteraction.Collide));
    }

    [Theory]
    [InlineData(4f, true)]
    [InlineData(3.999f, false)]
    [InlineData(float.PositiveInfinity, true)]
    [InlineData(0f, false)]
    public void MaxDistanceIncludesASurfaceExactlyThatFarAway(float maxDistance, bool expected)
    {
        // The box's top is at Y = 0, exactly 4 below the ray's start.
        Run(s => Object(s, "box", new Vector3(0f, -0.5f, 0f)).Box(Vector3.One));

        Assert.Equal(expected, Phys.Raycast(new Vector3(0f, 4f, 0f), -Vector3.UnitY, out _, maxDistance));
    }

    [Fact]
    public void ARayStartingInsideAShapeIgnoresItAndFindsTheNextOne()
    {
        Run(s =>
        {
            Object(s, "around", Vector3.Zero).Box(new Vector3(2f));
            Object(s, "below", new Vector3(0f, -3f, 0f)).Box(new Vector3(2f));
        });

        // The ray starts at the centre of the first box, and its far side must not count as a hit
        // either. The second box's top is at Y = -2, hence the distance of 2.
        Assert.True(Phys.Raycast(Vector3.Zero, -Vector3.UnitY, out var hit));

        Assert.Equal("below", hit.Collider.GameObject.Name);
        Assert.Equal(2f, hit.Distance, 1e-5f);
    }

    /// <summary>
    /// On each axis the centre is 0.45 past the corner, and 0.45 × √3 = 0.779 falls between the two
    /// radii. The third row would reach the box but asks for a layer that the box is not on.
    /// </summary>
    [Theory]
    [InlineData(0.7f, Layers.AllLayers, false)]
    [InlineData(0.8f, Layers.AllLayers, true)]
    [InlineData(0.8f, 1 << 3, false)]
    [InlineData(0.8f, Layers.DefaultRaycastLayers, true)]
    public void CheckSphereTestsTheShapesNotTheirBoundingBoxes(float radius, int mask, bool expected)
    {
        // The corner of the box is 0.779 away from the centre; both radii overlap its bounding box.
        Run(s => Object(s, "box", Vector3.Zero).Box(new Vector3(2f)));

        Assert.Equal(expected, Phys.CheckSphere(new Vector3(1.45f), radius, mask));
    }

    [Fact]
    public void CheckSphereFindsRoadAndWaterOnTheirOwnLayers()
    {
        const int road = 8, water = 4;
        Run(s =>
        {
            Object(s, "road", new Vector3(0f, -0.5f, 0f), road).Box(new Vector3(4f, 1f, 4f));
            // The water spans X from 1 to 5 with its top at -0.1, and the road spans -2 to 2 with
            // its top at 0. At X = 0 the sphere is about 1.04 from the water, out of reach; at X =
            // 1.5 it reaches both, so only the mask tells them apart.
            Object(s, "water", new Vector3(3f, -0.6f, 0f), water).Box(new Vector3(4f, 1f, 4f));
        });

        Assert.True(Phys.CheckSphere(new Vector3(0f, 0.2f, 0f), 0.5f, Layers.Mask(road)));
        Assert.False(Phys.CheckSphere(new Vector3(0f, 0.2f, 0f), 0.5f, Layers.Mask(water)));
        Assert.True(Phys.CheckSphere(new Vector3(1.5f, 0.2f, 0f), 0.5f, Layers.Mask(water)));
        Assert.True(Phys.CheckSphere(new Vector3(1.5f, 0.2f, 0f), 0.5f, Layers.Mask(road)));
    }

    [Fact]
    public void ADisabledColliderIsInvisibleToQueries()
    {
        Collider box = null!;
        var host = Run(s => box = Object(s, "box", Vector3.Zero).Box(Vector3.One));

        box.Enabled = false;
        // No step has run since the collider was disabled, so the queries must drop it at once.
        // After it is enabled again, the test allows one step before it looks.
        Assert.False(Phys.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _));
        Assert.False(Phys.CheckSphere(Vector3.Zero, 0.1f));

        box.Enabled = true;
        host.Steps(1);
        Assert.True(Phys.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _));
    }

    [Fact]
    public void ResizingAColliderIsSeenAtOnce()
    {
        BoxCollider box = null!;
        Run(s => box = Object(s, "box", Vector3.Zero).Box(Vector3.One));

        box.Size = new Vector3(1f, 4f, 1f);
        // The box now reaches from Y = -1 to 3, so the ray travels 2. With the old size and centre
        // it would travel 4.5, and no step runs in between.
        box.Center = new Vector3(0f, 1f, 0f);

        Assert.True(Phys.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal(2f, hit.Distance, 1e-5f);
    }

    [Fact]
    public void MovingAStaticCollidersTransformMovesItsShape()
    {
        GameObject box = null!;
        var host = Run(s => box = Object(s, "box", Vector3.Zero));
        // The collider is added once the scene is running and its object is moved before the next
        // step, so a shape left where it was created would still be hit at X = 0.
        box.Box(Vector3.One);

        box.Transform.Position = new Vector3(10f, 0f, 0f);
        box.Transform.EulerAngles = new Vector3(0f, 0f, 45f);
        host.Steps(1);

        Assert.False(Phys.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _));
        Assert.True(Phys.Raycast(new Vector3(10f, 5f, 0f), -Vector3.UnitY, out var hit));
        // The unit box turned by 45 degrees stands on an edge, with its top half a diagonal, √0.5
        // = 0.707, above its centre.
        Assert.Equal(5f - MathF.Sqrt(0.5f), hit.Distance, 1e-5f);
    }

    public enum Change { Moved, MovedAndRead, Grown }

    /// <summary>
    /// A collider that has stood through steps is where it was moved, at the size it was given, at the next step,
    /// whether or not anything read its new placement in between (unread, its world values are still to be worked out).
    /// </summary>
    [Theory]
    [InlineData(Change.Moved, 10f, 4.5f)]
    [InlineData(Change.MovedAndRead, 10f, 4.5f)]
    [InlineData(Change.Grown, 0f, 3f)]
    public void AStaticColliderChangedAfterStandingIsSoAtTheNextStep(Change change, float x, float distance)
    {
        GameObject box = null!;
        var host = Run(s => box = Object(s, "box", Vector3.Zero).Box(Vector3.One).GameObject);
        // These steps let the collider settle as an unmoving one, so the change that follows has
        // to be noticed and not just picked up when the shape is first added.
        host.Steps(3);

        // Growing by 4 along Y puts the top at 2, for a distance of 3. A moved box keeps its top
        // at 0.5, for 4.5.
        if (change == Change.Grown) box.Transform.LocalScale = new Vector3(1f, 4f, 1f);
        else box.Transform.Position = new Vector3(10f, 0f, 0f);
        // The value is thrown away; the read itself matters, since it makes the transform work out
        // its world position before the step.
        if (change == Change.MovedAndRead) _ = box.Transform.Position;
        host.Steps(1);

        // At X = 0 only the grown box may remain. A hit there after a move would mean that the old
        // shape was left behind.
        Assert.Equal(change == Change.Grown, Phys.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _));
        Assert.True(Phys.Raycast(new Vector3(x, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal(distance, hit.Distance, 1e-5f);
    }

    [Fact]
    public void GravityIsGlobalAndSettable()
    {
        RigidBody ball = null!;
        var host = Run(s =>
        {
            var b = Object(s, "ball", Vector3.Zero);
            ball = b.Body();
            b.Sphere(0.5f);
        });
        Assert.Equal(new Vector3(0f, -9.81f, 0f), Phys.Gravity);

        Phys.Gravity = new Vector3(1f, 0f, 0f);
        host.Steps(10);

        // At 1 unit per second squared, ten steps add exactly 10 × Step of speed, which leaves no
        // room for damping.
        Assert.Equal(10f * Step, ball.Velocity.X, 1e-6f);
        // Y must be exactly zero, so no step may have run under the default gravity before the
        // change.
        Assert.Equal(0f, ball.Velocity.Y);
    }
}
