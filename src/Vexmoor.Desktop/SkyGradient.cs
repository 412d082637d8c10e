using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>
/// The background behind the scene: the fog colour at the horizon, deepening towards the zenith above it and,
/// more gently, towards the haze below it (where the void under a finite world shows), so distant objects melt
/// into it. Worked out from the camera's pitch and vertical field of view; roll is ignored. The colours are the
/// scene's environment's, or follow from the camera's background when it has none.
/// </summary>
public readonly record struct SkyGradient(Color Top, Color Horizon, Color Bottom, float HorizonY)
{
    /// <summary>Elevation (as its sine) at which the sky reaches its zenith colour.</summary>
    private const float FullSkyElevation = 0.7f;
    /// <summary>Even a camera that sees only a strip of sky gets some of the deep colour at the top, so the sky never looks flat.</summary>
    private const float MinimumDepth = 0.55f;
    /// <summary>How far below the horizon the background moves from the haze back towards the camera's own colour.</summary>
    private const float BelowDepth = 0.6f;

    public static Color HorizonColor(Color background) => Color.Lerp(background, Color.White, 0.5f).WithAlpha(1f);

    public static Color ZenithColor(Color background) =>
        new(background.R * 0.62f, background.G * 0.8f, MathF.Min(1f, background.B * 1.02f));

    /// <summary>The gradient under a plain background colour, for a camera looking along forward.</summary>
    public static SkyGradient For(Color background, Vector3 forward, float verticalFovDegrees, float screenHeight) =>
        For(ZenithColor(background), HorizonColor(background), background.WithAlpha(1f), forward, verticalFovDegrees, screenHeight);

    /// <summary>The gradient of a scene's environment.</summary>
    public static SkyGradient For(SceneEnvironment environment, Vector3 forward, float verticalFovDegrees, float screenHeight) =>
        For(environment.SkyTop, environment.Horizon, environment.BelowHorizon, forward, verticalFovDegrees, screenHeight);

    /// <summary>The gradient on a screen of the given height for a camera looking along forward.</summary>
    public static SkyGradient For(Color zenith, Color horizon, Color below, Vector3 forward, float verticalFovDegrees, float screenHeight)
    {
        horizon = horizon.WithAlpha(1f);
        float pitch = MathF.Asin(Math.Clamp(Vector3.Normalize(forward).Y, -1f, 1f));
        float halfFov = verticalFovDegrees * MathF.PI / 360f;
        // The horizon leaves the view when the camera looks more than half the field of view up or down.
        float horizonNdc = MathF.Abs(pitch) >= MathF.PI / 2f - 1e-4f ? -MathF.Sign(pitch) * 1e4f : -MathF.Tan(pitch) / MathF.Tan(halfFov);
        float horizonY = (1f - horizonNdc) * 0.5f * screenHeight;

        float up = Math.Clamp(MathF.Sin(MathF.Min(pitch + halfFov, MathF.PI / 2f)) / FullSkyElevation, 0f, 1f);
        float down = Math.Clamp(MathF.Sin(MathF.Min(halfFov - pitch, MathF.PI / 2f)) / FullSkyElevation, 0f, 1f);
        var top = Color.Lerp(horizon, zenith.WithAlpha(1f), MathF.Max(MathF.Sqrt(up), MinimumDepth));
        var bottom = Color.Lerp(horizon, below.WithAlpha(1f), BelowDepth * MathF.Sqrt(down));
        return new(top, horizon, bottom, horizonY);
    }
}
