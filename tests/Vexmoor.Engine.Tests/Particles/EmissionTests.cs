/*
 * Checks when a particle system emits, how many particles it makes and where they are born. Tests
 * configure the system through ParticleTestScene before its scene starts, step the host by a known
 * number of frames, and read the live count or positions. The scene's default lifetime of 10
 * seconds outlasts these runs, so unless a test shortens it, the live count equals the number
 * emitted since the last Clear. Steps given no length last 1/60 s.
 */
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Engine.Tests.Particles;

public class EmissionTests
{
    /// <summary>
    /// The frame counts mostly overshoot a whole second, so rounding can't tip the floor: 63 frames
    /// of 1/60 s make 1.05 s, or 10.5 particles, giving 10. Eight frames of 1/7 s make 1.14 s,
    /// giving 11.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 63, 10)]
    [InlineData(1f / 30f, 32, 10)]
    [InlineData(1f / 7f, 8, 11)]
    [InlineData(0.25f, 4, 10)]
    public void TheRateEmitsTheSameCountAtAnyFrameRate(float dt, int frames, int expected)
    {
        var bed = new ParticleTestScene(s => s.RateOverTime = 10f);

        bed.Host.Step(frames, dt);

        // floor(10 per second × the seconds played).
        Assert.Equal(expected, bed.System.ParticleCount);
    }

    [Fact]
    public void BurstsFireOncePerCycleAndASingleCycleStopsPlaying()
    {
        foreach (bool loop in new[] { true, false })
        {
            var bed = new ParticleTestScene(s =>
            {
                s.RateOverTime = 0f;
                s.Duration = 1f;
                s.Loop = loop;
                // Listed out of time order on purpose of the check: the burst at 0 must still fire
                // first.
                s.SetBursts(new ParticleBurst(0.5f, 3), new ParticleBurst(0f, 5));
            });

            bed.Host.Step(1, 0.25f);
            Assert.Equal(5, bed.System.ParticleCount);
            // Now at 0.75 s, past the burst of 3 at 0.5 s.
            bed.Host.Step(2, 0.25f);
            Assert.Equal(8, bed.System.ParticleCount);
            // Now at 1.25 s, past the 1 s cycle: a loop fires its burst of 5 again, while a single
            // cycle has ended. Its particles live on, so IsAlive stays true.
            bed.Host.Step(2, 0.25f);
            Assert.Equal(loop ? 13 : 8, bed.System.ParticleCount);
            Assert.Equal(loop, bed.System.IsPlaying);
            Assert.True(bed.System.IsAlive);
        }
    }

    [Fact]
    public void ChangingTheRateSilencesAndRestoresATrail()
    {
        var bed = new ParticleTestScene(s =>
        {
            s.RateOverTime = 30f;
            s.StartLifetime = FloatRange.Constant(0.5f);
        });
        bed.Host.Step(60);
        int steady = bed.System.ParticleCount;

        bed.System.RateOverTime = 0f;
        // 31 frames last about 0.517 s, just over the 0.5 s lifetime, so the last particle emitted
        // has died too.
        bed.Host.Step(31);
        int silent = bed.System.ParticleCount;
        bed.System.RateOverTime = 30f;
        bed.Host.Step(60);

        // The steady count is rate times lifetime, 30 × 0.5 = 15, less one when a death and a
        // birth straddle the frame.
        Assert.InRange(steady, 14, 15);
        Assert.Equal(0, silent);
        Assert.True(bed.System.IsPlaying);
        Assert.InRange(bed.System.ParticleCount, 14, 15);
    }

    [Fact]
    public void StopEndsEmissionAndPlayStartsANewCycle()
    {
        var bed = new ParticleTestScene(s =>
        {
            s.RateOverTime = 0f;
            s.PlayOnAwake = false;
            s.SetBursts(new ParticleBurst(0f, 4));
        });
        bed.Host.Step(10);
        Assert.Equal(0, bed.System.ParticleCount);

        bed.System.Play();
        bed.Host.Step();
        bed.System.Stop();
        // Two seconds without emission; particles already out keep living after Stop.
        bed.Host.Step(120);
        Assert.Equal(4, bed.System.ParticleCount);
        Assert.False(bed.System.IsPlaying);

        // Playing again restarts the cycle at zero, so the burst at time 0 fires a second time and
        // adds 4.
        bed.System.Play();
        bed.Host.Step();
        Assert.Equal(8, bed.System.ParticleCount);
        bed.System.Clear();
        Assert.Equal(0, bed.System.ParticleCount);
    }

