/*
 * Checks how a SplineFollower carries its object along a SplinePath: distance per frame, side
 * offset, which axes are written, and where following begins. Each test builds its scene in the
 * callback given to Start, which fills a captured local that is usable only once Start has
 * returned. The test then steps the host and reads Percent and the transform. AlongZ is 20 units
 * long, so one unit along it is 0.05 of Percent.
 */
using System.Numerics;
using Vexmoor.Engine;
using static Vexmoor.Engine.Tests.Splines.SplineTestScene;

namespace Vexmoor.Engine.Tests.Splines;

public class SplineFollowerTests
{
    private static readonly Vector3[] AlongZ = [new(0, 0, 0), new(0, 0, 20)];

    [Fact]
    public void ReachesTheEndAfterFourSecondsOfScaledTimeAndStaysThere()
    {
        SplineFollower follower = null!;
        var host = Start(scene =>
        {
            var path = AddPath(scene, AlongZ);
            follower = AddFollower(scene, path, Vector3.Zero, speed: 5f);
            follower.MotionOffset = new Vector2(1.3f, 0);
            follower.Follow = true;
        });
        // Half speed time: each frame of 0.04 s real is 0.02 s of game time.
        host.Clock.TimeScale = 0.5f;

        // 195 frames of 0.02 s game time are 3.9 s, which at speed 5 is 19.5 of the 20 units, or
        // 0.975. The tolerances leave room for rounding summed over the frames.
        host.Step(195, 0.04f);
        Assert.Equal(0.975, follower.Percent, 1e-4);
        AssertNear(new Vector3(1.3f, 0, 19.5f), follower.Transform.Position, 2e-3f);

        // Ten more frames would carry the object to 20.5, so Percent has to stop at exactly 1.
        host.Step(10, 0.04f);
        Assert.Equal(1.0, follower.Percent);
        Assert.Equal(new Vector3(1.3f, 0, 20), follower.Transform.Position);

        host.Step(50, 0.04f);
        Assert.Equal(1.0, follower.Percent);
        Assert.True(follower.Follow);
        Assert.Equal(new Vector3(1.3f, 0, 20), follower.Transform.Position);
        // The object sits 1.3 beside the end point, square to the path, so projecting it back must
        // still give the very end.
        Assert.Equal(1.0, follower.Spline!.Project(follower.Transform.Position).Percent);
    }

    /// <summary>
    /// Right of a +z heading is +x, right of +x is -z and right of -x is +z. The last row shows the
    /// second component of the offset raising the object.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1.5f, 0f, 1.5f, 0f, 0f)]
    [InlineData(0f, 1f, -1.5f, 0f, -1.5f, 0f, 0f)]
    [InlineData(1f, 0f, 1.5f, 0f, 0f, 0f, -1.5f)]
    [InlineData(-1f, 0f, 1.5f, 0f, 0f, 0f, 1.5f)]
    [InlineData(1f, 0f, 0f, 2f, 0f, 2f, 0f)]
    public void TheSideOffsetPointsToTheRightOfTheHeading(float headingX, float headingZ, float offsetX, float offsetY,
        float expectedX, float expectedY, float expectedZ)
    {
        var heading = new Vector3(headingX, 0, headingZ);
        SplineFollower follower = null!;
        var host = Start(scene =>
        {
            // The middle of the path is the origin, so at percent 0.5 the expected position is the
            // turned offset alone.
            var path = AddPath(scene, -10 * heading, 10 * heading);
            follower = AddFollower(scene, path, new Vector3(7, 7, 7), speed: 0f);
            follower.MotionOffset = new Vector2(offsetX, offsetY);
        });

        // SetPercent has to place the object at once, with Follow still off and no frame stepped.
        follower.SetPercent(0.5);
        AssertNear(new Vector3(expectedX, expectedY, expectedZ), follower.Transform.Position);
        follower.Follow = true;
        host.Step();

        AssertNear(new Vector3(expectedX, expectedY, expectedZ), follower.Transform.Position);
        AssertNear(heading, follower.Transform.Forward);
    }

    [Theory]
    [InlineData(true, true, true, 0f, 0f, 6.1f)]
    [InlineData(true, false, true, 0f, 3f, 6.1f)]
    [InlineData(false, true, false, 0.4f, 0f, 6f)]
    [InlineData(false, false, false, 0.4f, 3f, 6f)]
    public void OnlyTheEnabledPositionAxesAreWritten(bool x, bool y, bool z, float expectedX, float expectedY, float expectedZ)
    {
        SplineFollower follower = null!;
        var host = Start(scene =>
        {
            var path = AddPath(scene, AlongZ);
            follower = AddFollower(scene, path, new Vector3(0.4f, 3f, 6f), speed: 5f);
            follower.ApplyPositionX = x;
            follower.ApplyPositionY = y;
            follower.ApplyPositionZ = z;
        });
        // Following starts from the object's place: z = 6 gives percent 0.3. One frame of 0.02 s
        // at speed 5 adds 0.1 units, hence 6.1 where z is written and 6 where it is not.
        follower.Follow = true;

        host.Step(1, 0.02f);

        AssertNear(new Vector3(expectedX, expectedY, expectedZ), follower.Transform.Position);
    }

