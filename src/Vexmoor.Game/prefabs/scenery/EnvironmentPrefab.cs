using Vexmoor.Engine;

namespace Vexmoor.Prefabs;

/// <summary>The level's sky, fog and light, as its theme sets them; the host draws the scene under them.</summary>
public static class EnvironmentPrefab
{
    public static SceneEnvironment Create(Scene scene, Theme theme)
    {
        var environment = scene.CreateObject("Environment").AddComponent<SceneEnvironment>();
        environment.SkyTop = theme.SkyTop;
        environment.Horizon = theme.Horizon;
        environment.BelowHorizon = theme.BelowHorizon;
        environment.FogStart = theme.FogStart;
        environment.FogDensity = theme.FogDensity;
        environment.LightDirection = theme.LightDirection;
        environment.LightColor = theme.KeyLight;
        environment.SkyFill = theme.SkyFill;
        environment.GroundFill = theme.GroundFill;
        environment.ShadowColor = theme.Shadow;
        return environment;
    }
}
