namespace Vexmoor.Engine;

/// <summary>
/// A particle system's own random stream (xorshift32), seeded from the runtime's seed, so effects are the same on
/// every run and never shift the random numbers the game's rules draw.
/// </summary>
internal struct ParticleRandom
{
    private uint _state;

    public ParticleRandom(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A real number in [0, 1].</summary>
    public float Value()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) / 16777215f;
    }

    public float Range(FloatRange range) => range.At(Value());
}