    // The path climbs at 45° heading +x: facing it is pitch 315, heading 90, no roll.
    [Theory]
    [InlineData(false, true, false, 10f, 90f, 20f)]
    [InlineData(true, false, false, 315f, 0f, 20f)]
    [InlineData(true, true, true, 315f, 90f, 0f)]
    [InlineData(false, false, false, 10f, 0f, 20f)]
    public void OnlyTheEnabledRotationAxesAreWritten(bool x, bool y, bool z, float expectedX, float expectedY, float expectedZ)
    {
        SplineFollower follower = null!;
        var host = Start(scene =>
        {
            var path = AddPath(scene, new Vector3(0, 0, 0), new Vector3(10, 10, 0));
            follower = AddFollower(scene, path, new Vector3(5, 5, 0), speed: 0f);
            // These differ from the path's angles on each axis, so an axis that is switched off
            // shows by keeping its 10, 0 or 20.
            follower.Transform.EulerAngles = new Vector3(10, 0, 20);
            follower.ApplyPosition = false;
            follower.ApplyRotationX = x;
            follower.ApplyRotationY = y;
            follower.ApplyRotationZ = z;
        });
        follower.Follow = true;

        host.Step();

        AssertAnglesNear(new Vector3(expectedX, expectedY, expectedZ), follower.Transform.EulerAngles);
        Assert.Equal(new Vector3(5, 5, 0), follower.Transform.Position);
    }

    [Fact]
    public void StartingToFollowPicksUpAtThePointNearestTheObject()
    {
        SplineFollower follower = null!;
        var host = Start(scene => follower = AddFollower(scene, AddPath(scene, AlongZ), new Vector3(0.7f, 0, 8), speed: 5f));

        follower.Follow = true;
        // The Follow assignment itself sets Percent, before a frame runs: 8 of 20 units is 0.4.
        Assert.Equal(0.4, follower.Percent, 1e-6);
        host.Step(1, 0.02f);
        Assert.Equal(0.405, follower.Percent, 1e-6);
        AssertNear(new Vector3(0, 0, 8.1f), follower.Transform.Position);

        follower.Follow = false;
        // Moved while stopped, the object keeps its place through the frames, and the next start
        // projects it afresh: 15 of 20 is 0.75, not the old 0.405.
        follower.Transform.Position = new Vector3(-2, 0, 15);
        host.Step(5, 0.02f);
        Assert.Equal(new Vector3(-2, 0, 15), follower.Transform.Position);
        follower.Follow = true;
        Assert.Equal(0.75, follower.Percent, 1e-6);
    }

    [Fact]
    public void APercentPlacedWhileStoppedIsKeptWhenFollowingStarts()
    {
        SplineFollower follower = null!;
        var host = Start(scene => follower = AddFollower(scene, AddPath(scene, AlongZ), new Vector3(0, 0, 2), speed: 5f));
        // Leaves the object at z = 2, whose nearest percent is 0.1. A start that projected again
        // would give 0.105 after the frame, not 0.605.
        follower.ApplyPosition = false;

        follower.SetPercent(0.6);
        follower.Follow = true;
        host.Step(1, 0.02f);

        Assert.Equal(0.605, follower.Percent, 1e-6);
        Assert.Equal(new Vector3(0, 0, 2), follower.Transform.Position);
    }

    [Fact]
    public void ReplacingThePathWhileFollowingContinuesFromTheNearestPointOfTheNewPath()
    {
        SplineFollower follower = null!;
        SplinePath next = null!;
        var host = Start(scene =>
        {
            follower = AddFollower(scene, AddPath(scene, new Vector3(0, 0, 0), new Vector3(0, 0, 10)), Vector3.Zero, speed: 5f);
            next = AddPath(scene, new Vector3(-5, 0, 10), new Vector3(15, 0, 10));
            follower.Follow = true;
        });
        // 120 frames of 0.1 units would cover 12, so the follower has come to rest at the end of
        // the 10-unit path.
        host.Step(120, 0.02f);
        Assert.Equal(1.0, follower.Percent);

        // Assigning a path while following projects at once: (0, 0, 10) lies 5 units into the new
        // 20-unit path, or 0.25. Follow is still on after the old end, so the next frame moves on
        // by 0.1 units.
        follower.Spline = next;
        Assert.Equal(0.25, follower.Percent, 1e-6);
        host.Step(1, 0.02f);

        Assert.Equal(0.255, follower.Percent, 1e-6);
        AssertNear(new Vector3(0.1f, 0, 10), follower.Transform.Position);
        AssertNear(Vector3.UnitX, follower.Transform.Forward);
    }

    [Fact]
    public void AStoppedFollowerWritesNothing()
    {
        SplineFollower follower = null!;
        var host = Start(scene => follower = AddFollower(scene, AddPath(scene, AlongZ), new Vector3(3, 1, 2)));
        follower.Transform.EulerAngles = new Vector3(0, 45, 0);

        host.Step(10);

        Assert.Equal(new Vector3(3, 1, 2), follower.Transform.Position);
        AssertAnglesNear(new Vector3(0, 45, 0), follower.Transform.EulerAngles);
        // Projecting z = 2 would give 0.1, so 0 shows that the place on the path is not looked up
        // while Follow is off.
        Assert.Equal(0.0, follower.Percent);
    }

    [Fact]
    public void FollowingAllocatesNothingPerFrame()
    {
        SplineFollower follower = null!;
        var host = Start(scene =>
        {
            follower = AddFollower(scene, AddPath(scene, LShape), Vector3.Zero, speed: 0.5f);
            follower.MotionOffset = new Vector2(0.5f, 0);
            follower.ApplyRotationX = false;
            follower.Follow = true;
        });
        // Early frames run first, so that one-time allocations fall outside the measurement.
        host.Step(5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(200);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A follower resting at an end would not exercise movement, so it must still be on its
        // way.
        Assert.True(follower.Percent is > 0.0 and < 1.0);
        Assert.Equal(0, allocated);
    }
}
