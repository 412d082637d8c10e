using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// The look of a scene's world, which the host draws with: a sky from its zenith to the horizon, fog that fades
/// distance into the horizon's colour, a key light with a sky-to-ground fill, and the tint of the soft shadows
/// under characters. A scene without one is drawn under its camera's background colour and a neutral light.
/// </summary>
public sealed class SceneEnvironment : Component
{
    public Color SkyTop { get; set; } = new(0.38f, 0.66f, 0.99f);
    /// <summary>The sky at eye level, and the colour that fog fades into.</summary>
    public Color Horizon { get; set; } = new(0.81f, 0.91f, 0.99f);
    /// <summary>The haze below the horizon, where no ground is drawn.</summary>
    public Color BelowHorizon { get; set; } = new(0.72f, 0.86f, 0.98f);
    /// <summary>Metres from the eye where fog begins.</summary>
    public float FogStart { get; set; } = 14f;
    /// <summary>How fast fog thickens past its start, per metre.</summary>
    public float FogDensity { get; set; } = 0.011f;
    /// <summary>The way the key light travels, in world space; need not be of unit length.</summary>
    public Vector3 LightDirection { get; set; } = new(0.45f, -1f, 0.55f);
    public Color LightColor { get; set; } = new(0.55f, 0.53f, 0.5f);
    /// <summary>Fill on surfaces facing up, from the sky.</summary>
    public Color SkyFill { get; set; } = new(0.52f, 0.53f, 0.56f);
    /// <summary>Fill on surfaces facing down, bounced off the ground.</summary>
    public Color GroundFill { get; set; } = new(0.34f, 0.33f, 0.32f);
    /// <summary>The soft shadows under characters; its alpha is their strength at the ground.</summary>
    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.5f);
}
