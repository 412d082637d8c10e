namespace Vexmoor.Engine;

/// <summary>How the host draws a system's particles.</summary>
public enum ParticleBlend
{
    /// <summary>Blended over the scene by their alpha, shaded by its light and fog: dust, smoke, debris.</summary>
    Lit,
    /// <summary>Added to what lies behind, so they glow: sparks, trails, magic.</summary>
    Additive,
}
