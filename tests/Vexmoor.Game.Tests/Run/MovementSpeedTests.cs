/*
 * Checks what a change of running speed does, and when a timed change ends, by stepping a headless
 * run in frames of 1/64 s. The first test overlaps two timed percentages and reads the speed one
 * frame before and on the frame each wait ends. The second starts the run, sets a plain speed and
 * compares the player's follower with the camera's.
 */
using System.Numerics;
using Vexmoor.Bot;
using Vexmoor.Prefabs;

namespace Vexmoor.Game.Tests.Run;

public sealed class MovementSpeedTests : GameTest
{
    // A binary fraction, so game time lands exactly on the waits' ends.
    private const float Dt = 1f / 64f;

    [Fact]
    public void EachTimedPercentRestoresTheStartSpeedWhenItsOwnWaitEnds()
    {
        var run = StartRun(FixtureTracks.Turning(), dt: Dt);
        var movement = run.Movement;
        float start = movement.StartMovementSpeed;

        movement.SetMovementSpeedPercentWithDuration(50, 2f);
        Assert.Equal(start * 50f / 100f, movement.Speed);
        run.Host.Step(64, Dt);
        movement.SetMovementSpeedPercentWithDuration(150, 2f);
        Assert.Equal(start * 150f / 100f, movement.Speed);

        // Frame 127, one short of the first call's 2 s; frame 128 restores the start speed
        // although the second change still has a second to go.
        run.Host.Step(63, Dt);
        Assert.Equal(start * 150f / 100f, movement.Speed);
        run.Host.Step(1, Dt);
        Assert.Equal(start, movement.Speed);

        // Only a marker, so the second restore shows.
        run.Host.Step(32, Dt);
        movement.SetMovementSpeedPercent(0);
        run.Host.Step(31, Dt);
        Assert.Equal(0f, movement.Speed);
        // Frame 192 is the second call's frame 64 plus 128, so its own wait still fires and
        // overwrites the marker.
        run.Host.Step(1, Dt);
        Assert.Equal(start, movement.Speed);

        Assert.Equal(start, run.Follower.FollowSpeed);
        Assert.Equal(start, run.Parts.CameraFollower.FollowSpeed);
    }

    /// <summary>Boosts will change the running speed this way: the player and the camera rig must stay together.</summary>
    [Fact]
    public void ARunningSpeedChangeReachesBothFollowersSoTheRigKeepsPaceWithThePlayer()
    {
        var run = StartRun(RunHarness.Straight(Vector3.Zero, Vector3.UnitZ, 80f), dt: Dt);
        run.BeginRun(Dt);
        var rig = run.Parts.CameraFollower.Transform;
        Assert.Equal(run.Movement.StartMovementSpeed, run.Follower.FollowSpeed);
        Assert.Equal(run.Movement.StartMovementSpeed, run.Parts.CameraFollower.FollowSpeed);

        run.Movement.SetRunningSpeed(12f);
        float start = run.Position.Z;
        run.Host.Step(64, Dt);

        Assert.Equal(12f, run.Movement.Speed);
        Assert.Equal(12f, run.Follower.FollowSpeed);
        Assert.Equal(12f, run.Parts.CameraFollower.FollowSpeed);
        // 64 frames of 1/64 s at speed 12 cover 12 along +Z.
        Assert.Equal(12f, run.Position.Z - start, 1);
        Assert.Equal(run.Position.Z, rig.Position.Z, 3);
    }
}
