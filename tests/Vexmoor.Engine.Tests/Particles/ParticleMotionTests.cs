/*
 * Checks particle flight, change over a lifetime, aim and repeatability against values worked out
 * by hand. Each test sets up a system through ParticleTestScene, steps a known time and reads the
 * particles back. Most use frames of 1/64 s, so that the elapsed time is exact.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Tests.Core;

namespace Vexmoor.Engine.Tests.Particles;

public class ParticleMotionTests
{
    private const float Dt = 1f / 64f;   // exact in binary, so ages land on exact values

    /// <summary>
    /// Expected values are z = 2t and y = -10t²/2: at 16 frames t is 0.25, giving 0.5 and -0.3125.
    /// Adding gravity to the velocity frame by frame before moving would reach about -5.078 at 64
    /// frames, not -5, and fail.
    /// </summary>
    [Theory]
    [InlineData(16, 0.5f, -0.3125f)]
    [InlineData(32, 1f, -1.25f)]
    [InlineData(64, 2f, -5f)]
    public void AParticleFliesFromItsBirthUnderGravity(int frames, float expectedZ, float expectedY)
    {
        var bed = new ParticleTestScene(s =>
        {
            s.RateOverTime = 0f;
            // No spread, so the flight stays on the emitter's forward axis and x stays 0.
            s.ConeAngle = 0f;
            s.StartSpeed = FloatRange.Constant(2f);
            s.GravityModifier = 1f;
            s.SetBursts(new ParticleBurst(0f, 1));
        });
        bed.Host.Runtime.Physics.Gravity = new Vector3(0f, -10f, 0f);

        bed.Host.Step(frames, Dt);

        var particle = bed.System.Particles[0];
        Assert.Equal(frames * Dt, particle.Age);
        Assert.Equal(expectedZ, particle.Position.Z, 3);
        Assert.Equal(expectedY, particle.Position.Y, 3);
        Assert.Equal(0f, particle.Position.X, 5);
    }

    [Fact]
    public void SizeAndColourChangeOverTheLifeAndTheParticleDiesAtItsEnd()
    {
        var red = new Color(1f, 0f, 0f);
        var bed = new ParticleTestScene(s =>
        {
            s.RateOverTime = 0f;
            s.StartLifetime = FloatRange.Constant(1f);
            s.StartSize = FloatRange.Constant(0.8f);
            s.StartColor = ColorRange.Constant(red);
            // Here the range runs from birth to death and multiplies the starting value: halfway,
            // 0.8 × 0.5 = 0.4.
            s.SizeOverLifetime = new FloatRange(1f, 0f);
            s.ColorOverLifetime = new ColorRange(Color.White, Color.White.WithAlpha(0f));
            s.SetBursts(new ParticleBurst(0f, 1));
        });

        bed.Host.Step(32, Dt);
        var half = bed.System.Particles[0];
        // Brings the age to exactly 1 s, the full lifetime; reaching it is enough to die.
        bed.Host.Step(32, Dt);

        Assert.Equal(0.4f, half.Size, 4);
        Assert.Equal(1f, half.Color.R, 5);
        Assert.Equal(0.5f, half.Color.A, 4);
        Assert.Equal(0, bed.System.ParticleCount);
    }

    [Fact]
    public void TheShapeAimsParticlesInTheEmittersFrame()
    {
        var bed = new ParticleTestScene(s =>
        {
            s.RateOverTime = 0f;
            s.Shape = ParticleShape.Hemisphere;
            s.StartSpeed = FloatRange.Constant(1f);
            s.SetBursts(new ParticleBurst(0f, 200));
            // Matches the burst, so no particle is dropped.
            s.Capacity = 200;
            // Upside down: the hemisphere opens downwards.
            s.Transform.Rotation = Orientation.FromEuler(180f, 0f, 0f);
        });
        bed.Host.Step(32, Dt);

        Assert.All(bed.Positions(), p =>
        {
            Assert.True(p.Y <= 1e-5f);
            // Half a second at 1 unit a second, in whatever direction the shape chose.
            Assert.Equal(0.5f, p.Length(), 3);
        });
    }

    [Fact]
    public void TheSameSeedPlaysTheSameEffectAndTheGamesNumbersStayItsOwn()
    {
        // Plays 45 frames from the same seed, then draws one number from the game's generator.
        // With the system disabled, that number shows what the game would roll with no effect
        // running.
        Vector3[] Run(bool withEffect, out float gameRoll)
        {
            var bed = new ParticleTestScene(s =>
            {
                s.Enabled = withEffect;
                s.Shape = ParticleShape.Sphere;
                s.StartSpeed = new FloatRange(1f, 3f);
                s.RateOverTime = 50f;
            }, seed: 42);
            bed.Host.Step(45);
            gameRoll = Rng.Range(0f, 1f);
            return bed.Positions();
        }

        var first = Run(true, out float rollWithEffect);
        var second = Run(true, out _);
        Run(false, out float rollWithout);

        Assert.Equal(first, second);
        // Two empty runs would be equal as well, so this keeps the comparison meaningful.
        Assert.NotEmpty(first);
        // Equal rolls mean the effect drew none of its random numbers from the game's sequence.
        Assert.Equal(rollWithout, rollWithEffect);
    }
}