    [Fact]
    public void AFullPoolDropsNewParticles()
    {
        var bed = new ParticleTestScene(s =>
        {
            s.Capacity = 8;
            s.RateOverTime = 0f;
            s.SetBursts(new ParticleBurst(0f, 20));
        });

        bed.Host.Step();
        // The burst has filled all 8 places, so these 5 are dropped as well; living particles are
        // not replaced.
        bed.System.Emit(5);
        bed.Host.Step();

        Assert.Equal(8, bed.System.ParticleCount);
    }

    [Fact]
    public void APausedGameFreezesItsEffects()
    {
        var bed = new ParticleTestScene(s => s.RateOverTime = 60f);
        bed.Host.Step(30);
        var before = bed.Positions();

        bed.Host.Clock.TimeScale = 0f;
        bed.Host.Step(30);

        Assert.Equal(before, bed.Positions());
    }

    [Fact]
    public void AMovingEmitterSpreadsItsParticlesAlongItsPath()
    {
        var bed = new ParticleTestScene(s =>
        {
            s.RateOverTime = 640f;
            s.StartSpeed = FloatRange.Constant(0f);
        });
        // Emits ten particles at the starting place, which Clear then drops, so the count below
        // covers just the moving frames.
        bed.Host.Step(1, 1f / 64f);
        bed.System.Clear();
        var emitter = bed.System.Transform;

        for (int frame = 1; frame <= 5; frame++)
        {
            emitter.Position = new Vector3(0f, 0f, frame);
            bed.Host.Step(1, 1f / 64f);
        }

        // Ten particles a frame over each unit travelled: none bunched where the frame ended.
        var zs = bed.Positions().Select(p => p.Z).Order().ToArray();
        // 640 a second over 1/64 s is 10 a frame, and each frame travels 1 unit, so neighbours lie
        // 0.1 apart, across frame borders too.
        Assert.Equal(50, zs.Length);
        for (int i = 1; i < zs.Length; i++) Assert.InRange(zs[i] - zs[i - 1], 0.09f, 0.11f);
        Assert.Equal(5f, zs[^1], 4);
    }

    /// <summary>
    /// Moves the object as late in the frame as a component's update hooks allow here, so emission
    /// that ran before late update would leave particles at the old place.
    /// </summary>
    private sealed class LateMover : Component
    {
        protected override void OnLateUpdate() => Transform.Position = new Vector3(4f, 0f, 0f);
    }

    [Fact]
    public void AnEffectEmitsFromWhereItsObjectEndedTheFrameLateUpdateIncluded()
    {
        var bed = new ParticleTestScene(s =>
        {
            s.RateOverTime = 0f;
            s.StartSpeed = FloatRange.Constant(0f);
            s.SetBursts(new ParticleBurst(0f, 3));
            s.GameObject.AddComponent<LateMover>();
        });

        bed.Host.Step();

        Assert.All(bed.Positions(), p => Assert.Equal(new Vector3(4f, 0f, 0f), p));
    }

    [Fact]
    public void AnEffectPlayedWhileHiddenStartsWhenItIsShown()
    {
        var bed = new ParticleTestScene(s =>
        {
            s.RateOverTime = 0f;
            s.PlayOnAwake = false;
            s.SetBursts(new ParticleBurst(0f, 4));
        });
        bed.Host.Step(30);
        bed.System.GameObject.SetActive(false);
        bed.Host.Step(30);
        // Play on an inactive object is remembered until the object is shown.
        bed.System.Play();

        bed.System.GameObject.SetActive(true);
        bed.Host.Step();

        Assert.Equal(4, bed.System.ParticleCount);
        // One frame old: the cycle began with the frame in which the object appeared, and no
        // hidden time was counted.
        Assert.Equal(1f / 60f, bed.System.Particles[0].Age, 5);
    }
}
