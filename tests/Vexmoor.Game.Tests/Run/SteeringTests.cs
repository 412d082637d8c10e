/*
 * Checks how a sideways drag becomes the player's offset from the path and the lean of its model,
 * and how both behave when the run is waiting, paused in time or detached from the path. Apart
 * from the heading check, which calls a static method, the tests build a run with StartRun, and
 * those that need it under way call BeginRun next. Some send pointer events and then step the host
 * so that the frame picks them up; others call MoveSide or Rotate directly to test one rule alone.
 */
using System.Numerics;
using Vexmoor.Bot;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Prefabs;

namespace Vexmoor.Game.Tests.Run;

public sealed class SteeringTests : GameTest
{
    /// <summary>
    /// With a step of 0.0625, 2.875 moves to 2.9375, but from 2.9375 the step would land on 3 and
    /// is refused. From 2.95 it would pass 3, and the offset stays at 2.95 instead of being cut to
    /// the limit. Steps back towards the centre still go through.
    /// </summary>
    [Theory]
    [InlineData(2.875f, 1f, 2.9375f)]
    [InlineData(2.9375f, 1f, 2.9375f)]
    [InlineData(2.95f, 1f, 2.95f)]
    [InlineData(-2.9375f, -1f, -2.9375f)]
    [InlineData(2.9375f, -1f, 2.875f)]
    public void StepThatWouldReachTheClampIsDroppedWhole(float offset, float direction, float expected)
    {
        var run = StartRun(FixtureTracks.Turning(), parts => parts.Movement.MaxMovSideMovement = 0.0625f);
        run.BeginRun();
        run.Follower.MotionOffset = new Vector2(offset, 0f);

        // A drag this large is cut to MaxMovSideMovement, so the step is exactly 0.0625, which a
        // float holds without rounding.
        run.Movement.MoveSide(direction * 1e6f);

        Assert.Equal(expected, run.Follower.MotionOffset.X);
        // The step is still recorded when the offset refuses it.
        Assert.Equal(direction * 0.0625f, run.Movement.MoveSideValue);
    }

    [Theory]
    [InlineData(540f)]
    [InlineData(-540f)]
    public void FastDragStepsExactlyTheLargestStep(float drag)
    {
        var run = StartRun(FixtureTracks.Turning());
        run.BeginRun();

        run.Host.PointerDown(540f, 900f);
        // The press gets a frame of its own, so the move after it is measured from x = 540.
        run.Host.Step();
        run.Host.PointerMove(540f + drag, 900f);
        run.Host.Step();

        float expected = MathF.Sign(drag) * run.Movement.MaxMovSideMovement;
        Assert.Equal(expected, run.Movement.MoveSideValue);
        Assert.Equal(expected, run.Follower.MotionOffset.X);
    }

    /// <summary>A frame that takes no time steers and leans by nothing, and leaves no step for a jump to drift by.</summary>
    [Fact]
    public void AFrameOfNoTimeSteersByNothing()
    {
        var run = StartRun(FixtureTracks.Turning());
        run.BeginRun();
        run.Host.PointerDown(540f, 900f);
        run.Host.Step();

        // Taken after the press frame, so only the zero-length frame could change it.
        var lean = run.Model.LocalRotation;

        run.Host.PointerMove(740f, 900f);
        run.Host.Step(1, 0f);

        Assert.Equal(0f, run.Follower.MotionOffset.X);
        Assert.Equal(0f, run.Movement.MoveSideValue);
        Assert.Equal(lean, run.Model.LocalRotation);
    }

    [Fact]
    public void SteeringBeforeTheFirstTapChangesNothing()
    {
        var run = StartRun(FixtureTracks.Turning());
        var rest = run.Model.LocalRotation;

        // BeginRun is left out on purpose: the drag covers 200 pixels while the run still waits to
        // start.
        run.Host.PointerDown(540f, 900f);
        run.Host.Step();
        for (int i = 1; i <= 10; i++)
        {
            run.Host.PointerMove(540f + 20f * i, 900f);
            run.Host.Step();
        }

        Assert.Equal(Vector2.Zero, run.Follower.MotionOffset);
        Assert.Equal(0f, run.Movement.MoveSideValue);
        Assert.Equal(rest, run.Model.LocalRotation);
        Assert.False(run.Follower.Follow);
    }

    /// <summary>
    /// At a RotationSpeed of 200, a step of 0.05 gives 10 degrees, while 0.2 would give 40 and is
    /// held at 30. Euler angles read back from 0 to 360, so a lean of -10 appears as 350.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 10f)]
    [InlineData(-0.05f, 350f)]
    [InlineData(0.2f, 30f)]
    [InlineData(-0.2f, 330f)]
    public void LeanIsRotationSpeedTimesTheStepHeldWithinThirtyDegrees(float step, float expectedYaw)
    {
        var run = StartRun(FixtureTracks.Turning(), parts => parts.Movement.RotationSpeed = 200f);

        run.Movement.Rotate(step);

        Assert.Equal(expectedYaw, run.Model.LocalEulerAngles.Y, 3);
    }

    [Theory]
    [InlineData(0.5f, 0.866f, 0f, 0f, 1f)]
    [InlineData(0.866f, 0.5f, 1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 0f, 1f)]
    public void HeadingCountsAsZOnlyWhenZRoundsToOne(float x, float z, float hx, float hy, float hz)
    {
        Assert.Equal(new Vector3(hx, hy, hz), PlayerMovement.HeadingOf(new Vector3(x, 0f, z)));
    }

    [Fact]
    public void ReturnToRestSlerpsByRotationSpeedOverTenPerSecond()
    {
        var run = StartRun(FixtureTracks.Turning(), parts => parts.Movement.RotationSpeed = 200f);
        run.BeginRun();
        run.Movement.Rotate(0.1f);
        var leaned = run.Model.LocalRotation;

        run.Host.Step();

        // The share of the way back covered in one frame is 20 times the frame time, starting from
        // the 20 degree lean set above.
        var expected = Quaternion.Slerp(leaned, Quaternion.Identity, 200f / 10f * HeadlessHost.DefaultDelta);
        Assert.True(Orientation.Angle(expected, run.Model.LocalRotation) < 1e-3f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReattachingKeepsThePlayerWhereItIsOnEitherHeading(bool alongX)
    {
        var heading = alongX ? Vector3.UnitX : Vector3.UnitZ;
        var run = StartRun(RunHarness.Straight(Vector3.Zero, heading, 40f));
        run.BeginRun();
        run.Follower.MotionOffset = new Vector2(1.5f, 0f);
        run.Host.Step(5);
        // For a heading of +Z this is +X, but for +X it is -Z, so one signed distance serves both
        // cases.
        var right = Vector3.Cross(Vector3.UnitY, heading);
        Assert.Equal(1.5f, Vector3.Dot(run.Position, right), 3);

        // The two steps without the spline give the player a chance to drift before it is attached
        // again; the offset must come back as 1.5, not reset to zero.
        run.Movement.StopFollowingSpline();
        run.Host.Step(2);
        run.Movement.StartFollowSpline();
        run.Host.Step(5);

        Assert.Equal(1.5f, Vector3.Dot(run.Position, right), 3);
        Assert.Equal(1.5f, run.Follower.MotionOffset.X, 3);
    }
}
