using Vexmoor.Prefabs;

namespace Vexmoor.Game.Tests.Run;

public class MovementSpeedTests
{
    // A binary fraction, so game time lands exactly on the waits' ends.
    private const float Dt = 1f / 64f;

    [Fact]
    public void EachTimedPercentRestoresTheStartSpeedWhenItsOwnWaitEnds()
    {
        var run = RunHarness.Start(RunScaffold.TurningTrack(), dt: Dt);
        var movement = run.Movement;
        float start = movement.StartMovementSpeed;

        movement.SetMovementSpeedPercentWithDuration(50, 2f);
        Assert.Equal(start * 50f / 100f, movement.Speed);
        run.Host.Step(64, Dt);
        movement.SetMovementSpeedPercentWithDuration(150, 2f);
        Assert.Equal(start * 150f / 100f, movement.Speed);

        run.Host.Step(63, Dt);
        Assert.Equal(start * 150f / 100f, movement.Speed);
        run.Host.Step(1, Dt);
        Assert.Equal(start, movement.Speed);

        // Only a marker, so the second restore shows.
        run.Host.Step(32, Dt);
        movement.SetMovementSpeedPercent(0);
        run.Host.Step(31, Dt);
        Assert.Equal(0f, movement.Speed);
        run.Host.Step(1, Dt);
        Assert.Equal(start, movement.Speed);

        Assert.Equal(start, run.Follower.FollowSpeed);
        Assert.Equal(start, run.Parts.CameraFollower.FollowSpeed);
    }
}
