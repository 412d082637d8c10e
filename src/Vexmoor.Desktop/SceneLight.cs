using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>
/// The light a frame is drawn with, from the scene's environment: the key light's direction (game space, unit
/// length) and colour, the fill from the sky and from the ground, and the tint and strength of blob shadows.
/// </summary>
public readonly record struct SceneLight(Vector3 Direction, Vector3 Color, Vector3 SkyFill, Vector3 GroundFill, Engine.Color Shadow)
{
    private static readonly SceneEnvironment s_default = new();

    /// <summary>The scene's environment, or the neutral one when it has none.</summary>
    public static SceneLight Of(SceneEnvironment? environment)
    {
        var e = environment ?? s_default;
        var direction = e.LightDirection.LengthSquared() > 1e-12f ? Vector3.Normalize(e.LightDirection) : -Vector3.UnitY;
        return new(direction, Rgb(e.LightColor), Rgb(e.SkyFill), Rgb(e.GroundFill), e.ShadowColor);
    }

    private static Vector3 Rgb(Engine.Color c) => new(c.R, c.G, c.B);
}
