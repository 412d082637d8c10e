/*
 * Checks PlayerMovement.Jump in a headless run at 50 frames a second: its arc, its landing, the
 * sideways drift it takes over from steering, and the clamp on that drift. Running supplies a
 * runner already moving along a straight road, and SteerOnce leaves a steering step behind for a
 * jump to drift by. In flight the follower is switched off; the landing hands the side place over
 * to MotionOffset so that following resumes from there. IsJumping is static, so it is shared
 * between runs, and most tests wait on it to find the landing.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Prefabs;

namespace Vexmoor.Game.Tests.Run;

public sealed class JumpTests : GameTest
{
    private const float Dt = 0.02f;

    [Theory]
    [InlineData(0f)]
    [InlineData(2.5f)]
    [InlineData(-1f)]
    public void AJumpLandsOnTheLandingPointsGroundAtTheStartingHeightAndFollowsOn(float landingHeight)
    {
        var run = Running(Vector3.UnitZ);
        float start = run.Position.Y;
        // The landing's own height must not matter: with 2.5 or -1 the runner is still expected to
        // come down at the height it started from.
        var landing = new Vector3(1f, landingHeight, run.Position.Z + 10f);

        run.Movement.Jump(landing, 3f, 1f, Ease.Unset);
        Assert.True(PlayerMovement.IsJumping);
        Assert.False(run.Follower.Follow);
        float highest = start;
        run.Host.StepUntil(() =>
        {
            highest = MathF.Max(highest, run.Position.Y);
            return !PlayerMovement.IsJumping;
        }, 60, Dt);

        // The height is sampled once a frame, so the very top of 3 may fall between two samples;
        // 0.05 is allowed for that.
        Assert.InRange(highest, start + 2.95f, start + 3f);
        Assert.Equal(new Vector3(1f, start, landing.Z), run.Position);
        run.Host.Step(2, Dt);
        Assert.True(run.Follower.Follow);
        Assert.Equal(1f, run.Follower.MotionOffset.X, 4);
        run.Host.Step(10, Dt);
        Assert.Equal(1f, run.Position.X, 3);
        Assert.Equal(start, run.Position.Y, 4);
        Assert.True(run.Position.Z > landing.Z + 1f);
    }

    [Fact]
    public void WithNoSteeringStepThereIsNoDrift()
    {
        var run = Running(Vector3.UnitZ);

        // The landing is 0.5 across. Ending exactly there shows that nothing was added on the way,
        // since no finger has steered in this run.
        run.Movement.Jump(run.Position + new Vector3(0.5f, 0f, 8f), 2f, 0.8f, Ease.Linear);
        run.Host.StepUntil(() => !PlayerMovement.IsJumping, 60, Dt);

        Assert.Equal(0.5f, run.Position.X, 5);
        Assert.Equal(0.5f, run.Follower.MotionOffset.X, 4);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(90f, -1f)]
    public void TheLastSteeringStepDriftsTheJumpToThePlayersSideAndTheLandingKeepsIt(float heading, float steer)
    {
        var track = new Vector3(MathF.Sin(heading * MathF.PI / 180f), 0f, MathF.Cos(heading * MathF.PI / 180f));
        var run = Running(track);
        float step = SteerOnce(run, steer);
        var across = Vector3.Cross(Vector3.UnitY, track);   // the right of travel in this left-handed space
        var start = run.Position;
        float startOffset = run.Follower.MotionOffset.X;

        // Half a second of flight at 50 frames a second; each frame after the first the newest move of 0.1 s has run
        // a fifth of its time, which with the default ease is 0.36 of the step.
        run.Movement.Jump(start + track * 8f, 2f, 0.5f, Ease.Linear);
        run.Host.StepUntil(() => !PlayerMovement.IsJumping, 60, Dt);

        float drifted = Vector3.Dot(run.Position - start, across);
        // 0.5 s at 0.02 s a frame is 25 frames, each worth 0.36 of the step. The range of 23 to 26
        // leaves room for the frames at either end of the flight.
        Assert.InRange(MathF.Abs(drifted), 23f * 0.36f * MathF.Abs(step), 26f * 0.36f * MathF.Abs(step));
        Assert.Equal(MathF.Sign(step), MathF.Sign(drifted));
        // Drift is added across the track only, so the distance along it is still the 8 asked for.
        Assert.Equal(0f, Vector3.Dot(run.Position - start, track) - 8f, 3);
        // The landing takes the side place from the start of its frame, one frame's drift short of where it came down.
        Assert.InRange(MathF.Abs(startOffset + drifted - run.Follower.MotionOffset.X), 0f, 0.36f * MathF.Abs(step) + 1e-4f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void ALongDriftStopsAtTheClampAndTheStepBackIsTaken(float side)
    {
        var run = Running(Vector3.UnitZ, parts => parts.Movement.MaxMovSideMovement = 0.3f);
        float step = SteerOnce(run, side);
        // The 2000 drag is far past the limit, so the step equals the limit of 0.3 scaled by this
        // frame's length over SteeringFrame, whatever the exact drag.
        Assert.Equal(side * 0.3f * Dt / PlayerMovement.SteeringFrame, step, 4);

        // Unbounded, a second of this drift would carry the runner about 8 m across.
        run.Movement.Jump(run.Position + new Vector3(0f, 0f, 16f), 2f, 1f, Ease.Linear);
        run.Host.StepUntil(() => !PlayerMovement.IsJumping, 60, Dt);
        Assert.Equal(side * run.Movement.XClamp, run.Position.X, 3);
        run.Host.Step(1, Dt);

        float landed = run.Follower.MotionOffset.X;
        Assert.Equal(side * run.Movement.XClamp, landed, 3);
        // At the clamp a push further out must leave the offset exactly as it was, while the same
        // push inwards must move it. Otherwise a runner that landed on the edge would be stuck
        // there.
        run.Movement.MoveSide(side * 100f);
        Assert.Equal(landed, run.Follower.MotionOffset.X);
        run.Movement.MoveSide(-side * 100f);
        Assert.True(MathF.Abs(run.Follower.MotionOffset.X) < MathF.Abs(landed), "the step back towards the middle was refused");
    }

    [Theory]
    [InlineData(3.2f, -1f, true)]
    [InlineData(3.2f, 1f, false)]
    [InlineData(-3.2f, 1f, true)]
    [InlineData(-3f, 1f, true)]
    public void OutsideTheClampOnlyAStepBackTowardsTheMiddleIsTaken(float offset, float direction, bool taken)
    {
        var run = Running(Vector3.UnitZ);
        run.Follower.MotionOffset = new Vector2(offset, 0f);

        run.Movement.MoveSide(direction * 5f);

        // Compared exactly: a refused step has to leave the offset at 3.2 as it was set, not pull
        // it in to the clamp.
        Assert.Equal(taken, run.Follower.MotionOffset.X != offset);
    }

    [Fact]
    public void AJumpAsLongAcrossAsAlongDoesNotDrift()
    {
        var run = Running(Vector3.UnitZ);
        // Leaves a steering step that an ordinary jump would drift by. Without it the exact
        // landing below would prove nothing, as there would be no drift to hold back.
        SteerOnce(run, 1f);
        // Round numbers, so that the jump goes exactly as far across as along.
        run.Player.Transform.Position = new Vector3(0.5f, 0f, 20f);

        // From (0.5, 20) to (3.5, 23) is 3 across and 3 along, the tie being tested.
        run.Movement.Jump(new Vector3(3.5f, 0f, 23f), 2f, 0.5f, Ease.Linear);
        run.Host.StepUntil(() => !PlayerMovement.IsJumping, 60, Dt);

        Assert.Equal(new Vector3(3.5f, 0f, 23f), run.Position);
    }

    [Fact]
    public void AJumpStartedInTheAirReplacesTheFlightSoThereIsOneLanding()
    {
        var run = Running(Vector3.UnitZ);
        int landings = 0;
        bool wasJumping = false;
        var first = run.Position + new Vector3(0f, 0f, 10f);
        var second = run.Position + new Vector3(-1f, 0f, 20f);

        run.Movement.Jump(first, 3f, 1f, Ease.Linear);
        for (int frame = 0; frame < 150; frame++)
        {
            // Frame 30 is 0.6 s into the first flight, which alone would land near frame 50. The
            // second flight lasts 50 frames from here, so the runner must stay in the air until
            // about frame 80.
            if (frame == 30) run.Movement.Jump(second, 3f, 1f, Ease.Linear);
            run.Host.Step(1, Dt);
            // A landing is the change of the flag from true to false between two frames. If the
            // first flight lived on beside the second, its end could show up as an extra one.
            if (wasJumping && !PlayerMovement.IsJumping) landings++;
            wasJumping = PlayerMovement.IsJumping;
            Assert.False(frame > 30 && frame < 80 && run.Follower.Follow, "following resumed mid-flight");
        }

        Assert.Equal(1, landings);
        Assert.Equal(-1f, run.Follower.MotionOffset.X, 3);
        Assert.True(run.Follower.Follow);
    }

    [Fact]
    public void ALevelLeftInMidAirDoesNotKeepTheNextLevelsRunnerWaitingToLand()
    {
        var first = Running(Vector3.UnitZ);
        first.Movement.Jump(first.Position + new Vector3(0f, 0f, 10f), 3f, 1f, Ease.Linear);
        // Ten frames are 0.2 s of a 1 s flight, so the level is ended and disposed with its
        // landing still to come.
        first.Host.Step(10, Dt);
        GameState.EndLevel(won: true);
        first.Host.Dispose();
        Assert.True(PlayerMovement.IsJumping, "the flag is class-wide and outlives the level");

        // The flag is still true at this point. It has to be cleared by the time the new run is
        // under way, or its runner would wait for a landing that belonged to the disposed level.
        var next = StartRun(RunHarness.Straight(Vector3.Zero, Vector3.UnitZ, 40f), dt: Dt);
        next.BeginRun(Dt);

        Assert.True(next.Follower.Follow);
        Assert.False(PlayerMovement.IsJumping);
    }

    private RunHarness Running(Vector3 heading, Action<RunParts>? configure = null)
    {
        var run = StartRun(RunHarness.Straight(Vector3.Zero, heading, 80f), configure, Dt);
        run.BeginRun(Dt);
        // 20 frames are 0.4 s, so jumps start from a runner in motion and away from the road's
        // beginning.
        run.Host.Step(20, Dt);
        return run;
    }

    /// <summary>A drag of one frame, then the finger lifts: the last steering step stays as the drift.</summary>
    private static float SteerOnce(RunHarness run, float direction)
    {
        // The press gets a frame of its own because a drag is measured from the last frame; the
        // move in the next one then counts as the full 2000 to either side.
        run.Host.PointerDown(540f, 900f);
        run.Host.Step(1, Dt);
        run.Host.PointerMove(540f + direction * 2000f, 900f);
        run.Host.Step(1, Dt);
        run.Host.PointerUp();
        run.Host.Step(1, Dt);
        return run.Movement.MoveSideValue;
    }
}
