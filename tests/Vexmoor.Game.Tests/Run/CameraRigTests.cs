/*
 * Checks where the camera and things tied to the player go in a headless run of 0.02 s frames.
 * Each test builds a run with StartRun, moves the player or raises a game event, steps the host
 * and reads the transforms back. The rig takes only the player's height on the ground but its
 * progress along the track in a jump, while game events change which virtual camera is live.
 */
using System.Numerics;
using Vexmoor.Bot;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Prefabs;

namespace Vexmoor.Game.Tests.Run;

public sealed class CameraRigTests : GameTest
{
    private const float Dt = 0.02f;

    [Fact]
    public void OffTheJumpTheRigTakesOnlyThePlayersHeight()
    {
        var run = StartRun(RunHarness.Straight(Vector3.Zero, Vector3.UnitZ, 30f), dt: Dt);
        var rig = run.Parts.CameraFollower.Transform;
        var before = rig.Position;
        // Off the road before the first tap: the player falls, the rig goes down with it and nowhere else.
        run.Player.Transform.Position = new Vector3(9f, 0f, 7f);

        run.Host.Step(20, Dt);

        Assert.True(run.Position.Y < -0.5f);
        Assert.Equal(new Vector3(before.X, run.Position.Y, before.Z), rig.Position);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    public void InAJumpTheRigFollowsThePlayerAlongTheTrackAndKeepsItsLineAcross(float heading)
    {
        // Heading is measured from +z towards +x: 0 gives (0, 0, 1) and 90 gives (1, 0, 0). The
        // cross product below is then +x and -z, the runner's right in each case.
        var track = new Vector3(MathF.Sin(heading * MathF.PI / 180f), 0f, MathF.Cos(heading * MathF.PI / 180f));
        var run = StartRun(RunHarness.Straight(Vector3.Zero, track, 80f), dt: Dt);
        run.BeginRun(Dt);
        run.Host.Step(10, Dt);
        var rig = run.Parts.CameraFollower.Transform;
        var across = Vector3.Cross(Vector3.UnitY, track);
        float rigAcross = Vector3.Dot(rig.Position, across);

        // The flight lasts 1 s and 25 frames cover half of it, so the player is checked in the
        // air, about 0.75 across. That sideways shift is what the rig must not copy, and the last
        // assertion makes sure it was there.
        run.Movement.Jump(run.Position + track * 10f + across * 1.5f, 3f, 1f, Ease.Linear);
        run.Host.Step(25, Dt);

        Assert.Equal(Vector3.Dot(run.Position, track), Vector3.Dot(rig.Position, track), 4);
        Assert.Equal(run.Position.Y, rig.Position.Y, 4);
        Assert.Equal(rigAcross, Vector3.Dot(rig.Position, across), 4);
        Assert.NotEqual(rigAcross, Vector3.Dot(run.Position, across), 1);
    }

    [Fact]
    public void TheFieldOfViewLeavesItsValueAtOnceAndReachesTheTargetExactlyASecondLater()
    {
        var run = StartRun(FixtureTracks.Turning(), dt: Dt);
        var live = run.Parts.Camera.GetComponent<CameraBrain>()!.LiveCamera!;
        live.FieldOfView = 50f;
        run.Host.Step(1, Dt);

        run.Parts.CameraSwitcher.SetFOV(60);
        run.Host.Step(1, Dt);
        Assert.InRange(live.FieldOfView, 50.1f, 59f);
        // 1 + 48 + 1 frames of 0.02 s make the full second. After 49 the value must still be short
        // of 60, and the 50th must hit it exactly, with no rounding left over.
        run.Host.Step(48, Dt);
        Assert.True(live.FieldOfView < 60f);
        run.Host.Step(1, Dt);

        Assert.Equal(60f, live.FieldOfView);
        Assert.Equal(60f, run.Parts.Camera.FieldOfView);
    }

    [Fact]
    public void TheBossFightAndTheBossLandingMoveTheCameraToTheirPlacements()
    {
        var run = StartRun(FixtureTracks.Turning(), dt: Dt);
        var brain = run.Parts.Camera.GetComponent<CameraBrain>()!;
        Assert.Equal(CameraRigPrefab.RunningState, brain.LiveCamera!.GameObject.Name);

        // The landing's trigger works without the fight's before it.
        Boss.Dead.Raise();
        run.Host.Step(2, Dt);
        Assert.Equal(CameraRigPrefab.BossLandingState, brain.LiveCamera!.GameObject.Name);

        BossFightInitializer.BossFightStarted.Raise();
        run.Host.Step(2, Dt);
        Assert.Equal(CameraRigPrefab.BossFightState, brain.LiveCamera!.GameObject.Name);
        // The cast drops any fraction of a frame, so one more is added to be past the end of the
        // blend.
        run.Host.Step((int)(CameraRigPrefab.BlendTime / Dt) + 1, Dt);
        Assert.False(brain.IsBlending);
        Assert.Equal(brain.LiveCamera.Transform.Position, run.Parts.Camera.Transform.Position);
    }

    [Fact]
    public void AFollowerSitsAtItsOffsetInThePlayersFrameScaledByItsHeight()
    {
        PlayerFollower? follower = null;
        var run = StartRun(RunHarness.Straight(Vector3.Zero, Vector3.UnitX, 40f), parts =>
        {
            follower = parts.Player.GameObject.Scene!.CreateObject("Follower").AddComponent<PlayerFollower>();
            follower.Player = parts.Movement;
            // Worked through: up is 2 × 1.5 = 3 from the player's height scale, forward 0.5 goes
            // to +x, and right 1 goes to -z, giving (0.5, 3, -1) from the player.
            follower.Offset = new Vector3(1f, 2f, 0.5f);
            parts.Player.Transform.LocalScale = new Vector3(1f, 1.5f, 1f);
        }, Dt);
        run.BeginRun(Dt);
        run.Host.Step(5, Dt);

        // Heading +x, the player's right is world -z.
        var expected = run.Position + new Vector3(0.5f, 3f, -1f);
        Assert.True(Vector3.Distance(expected, follower!.Transform.Position) < 1e-4f, $"{follower.Transform.Position}");
        Assert.Equal(run.Player.Transform.Rotation, follower.Transform.Rotation);
    }
}
