/*
 * Runs the player along spline paths and checks what happens at their ends: walking on past the
 * last one, being held there by a boss fight, and passing from one path to the next. The tests lay
 * out a track, begin the run, step the host until a position or path is reached, then compare the
 * player with its follower. GameState, BossFightStarted and PlayerMovement.IsMoving are reached
 * through static members, not through the run. The last test drives a turning track with real
 * pointer input from the first tap to beyond the end.
 */
using System.Numerics;
using Vexmoor.Bot;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Prefabs;

namespace Vexmoor.Game.Tests.Run;

public sealed class TrackFollowingTests : GameTest
{
    // One physics step a frame, so positions can be counted in steps.
    private const float Dt = 0.02f;

    [Fact]
    public void PastTheEndOfTheLastPathThePlayerWalksOnAtTwoThirdsOfItsSpeed()
    {
        var run = StartRun(RunHarness.Straight(Vector3.Zero, Vector3.UnitZ, 20f), dt: Dt);
        run.BeginRun(Dt);
        // Waiting until half a metre past the end at z = 20 keeps the change from following to
        // free walking out of the measured distance.
        run.Host.StepUntil(() => run.Position.Z > 20.5f, 1000, Dt);

        var before = run.Position;
        run.Host.Step(10, Dt);

        // Ten steps of 0.02 s make 0.2 s, so the distance is Speed / 1.5 * 0.2.
        float expected = 10 * (run.Movement.Speed / 1.5f) * Dt;
        Assert.Equal(expected, run.Position.Z - before.Z, 4);
        Assert.Equal(before.X, run.Position.X, 5);
        Assert.False(run.Follower.Follow);
        Assert.False(run.Parts.CameraFollower.Follow);
        Assert.True(PlayerMovement.IsMoving);
    }

    [Fact]
    public void OnceTheBossFightHasBegunTheEndOfThePathHoldsThePlayer()
    {
        var run = StartRun(RunHarness.Straight(Vector3.Zero, Vector3.UnitZ, 20f), dt: Dt);
        run.BeginRun(Dt);
        // Raised before the player reaches the end, because it decides whether the follower lets
        // go there.
        BossFightInitializer.BossFightStarted.Raise();
        Assert.True(GameState.IsBossFight);

        run.Host.StepUntil(() => run.Follower.Percent >= 1.0, 1000, Dt);
        // A full second at the end: a player walking on, as in the test above, would have left z =
        // 20 by then.
        run.Host.Step(50, Dt);

        Assert.Equal(20f, run.Position.Z, 3);
        Assert.True(run.Follower.Follow);
    }

    [Fact]
    public void WalkingOntoANewPathReattachesAndKeepsTheSidePosition()
    {
        // No overlap at the seam: the player reaches the first path's end and walks onto the second.
        var first = new List<Vector3>();
        // Both lists hold the point at z = 10, so the paths touch there without overlapping.
        var second = new List<Vector3>();
        for (int z = 0; z <= 10; z += 2) first.Add(new Vector3(0f, 0f, z));
        for (int z = 10; z <= 30; z += 2) second.Add(new Vector3(0f, 0f, z));
        var run = StartRun([first, second], dt: Dt);
        run.BeginRun(Dt);
        run.Follower.MotionOffset = new Vector2(-1f, 0f);

        run.Host.StepUntil(() => run.Follower.Spline == run.Parts.Paths[1], 1000, Dt);
        run.Host.Step(30, Dt);

        Assert.True(run.Follower.Follow);
        // Attaching again must leave the follower driving both ground axes, or the player would
        // slide off the new path.
        Assert.True(run.Follower.ApplyPositionX && run.Follower.ApplyPositionZ);
        Assert.Equal(-1f, run.Position.X, 2);
        Assert.True(run.Position.Z > 12f);
    }

    [Fact]
    public void WholeRunFromTapToBeyondTheEndOfATurningTrack()
    {
        var run = StartRun(FixtureTracks.Turning());
        // The guard lets the opening tap start the game and keeps later clicks from raising
        // GameStarted again.
        InputController.Clicked.Subscribe(() => { if (!GameState.IsPlaying) GameState.GameStarted.Raise(); });
        var paths = run.Parts.Paths;
        var lastEnd = paths[^1].GetControlPointPosition(paths[^1].ControlPointCount - 1);
        var rig = run.Parts.CameraFollower.Transform;
        var start = run.Position;
        // The player starts on the path's second control point, index 1, not on its first.
        Assert.True(Vector3.Distance(paths[0].GetControlPointPosition(1), start) < 1e-4f);
        Assert.True(Vector3.Distance(start, rig.Position) < 1e-4f);

        run.Host.Tap(540f, 1500f);
        Assert.True(GameState.IsPlaying);

        var visited = new HashSet<SplinePath>();
        int frames = 0;
        float widest = 0f;
        // The track ends heading along +X, so X measures progress; 3 more units take the player
        // well off the last path.
        while (run.Position.X < lastEnd.X + 3f)
        {
            Steer(run, frames);
            run.Host.Step();
            frames++;
            Assert.True(frames < 3000, "the run did not reach the end of the track");
            // The follower may have no spline on a frame, so only real paths are counted.
            if (run.Follower.Spline is { } path) visited.Add(path);
            Assert.True(Physics.Raycast(run.Position, -Vector3.UnitY, out var hit, 1f), $"off the road at {run.Position}");
            // The ray must hit the road itself, whose collider shares an object with its
            // SplinePath.
            Assert.NotNull(hit.Collider.GameObject.GetComponent<SplinePath>());
            widest = MathF.Max(widest, MathF.Abs(run.Follower.MotionOffset.X));
        }

        Assert.Equal(paths.Count, visited.Count);
        // The lower bound proves that the steering took effect; without it a run down the centre
        // would pass.
        Assert.InRange(widest, 0.5f, run.Movement.XClamp);
        Assert.Equal(Vector3.UnitX, PlayerMovement.MoveDirection);
        Assert.True(Vector3.Dot(run.Player.Transform.Forward, Vector3.UnitX) > 0.999f);
        Assert.InRange(run.Position.Z, lastEnd.Z - run.Movement.XClamp, lastEnd.Z + run.Movement.XClamp);
        Assert.False(run.Follower.Follow);
        // The camera rig stays by the end of the last path while the player goes on.
        Assert.InRange(Vector3.Distance(rig.Position, lastEnd), 0f, 0.5f);
    }

    /// <summary>A drag right, a drag back left past the centre, then hands off.</summary>
    private static void Steer(RunHarness run, int frame)
    {
        const float x0 = 540f;
        // The finger goes from 540 to 740 by frame 80, then back to 340 by frame 120, which is 200
        // left of where it pressed, and lifts at 121.
        if (frame == 60) run.Host.PointerDown(x0, 1200f);
        else if (frame > 60 && frame <= 80) run.Host.PointerMove(x0 + 10f * (frame - 60), 1200f);
        else if (frame > 80 && frame <= 120) run.Host.PointerMove(x0 + 200f - 10f * (frame - 80), 1200f);
        else if (frame == 121) run.Host.PointerUp();
    }
}
