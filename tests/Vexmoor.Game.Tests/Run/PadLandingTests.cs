using System.Numerics;
using Vexmoor.Bot;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Replays;

namespace Vexmoor.Game.Tests.Run;

/// <summary>
/// A drag through a pad's flight on a shipped level: the last step drifts the jump towards the road's edge, but
/// never past the steering limit, and once down the runner steers back to the middle.
/// </summary>
public sealed class PadLandingTests : GameTest
{
    // Each pad stands off the middle, and the drag drifts the runner further that way.
    [Theory]
    [InlineData(2, -1f)]
    [InlineData(5, 1f)]
    public void ADragThroughTheFlightLandsInsideTheLimitAndSteersBack(int level, float side)
    {
        using var run = LevelRun.Headless(LevelSet.Load(), RunStart.AtLevel(level));
        var drift = new DriftThroughThePad(side);

        run.Play(drift, 60 * 60 * 2);

        Assert.True(drift.Landed is not null, "the runner never landed from a pad");
        float limit = drift.Limit;
        // Where the flight itself came down, before the landing holds the offset to the limit.
        Assert.True(MathF.Abs(drift.CameDown!.Value) <= limit + 0.05f, $"came down {drift.CameDown} m from the middle, past the limit of {limit}");
        Assert.True(MathF.Abs(drift.Landed!.Value) <= limit, $"landed {drift.Landed} m from the middle, past the limit of {limit}");
        Assert.True(MathF.Abs(drift.Landed.Value) > limit - 1f, $"the drift carried the runner only to {drift.Landed}");
        Assert.True(MathF.Abs(drift.SteeredBack!.Value) < MathF.Abs(drift.Landed.Value) - 1f,
            $"steered from {drift.Landed} back only to {drift.SteeredBack}");
    }

    /// <summary>
    /// The careful line to the first pad; in the air a hard drag towards one side, then the finger lifts, so the last
    /// step drifts the jump; once down, a steady drag back towards the middle for a second.
    /// </summary>
    private sealed class DriftThroughThePad(float side) : IRunPolicy
    {
        private const float Middle = 540f;
        private const int SteerBackFrames = 60;

        private readonly CarefulLine _line = new();
        private SplineFollower? _follower;
        private int _airFrames = -1;
        private int _groundFrames;

        public float? CameDown { get; private set; }
        public float? Landed { get; private set; }
        public float? SteeredBack { get; private set; }
        public float Limit { get; private set; }

        public bool TryNext(LevelRun run, out FrameInput input)
        {
            input = new FrameInput(false, new(Middle, 1400f), SteeringLine.Delta);
            if (SteeredBack != null || run.Outcome != RunOutcome.Unfinished) return false;
            if (_airFrames < 0 && !PlayerMovement.IsJumping) return _line.TryNext(run, out input);
            if (PlayerMovement.IsJumping)
            {
                input = ++_airFrames switch
                {
                    1 => input with { Down = true },
                    2 => input with { Down = true, Position = new(Middle + side * 600f, 1400f) },
                    _ => input,
                };
                return true;
            }
            var movement = run.Runtime.CurrentScene.FindFirst<PlayerMovement>()!;
            _follower ??= movement.GetComponent<SplineFollower>()!;
            Limit = movement.XClamp;
            if (_groundFrames == 0) CameDown = AcrossThePath(movement.Transform.Position);
            // Following resumes at the physics step after the landing.
            if (++_groundFrames == 3) Landed = _follower.MotionOffset.X;
            if (_groundFrames < 4) return true;
            int steering = _groundFrames - 4;
            if (steering == SteerBackFrames) SteeredBack = _follower.MotionOffset.X;
            input = input with { Down = true, Position = new(Middle - side * 5f * steering, 1400f) };
            return true;
        }

        /// <summary>Metres right of the path's centre line, as the follower's offset counts them.</summary>
        private float AcrossThePath(Vector3 at)
        {
            var sample = _follower!.Spline!.Project(at);
            return Vector3.Dot(at - sample.Position, new Vector3(sample.Direction.Z, 0f, -sample.Direction.X));
        }
    }
}
