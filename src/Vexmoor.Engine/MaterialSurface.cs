namespace Vexmoor.Engine;

/// <summary>How the host shades a material.</summary>
public enum MaterialSurface
{
    /// <summary>Lit by the scene's light, with its colour's alpha for translucency.</summary>
    Standard,
    /// <summary>A water surface: the host draws ripples and sheen that move with the texture offset.</summary>
    Water,
    /// <summary>
    /// A road's top, lit as standard and painted in metres: kerbs along both edges in the accent and marking
    /// colours, a line inside each, and chevrons pointing along the road, over tiles of the material's colour.
    /// The texture scale is the surface's width and length in metres, and the offset's y the distance along the
    /// road at its near end, so a road of many surfaces carries one unbroken pattern.
    /// </summary>
    Road,
}
