/*
 * Checks the orientation helpers and how Transform derives world placement from local values and
 * parents. The Euler and look tests fix the conventions: forward is +z, positive yaw turns towards
 * +x, and angles read back from 0 to 360. The hierarchy tests build small trees, change something
 * above or around a child, and read its world values again. FromTheRoot works those values out
 * independently from the locals, as the yardstick for the ones Transform keeps.
 */
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Engine.Tests.Core;

public class TransformTests
{
    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]     // yaw right turns forward to +x
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]    // pitch down looks at -y
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    public void EulerAnglesTurnForwardTheLeftHandedWay(float x, float y, float z, float fx, float fy, float fz)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, Orientation.FromEuler(x, y, z));
        // Sines and cosines of right angles leave tiny remainders in floats, so a small distance
        // is accepted as well.
        Assert.True(VectorMath.Approximately(new Vector3(fx, fy, fz), forward) || Vector3.Distance(new(fx, fy, fz), forward) < 1e-5f, $"{forward}");
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 100f, 5f)]
    [InlineData(0f, 270f, 0f)]
    [InlineData(45f, 0f, 315f)]
    public void EulerAnglesReadBackInZeroTo360(float x, float y, float z)
    {
        // An angle such as 350 must come back as 350, not as -10. Two decimals leave room for
        // rounding in the trip through the quaternion.
        var back = Orientation.ToEuler(Orientation.FromEuler(x, y, z));
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(z, back.Z, 2);
    }

    [Fact]
    public void WorldPlacementComposesThroughParents()
    {
        var root = GameObject.CreateTemplate("Root");
        root.Transform.Position = new Vector3(5f, 0f, 0f);
        root.Transform.Rotation = Orientation.FromEuler(0f, 90f, 0f);
        root.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var child = root.CreateChild("Child");
        child.Transform.LocalPosition = new Vector3(0f, 0f, 1f);

        // The local (0, 0, 1) is doubled to (0, 0, 2), turned by the yaw of 90 to (2, 0, 0), and
        // added to the root's (5, 0, 0).
        Assert.True(Vector3.Distance(new Vector3(7f, 0f, 0f), child.Transform.Position) < 1e-5f);
        Assert.True(Vector3.Distance(Vector3.UnitX, child.Transform.Forward) < 1e-5f);

        // Setting the world position solves for the local one: (5, 4, 0) less the root is (0, 4,
        // 0), the yaw leaves the y axis alone, and halving for the scale gives (0, 2, 0).
        child.Transform.Position = new Vector3(5f, 4f, 0f);
        Assert.True(Vector3.Distance(new Vector3(0f, 2f, 0f), child.Transform.LocalPosition) < 1e-5f);

        // By default the world placement survives a change of parent, so the root's scale of 2
        // moves into the child's own local scale.
        child.Transform.SetParent(null);
        Assert.True(Vector3.Distance(new Vector3(5f, 4f, 0f), child.Transform.Position) < 1e-5f);
        Assert.Equal(new Vector3(2f, 2f, 2f), child.Transform.LocalScale);
    }

    public enum Change { RootMoved, RootTurned, RootScaled, ParentMoved, ParentTurned, Reparented, Detached }

    /// <summary>
    /// World values are kept once read: every change above a transform shows in its next read, as if worked out
    /// from the root again; with nothing changed, a read gives the very same values.
    /// </summary>
    [Theory]
    [InlineData(Change.RootMoved)]
    [InlineData(Change.RootTurned)]
    [InlineData(Change.RootScaled)]
    [InlineData(Change.ParentMoved)]
    [InlineData(Change.ParentTurned)]
    [InlineData(Change.Reparented)]
    [InlineData(Change.Detached)]
    public void AReadAfterAChangeAboveSeesTheChange(Change change)
    {
        var root = GameObject.CreateTemplate("Root");
        root.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        root.Transform.LocalRotation = Orientation.FromEuler(0f, 30f, 0f);
        var parent = root.CreateChild("Parent");
        parent.Transform.LocalPosition = new Vector3(0f, 1f, 2f);
        var child = parent.CreateChild("Child");
        child.Transform.LocalPosition = new Vector3(0.5f, 0f, 1f);
        child.Transform.LocalRotation = Orientation.FromEuler(10f, 0f, 0f);
        var other = GameObject.CreateTemplate("Other");
        other.Transform.LocalPosition = new Vector3(-4f, 0f, 0f);
        // This first read matters: it makes the transform work out and keep its world values, so
        // the later read can show whether a change above makes them stale.
        var read = (child.Transform.Position, child.Transform.Rotation, child.Transform.LossyScale);
        Assert.Equal(read, (child.Transform.Position, child.Transform.Rotation, child.Transform.LossyScale));

        // None of these changes touches the child's own local values. The two that change its
        // parent pass worldPositionStays as false, so the locals stay and the world values must
        // move.
        switch (change)
        {
            case Change.RootMoved: root.Transform.LocalPosition += new Vector3(3f, 0f, 0f); break;
            case Change.RootTurned: root.Transform.LocalRotation = Orientation.FromEuler(0f, 120f, 0f); break;
            case Change.RootScaled: root.Transform.LocalScale = new Vector3(2f, 1f, 3f); break;
            case Change.ParentMoved: parent.Transform.LocalPosition = new Vector3(0f, -1f, 0f); break;
            case Change.ParentTurned: parent.Transform.LocalRotation = Orientation.FromEuler(0f, 0f, 45f); break;
            case Change.Reparented: child.Transform.SetParent(other.Transform, worldPositionStays: false); break;
            case Change.Detached: child.Transform.SetParent(null, worldPositionStays: false); break;
        }

        if (change is Change.Reparented or Change.Detached) Assert.Equal(0, parent.Transform.ChildCount);
        var (position, rotation, scale) = FromTheRoot(child.Transform);
        // These comparisons are exact, with no tolerance, so Transform and FromTheRoot must do the
        // same float operations in the same order.
        Assert.Equal(position, child.Transform.Position);
        Assert.Equal(rotation, child.Transform.Rotation);
        Assert.Equal(scale, child.Transform.LossyScale);
        // Guards the test itself: a change that left the world values as they were would prove
        // nothing.
        Assert.NotEqual(read, (position, rotation, scale));
    }

    /// <summary>A parent lists the children it has now: one moved away or destroyed is gone from its list.</summary>
    [Fact]
    public void AParentListsOnlyTheChildrenItHasNow()
    {
        GameObject parent = null!, kept = null!, moved = null!, destroyed = null!, other = null!;
        var host = TestScenes.Host(scene =>
        {
            parent = scene.CreateObject("Parent");
            (kept, moved, destroyed) = (parent.CreateChild("Kept"), parent.CreateChild("Moved"), parent.CreateChild("Destroyed"));
            other = scene.CreateObject("Other");
        });
        Assert.Equal(3, parent.Transform.ChildCount);

        // The new parent is hidden before the move, so the moved child has to take on its hidden
        // state on arrival.
        other.SetActive(false);
        moved.Transform.SetParent(other.Transform);
        Component.Destroy(destroyed);
        // The frame lets the destroyed child leave before the list is read.
        host.Step(1);

        Assert.Equal([kept.Transform], parent.Transform.Children);
        Assert.Equal(1, parent.Transform.ChildCount);
        Assert.Null(parent.Transform.Find("Destroyed"));
        Assert.Same(moved.Transform, other.Transform.GetChild(0));
        // Under a hidden parent, hidden with it.
        Assert.False(moved.ActiveInHierarchy);
    }

    [Fact]
    public void AChildMovedUnderAScaledParentKeepsItsSizeAndNoObjectGoesUnderItsOwnDescendant()
    {
        var giant = GameObject.CreateTemplate("Giant");
        giant.Transform.LocalScale = new Vector3(2f, 4f, 0.5f);
        var hand = giant.CreateChild("Hand");
        var sword = GameObject.CreateTemplate("Sword");

        // The sword keeps its world size of 1, so its local scale becomes 1 divided by the
        // giant's: 1/2, 1/4 and 1/0.5. These divide exactly in floats, which allows exact
        // comparison.
        sword.Transform.SetParent(hand.Transform);

        Assert.Equal(Vector3.One, sword.Transform.LossyScale);
        Assert.Equal(new Vector3(0.5f, 0.25f, 2f), sword.Transform.LocalScale);
        // The giant is above the hand, which is above the sword, so this would close a loop. The
        // refusal must also leave the sword where it was.
        Assert.Throws<InvalidOperationException>(() => giant.Transform.SetParent(sword.Transform));
        Assert.Same(hand.Transform, sword.Transform.Parent);
    }

    /// <summary>The world values composed from the locals alone, root first.</summary>
    private static (Vector3, Quaternion, Vector3) FromTheRoot(Transform transform)
    {
        // A transform with no parent ends the recursion: its locals are its world values.
        if (transform.Parent == null) return (transform.LocalPosition, transform.LocalRotation, transform.LocalScale);
        var (position, rotation, scale) = FromTheRoot(transform.Parent);
        // The parent's world scale applies before its rotation, and then its position is added.
        // Scales multiply axis by axis regardless of rotation, and the rotation is normalized at
        // each level.
        return (position + Vector3.Transform(scale * transform.LocalPosition, rotation),
            Quaternion.Normalize(rotation * transform.LocalRotation), scale * transform.LocalScale);
    }

    [Fact]
    public void LookRotationFacesTheGivenDirection()
    {
        // The direction need not have unit length: equal parts of x and z give a yaw of 45
        // degrees.
        var q = Orientation.LookRotation(new Vector3(1f, 0f, 1f), Vector3.UnitY);
        Assert.Equal(45f, Orientation.ToEuler(q).Y, 3);
    }
}
