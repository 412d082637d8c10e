/*
 * Checks how the camera brain picks a live camera among the enabled ones and moves the real camera
 * to its pose. Each test enables or reprioritizes cameras on a CameraTestScene, steps frames and
 * compares the output pose with the live camera's pose or a mix of two. The brain blends when the
 * live camera changes, and follows it exactly otherwise. Sixteen steps make one second, so a
 * one-second blend is halfway after eight.
 */
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Engine.Tests.Cameras;

public class CameraBrainTests
{
    private static void AssertPose(CameraPose expected, CameraPose actual, int precision = 4)
    {
        Assert.Equal(expected.Position.X, actual.Position.X, precision);
        Assert.Equal(expected.Position.Y, actual.Position.Y, precision);
        Assert.Equal(expected.Position.Z, actual.Position.Z, precision);
        // A quaternion and its negative are the same rotation, hence the absolute value. The
        // tolerance lets through about half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(expected.Rotation, actual.Rotation)) > 1f - 1e-5f, $"rotation {actual.Rotation} is not {expected.Rotation}");
        Assert.Equal(expected.FieldOfView, actual.FieldOfView, precision);
    }

    [Fact]
    public void TheFirstLiveCameraIsTakenAtOnce()
    {
        var bed = new CameraTestScene();

        bed.Step();

        Assert.Same(bed.Running, bed.Brain.LiveCamera);
        Assert.False(bed.Brain.IsBlending);
        Assert.Equal(bed.Running.Pose, bed.Output);
    }

    /// <summary>
    /// Moves its camera one unit per late update, so a brain that read poses too early would lag by
    /// exactly one unit.
    /// </summary>
    private sealed class LateRig : Component
    {
        protected override void OnLateUpdate() => Transform.Position += new Vector3(0f, 0f, 1f);
    }

    [Fact]
    public void TheBrainSeesRigsMovedInLateUpdateInTheSameFrameWhateverTheirOrder()
    {
        var bed = new CameraTestScene();
        // Created after the brain, so its late update runs after the brain's object's would.
        bed.Running.GameObject.AddComponent<LateRig>();

        bed.Step(3);

        Assert.Equal(bed.Running.Pose, bed.Output);
        // Three steps have carried the rig three units along Z, which also proves that it did
        // move.
        Assert.Equal(new Vector3(0f, 8f, -5f), bed.Output.Position);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    public void ANewLiveCameraIsBlendedToOverTheBlendTimeAndReachedExactly(Ease ease, float halfwayShare)
    {
        // Halfway through, linear and sine easing both give a share of 0.5, while InQuad gives 0.5
        // * 0.5 = 0.25.
        var bed = new CameraTestScene(blendTime: 1f, ease);
        bed.Step();
        var from = bed.Running.Pose;

        bed.Fight.Enabled = true;
        bed.Step(8);
        var halfway = bed.Output;
        bed.Step(8);

        AssertPose(CameraPose.Lerp(from, bed.Fight.Pose, halfwayShare), halfway);
        // Compared without tolerance: the end of a blend must be the camera's own pose, not an
        // interpolation close to it.
        Assert.Equal(bed.Fight.Pose, bed.Output);
        Assert.False(bed.Brain.IsBlending);
    }

    [Fact]
    public void ABlendFollowsBothCamerasAsTheirRigsMove()
    {
        var bed = new CameraTestScene(blendTime: 1f);
        bed.Step();
        bed.Fight.Enabled = true;
        // The camera being left is disabled, yet the blend must go on following it as its rig
        // moves.
        bed.Running.Enabled = false;

        for (int i = 0; i < 8; i++)
        {
            bed.Running.Transform.Position += new Vector3(0f, 0f, 1f);
            bed.Fight.Transform.Position += new Vector3(0f, 0f, 1f);
            bed.Step();
        }

        AssertPose(CameraPose.Lerp(bed.Running.Pose, bed.Fight.Pose, 0.5f), bed.Output);
        bed.Step(8);
        Assert.Equal(bed.Fight.Pose, bed.Output);
    }

    [Fact]
    public void ASwitchDuringABlendStartsFromWhereTheCameraIs()
    {
        var bed = new CameraTestScene(blendTime: 1f);
        bed.Step();
        bed.Fight.Enabled = true;
        // A quarter of the way to Fight, so the output matches neither camera's pose when Landing
        // takes over.
        bed.Step(4);
        var before = bed.Output;

        bed.Landing.Enabled = true;
        bed.Step();
        var after = bed.Output;

        // One frame of a new one-second blend away from the pose it was in: a sixteenth of the way.
        AssertPose(CameraPose.Lerp(before, bed.Landing.Pose, 1f / 16f), after);
        Assert.Same(bed.Landing, bed.Brain.LiveCamera);
        // With the frame already taken this makes sixteen, the full second counted from the second
        // switch.
        bed.Step(15);
        Assert.Equal(bed.Landing.Pose, bed.Output);
    }

    /// <summary>
    /// Running is already enabled when Fight is switched on, so Fight wins a tie at 10, while
    /// Running's 11 beats it.
    /// </summary>
    [Theory]
    [InlineData(10, 10, "Fight")]
    [InlineData(10, 11, "Running")]
    [InlineData(12, 10, "Fight")]
    public void TheHighestPriorityIsLiveAndAmongEqualsTheLatestEnabled(int fightPriority, int runningPriority, string expected)
    {
        var bed = new CameraTestScene();
        bed.Step();
        bed.Running.Priority = runningPriority;
        bed.Fight.Priority = fightPriority;

        bed.Fight.Enabled = true;
        bed.Step();

        Assert.Equal(expected, bed.Brain.LiveCamera!.GameObject.Name);
    }

    [Fact]
    public void AnAnimatedFieldOfViewIsWrittenEveryFrameAndReachesExactlyItsTarget()
    {
        var bed = new CameraTestScene();
        bed.Running.FieldOfView = 50f;
        bed.Step();

        Tweens.Float(bed.Running.FieldOfView, 60f, 1f, value => bed.Running.FieldOfView = value);
        bed.Step();
        float first = bed.Camera.FieldOfView;
        bed.Step(15);

        // The range only asks that the value has left 50 and not yet reached 60, so it does not
        // depend on the tween's easing.
        Assert.InRange(first, 50.1f, 59.9f);
        Assert.Equal(60f, bed.Camera.FieldOfView);
    }

    [Theory]
    [InlineData(false, 16, false)]
    [InlineData(true, 16, true)]
    public void ABlendOnRealTimeKeepsItsPaceInSlowMotion(bool ignoreTimeScale, int frames, bool done)
    {
        var bed = new CameraTestScene(blendTime: 1f);
        bed.Brain.IgnoreTimeScale = ignoreTimeScale;
        bed.Step();
        // Sixteen frames are one second of real time but only 0.25 s of scaled time, so only the
        // blend that ignores the scale has finished.
        bed.Host.Clock.TimeScale = 0.25f;

        bed.Fight.Enabled = true;
        bed.Step(frames);

        Assert.Equal(!done, bed.Brain.IsBlending);
    }

    [Fact]
    public void ALiveCamerasOwnBlendTimeWinsOverTheBrains()
    {
        var bed = new CameraTestScene(blendTime: 2f);
        bed.Step();
        bed.Fight.BlendInTime = 0.5f;

        bed.Fight.Enabled = true;
        // Eight frames are the camera's own 0.5 s; the brain's 2 s would need 32.
        bed.Step(8);

        Assert.Equal(bed.Fight.Pose, bed.Output);
    }
}
