namespace Vexmoor.Engine;

/// <summary>Count particles at once, Time seconds into each cycle of a particle system.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
