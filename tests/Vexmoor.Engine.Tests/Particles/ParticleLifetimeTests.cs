/*
 * Follows effects from instantiation to self-destruction and checks that running them allocates no
 * memory. BurstTemplate makes a one-shot effect outside any scene, and Spawner copies it into the
 * running scene and starts the copy. The host must be stepped before a spawned copy shows
 * particles, since Play alone doesn't emit them within these checks.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Tests.Core;

namespace Vexmoor.Engine.Tests.Particles;

public class ParticleLifetimeTests
{
    private const float Dt = 1f / 64f;

    /// <summary>
    /// The pitch of -90 aims the effect straight up. Emission ends at 0.2 s but the particles live
    /// 0.5 s, so there is a stretch in which the system has stopped playing and its object must
    /// still exist.
    /// </summary>
    private static GameObject BurstTemplate()
    {
        var template = GameObject.CreateTemplate("Death Effect");
        template.Transform.Rotation = Orientation.FromEuler(-90f, 0f, 0f);
        var system = template.AddComponent<ParticleSystem>();
        system.RateOverTime = 0f;
        system.Loop = false;
        system.Duration = 0.2f;
        system.StartLifetime = FloatRange.Constant(0.5f);
        system.DestroyWhenFinished = true;
        system.SetBursts(new ParticleBurst(0f, 12));
        return template;
    }

    /// <summary>
    /// Instantiate is called from inside a component, so the tests need one in the scene to make
    /// copies at run time.
    /// </summary>
    private sealed class Spawner : Component
    {
        public GameObject Template = null!;
        public Vector3 At;
        public GameObject? Last;

        public GameObject Spawn()
        {
            // The template's rotation is passed on explicitly, to keep the upward aim.
            Last = Instantiate(Template, At, Template.Transform.Rotation);
            Last.GetComponent<ParticleSystem>()!.Play();
            return Last;
        }
    }

    [Fact]
    public void AOneShotCopyPlaysWhereItIsPutAndDestroysItselfWhenItsLastParticleDies()
    {
        var template = BurstTemplate();
        Spawner spawner = null!;
        var host = TestScenes.Host(scene =>
        {
            spawner = scene.CreateObject("Spawner").AddComponent<Spawner>();
            spawner.Template = template;
            spawner.At = new Vector3(3f, 0f, 7f);
        });
        host.Step();

        var copy = spawner.Spawn();
        var system = copy.GetComponent<ParticleSystem>()!;
        host.Step(1, Dt);
        Assert.Equal(12, system.ParticleCount);
        // One frame old: a frame's flight (2 units a second) from where it was put.
        Assert.All(system.Particles.ToArray(), p => Assert.InRange(Vector3.Distance(new Vector3(3f, 0f, 7f), p.Position), 2f * Dt - 1e-5f, 2f * Dt + 1e-5f));

        // 31 frames in all, or 0.484 s: emission is over but the particles are alive. The next
        // frame brings them to exactly 0.5 s, when they die and the object goes in the same step.
        host.Step(30, Dt);
        Assert.False(system.IsPlaying);
        Assert.False(copy.IsDestroyed);
        host.Step(1, Dt);
        Assert.True(copy.IsDestroyed);
        // Playing a copy must leave the template's own pool empty.
        Assert.Equal(0, template.GetComponent<ParticleSystem>()!.ParticleCount);
    }

    [Fact]
    public void CopiesHavePoolsOfTheirOwn()
    {
        var template = BurstTemplate();
        // Without speed the particles stay where they were born, so their x tells which copy
        // emitted them.
        template.GetComponent<ParticleSystem>()!.StartSpeed = FloatRange.Constant(0f);
        Spawner spawner = null!;
        var host = TestScenes.Host(scene =>
        {
            spawner = scene.CreateObject("Spawner").AddComponent<Spawner>();
            spawner.Template = template;
        });
        host.Step();

        spawner.At = new Vector3(-5f, 0f, 0f);
        var first = spawner.Spawn().GetComponent<ParticleSystem>()!;
        host.Step();
        spawner.At = new Vector3(5f, 0f, 0f);
        var second = spawner.Spawn().GetComponent<ParticleSystem>()!;
        host.Step();

        // Checked after the second copy has emitted: a shared pool would mix particles at 5 in
        // with those at -5.
        Assert.All(first.Particles.ToArray(), p => Assert.Equal(-5f, p.Position.X));
        Assert.All(second.Particles.ToArray(), p => Assert.Equal(5f, p.Position.X));
        Assert.Equal(12, second.ParticleCount);
    }

    [Fact]
    public void ARunningLevelOfEffectsAllocatesNothingPerFrame()
    {
        var template = BurstTemplate();
        var host = TestScenes.Host(scene =>
        {
            for (int i = 0; i < 20; i++)
            {
                var trail = scene.CreateObject("Trail " + i).AddComponent<ParticleSystem>();
                trail.Capacity = 128;
                trail.RateOverTime = 90f;
                trail.StartLifetime = new FloatRange(0.4f, 1.2f);
                trail.GravityModifier = 0.3f;
                trail.SetBursts(new ParticleBurst(0.1f, 10));
                trail.Duration = 0.5f;
            }
        });
        // Two seconds of warm-up outlast the longest lifetime, 1.2 s, so births and deaths are
        // both under way before measuring starts.
        host.Step(120);

        // Counts bytes allocated on this thread alone, so work done on other threads would not
        // show up.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Four seconds span eight 0.5 s cycles, so bursts and loop restarts are measured along
        // with the steady rate.
        host.Step(240);
        // Worked out before the assertion, whose own allocations must not count.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
