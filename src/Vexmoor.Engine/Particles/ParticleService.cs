namespace Vexmoor.Engine;

/// <summary>
/// Advances every enabled particle system once a frame, after the late updates, so effects emit from where
/// their objects ended the frame. Hands each new system a seed from the runtime's seed.
/// </summary>
internal sealed class ParticleService
{
    private readonly List<ParticleSystem> _systems = new();
    private readonly RandomSource _seeds;

    public ParticleService(int seed) => _seeds = new RandomSource(seed);

    public int Count => _systems.Count;

    public uint NextSeed() => (uint)_seeds.Range(1, int.MaxValue);

    public void Register(ParticleSystem system) => _systems.Add(system);

    public void Unregister(ParticleSystem system) => _systems.Remove(system);

    /// <summary>Nothing disables a system while they advance: a finished one asks for a deferred destroy.</summary>
    public void Advance(double gameTime)
    {
        for (int i = 0; i < _systems.Count; i++) _systems[i].Simulate(gameTime);
    }
}
