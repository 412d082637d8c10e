/*
 * Times the runner's speed boosts, the particle trail that goes with them and the model's spin
 * during a run. Running starts a straight run along a given heading and steps a few frames, after
 * which the tests call IncreaseSpeed or RotateAround and step on to chosen frames. Boost ends are
 * measured with ExactDt, where seconds make whole frames. The spin and the particle count use Dt,
 * at 50 frames a second.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;

namespace Vexmoor.Game.Tests.Run;

public sealed class BoostAndSpinTests : GameTest
{
    private const float Dt = 0.02f;
    // A frame time a float holds exactly, so that seconds add up to whole frames.
    private const float ExactDt = 1f / 32f;

    [Fact]
    public void ABoostDuringABoostMultipliesTheNormalSpeedAndEndsWithItsOwnDuration()
    {
        var run = Running(Vector3.UnitZ);
        var trail = run.Movement.IncreasedSpeedEffect;
        float normal = run.Movement.Speed;
        Assert.Equal(0f, trail.RateOverTime);

        run.Movement.IncreaseSpeed(2f, 1.5f);
        Assert.Equal(2f * normal, run.Movement.Speed);
        Assert.True(trail.RateOverTime > 0f);
        // One second in, the first boost has 16 frames left, so its end falls inside the 47 frames
        // stepped below and must not cut the second one short.
        run.Host.Step(32, ExactDt);
        run.Movement.IncreaseSpeed(3f, 1.5f);

        Assert.Equal(3f * normal, run.Movement.Speed);
        Assert.Equal(3f * normal, run.Follower.FollowSpeed);
        Assert.Equal(3f * normal, run.Parts.CameraFollower.FollowSpeed);
        // 2.5 s after the first boost began, not 1.5 s.
        run.Host.Step(47, ExactDt);
        Assert.Equal(3f * normal, run.Movement.Speed);
        // The second boost's 1.5 s are 48 frames, and this is the last of them.
        run.Host.Step(1, ExactDt);
        Assert.Equal(normal, run.Movement.Speed);
        Assert.Equal(normal, run.Follower.FollowSpeed);
        Assert.Equal(normal, run.Parts.CameraFollower.FollowSpeed);
        Assert.Equal(0f, trail.RateOverTime);
    }

    [Fact]
    public void TheBossFightSilencesTheTrailAtOnceAndTheBoostStillEndsOnTime()
    {
        var run = Running(Vector3.UnitZ);
        var trail = run.Movement.IncreasedSpeedEffect;
        float normal = run.Movement.Speed;
        run.Movement.IncreaseSpeed(2f, 1f);

        // The fight stops the emission but not the boost, which keeps its double speed for its
        // full 32 frames.
        BossFightInitializer.BossFightStarted.Raise();
        Assert.Equal(0f, trail.RateOverTime);
        Assert.Equal(2f * normal, run.Movement.Speed);
        run.Host.Step(31, ExactDt);
        Assert.Equal(2f * normal, run.Movement.Speed);
        run.Host.Step(1, ExactDt);

        Assert.Equal(normal, run.Movement.Speed);
        Assert.Equal(0f, trail.RateOverTime);
    }

    [Fact]
    public void TheTrailEmitsBehindTheRunnerOnlyWhileABoostRuns()
    {
        var run = Running(Vector3.UnitZ);
        var trail = run.Movement.IncreasedSpeedEffect;
        run.Host.Step(30, Dt);
        Assert.Equal(0, trail.ParticleCount);

        run.Movement.IncreaseSpeed(2f, 0.5f);
        // Twenty frames are 0.4 s, so the 0.5 s boost is still emitting when the particles are
        // counted.
        run.Host.Step(20, Dt);
        Assert.True(trail.ParticleCount > 20);
        // The run heads along +Z, so behind the runner means a smaller Z.
        foreach (var particle in trail.Particles) Assert.True(particle.Position.Z < run.Position.Z);

        // The boost ends after 5 of these 40 frames, and the other 0.7 s let the last particles
        // die out.
        run.Host.Step(40, Dt);
        Assert.Equal(0, trail.ParticleCount);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    public void TheSpinTurnsOnceFromTheRestingHeadingBackToIt(float heading)
    {
        // Headings are measured from +Z towards +X: 0 gives (0, 0, 1) and 90 gives (1, 0, 0).
        var track = new Vector3(MathF.Sin(heading * MathF.PI / 180f), 0f, MathF.Cos(heading * MathF.PI / 180f));
        var run = Running(track);
        var model = run.Model;
        Assert.True(Vector3.Dot(model.Forward, track) > 0.9999f);
        var headings = new List<float>();

        run.Movement.RotateAround();
        for (int frame = 0; frame < 40; frame++)
        {
            run.Host.Step(1, Dt);
            headings.Add(SignedAngle(track, model.Forward));
        }

        // 0.8 s at 50 frames a second: 9° a frame (the first at once), so half a turn after 19 frames and a whole
        // one after 39, where it stays.
        Assert.Equal(18f, headings[0], 2);
        for (int i = 1; i < 18; i++) Assert.Equal(9f, headings[i] - headings[i - 1], 2);
        // The heading after i + 1 frames is 18 + 9 * i, so index 18 is 180. Rounding may put a
        // half turn on either side of ±180, hence the absolute value; index 38 is 360, read as 0.
        Assert.Equal(180f, MathF.Abs(headings[18]), 2);
        Assert.Equal(0f, headings[38], 2);
        Assert.Equal(0f, headings[39], 2);
        run.Host.Step(5, Dt);
        Assert.True(Vector3.Dot(model.Forward, track) > 0.9999f);
    }

    /// <summary>
    /// Starts a run on a 200 m straight and steps 5 frames, so the tests begin with the runner
    /// already moving.
    /// </summary>
    private RunHarness Running(Vector3 heading)
    {
        var run = StartRun(RunHarness.Straight(Vector3.Zero, heading, 200f), dt: Dt);
        run.BeginRun(Dt);
        run.Host.Step(5, Dt);
        return run;
    }

    /// <summary>Degrees from a to b about world up, in (-180, 180].</summary>
    private static float SignedAngle(Vector3 a, Vector3 b)
    {
        // The cross product's Y carries the sine and the dot product the cosine, so a turn from +Z
        // to +X gives +90.
        return MathF.Atan2(Vector3.Dot(Vector3.Cross(a, b), Vector3.UnitY), Vector3.Dot(a, b)) * 180f / MathF.PI;
    }
}
