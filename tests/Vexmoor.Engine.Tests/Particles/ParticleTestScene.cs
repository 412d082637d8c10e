/*
 * Starts a host with a single emitter and exposes its particle system, so that particle tests need
 * just a configuration and a number of steps.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Tests.Core;

namespace Vexmoor.Engine.Tests.Particles;

/// <summary>One particle system in a scene, set up by the test before the scene starts.</summary>
internal sealed class ParticleTestScene
{
    public ParticleTestScene(Action<ParticleSystem> configure, int seed = 1)
    {
        Host = TestScenes.Host(scene =>
        {
            var emitter = scene.CreateObject("Emitter");
            System = emitter.AddComponent<ParticleSystem>();
            // Set before the test's own configuration, so a test can override it.
            System.StartLifetime = FloatRange.Constant(10f);
            configure(System);
        }, new RuntimeOptions { RandomSeed = seed });
    }

    public HeadlessHost Host { get; }
    /// <summary>
    /// Assigned by the scene builder, which runs while the constructor starts the host.
    /// </summary>
    public ParticleSystem System { get; private set; } = null!;

    /// <summary>
    /// Copies the positions into a new array, so a snapshot can be compared with a later one.
    /// </summary>
    public Vector3[] Positions()
    {
        var particles = System.Particles;
        var positions = new Vector3[particles.Length];
        for (int i = 0; i < positions.Length; i++) positions[i] = particles[i].Position;
        return positions;
    }
}
