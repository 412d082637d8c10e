namespace Vexmoor.Engine;

/// <summary>Where particles start and which way they fly, in the emitter's own frame.</summary>
public enum ParticleShape
{
    /// <summary>Outwards in every direction from a ball of the shape radius.</summary>
    Sphere,
    /// <summary>Outwards and upwards (local +y) from the upper half of that ball.</summary>
    Hemisphere,
    /// <summary>Along local +z, spread up to the cone angle, from a disc of the shape radius.</summary>
    Cone,
}
