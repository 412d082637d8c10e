using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>
/// The sky behind the scene: the fog colour at the horizon, deepening towards the zenith, so distant objects
/// melt into it. Worked out from the camera's pitch and vertical field of view; roll is ignored.
/// </summary>
public readonly record struct SkyGradient(Color Top, Color Horizon, float HorizonY)
{
    /// <summary>Elevation (as its sine) at which the sky reaches its zenith colour.</summary>
    private const float FullSkyElevation = 0.7f;
    /// <summary>Even a camera that sees only a strip of sky gets some of the deep colour at the top, so the sky never looks flat.</summary>
    private const float MinimumDepth = 0.55f;

    public static Color HorizonColor(Color background) => Color.Lerp(background, Color.White, 0.5f).WithAlpha(1f);

    public static Color ZenithColor(Color background) =>
        new(background.R * 0.62f, background.G * 0.8f, MathF.Min(1f, background.B * 1.02f));

    /// <summary>The gradient on a screen of the given height for a camera looking along forward.</summary>
    public static SkyGradient For(Color background, Vector3 forward, float verticalFovDegrees, float screenHeight)
    {
        var horizon = HorizonColor(background);
        var zenith = ZenithColor(background);
        float pitch = MathF.Asin(Math.Clamp(Vector3.Normalize(forward).Y, -1f, 1f));
        float halfFov = verticalFovDegrees * MathF.PI / 360f;
        // The horizon leaves the view when the camera looks more than half the field of view up or down.
        float horizonNdc = Math.Abs(pitch) >= MathF.PI / 2f - 1e-4f ? -MathF.Sign(pitch) * 1e4f : -MathF.Tan(pitch) / MathF.Tan(halfFov);
        float horizonY = (1f - horizonNdc) * 0.5f * screenHeight;
        float topElevation = MathF.Min(pitch + halfFov, MathF.PI / 2f);
        float t = Math.Clamp(MathF.Sin(topElevation) / FullSkyElevation, 0f, 1f);
        return new(Color.Lerp(horizon, zenith, MathF.Max(MathF.Sqrt(t), MinimumDepth)), horizon, horizonY);
    }
}
