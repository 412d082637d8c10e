namespace Vexmoor.Engine;

/// <summary>How the host shades a material.</summary>
public enum MaterialSurface
{
    /// <summary>Lit by the scene's light, with its colour's alpha for translucency.</summary>
    Standard,
    /// <summary>A water surface: the host draws ripples and sheen that move with the texture offset.</summary>
    Water,
}
