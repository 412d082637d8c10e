using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>This frame's eye (game space) and the fog that distance fades into, as the lit shader applies it.</summary>
public readonly record struct SceneLook(Vector3 Eye, Engine.Color FogColor, float FogDensity, float FogStart)
{
    private static readonly SceneEnvironment s_default = new();

    /// <summary>The fog of the scene's environment (or the neutral one) in the colour of the sky's horizon.</summary>
    public static SceneLook Of(Vector3 eye, SkyGradient sky, SceneEnvironment? environment)
    {
        var e = environment ?? s_default;
        return new(eye, sky.Horizon, e.FogDensity, e.FogStart);
    }

    /// <summary>1 where there is no fog, towards 0 deep in it: the shader's own formula.</summary>
    public float Clearness(Vector3 point)
    {
        float d = MathF.Max(Vector3.Distance(Eye, point) - FogStart, 0f) * FogDensity;
        return Math.Clamp(MathF.Exp(-d * d), 0f, 1f);
    }
}
