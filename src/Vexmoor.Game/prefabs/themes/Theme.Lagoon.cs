using Vexmoor.Levels;

namespace Vexmoor.Prefabs;

public sealed partial record Theme
{
    /// <summary>A sunny lagoon: turquoise water under a blue sky, sandy islands with palms, green hills far out.</summary>
    public static readonly Theme Lagoon = new()
    {
        Kind = LevelTheme.Lagoon,
        Scenery = theme => new LagoonScenery(theme),
        SkyTop = new(0.16f, 0.5f, 0.96f),
        Horizon = new(0.84f, 0.95f, 1f),
        BelowHorizon = new(0.62f, 0.88f, 0.95f),
        FogStart = 30f,
        FogDensity = 0.008f,
        LightDirection = new(0.45f, -1f, 0.55f),
        KeyLight = new(0.7f, 0.64f, 0.54f),
        SkyFill = new(0.48f, 0.54f, 0.62f),
        GroundFill = new(0.4f, 0.4f, 0.38f),
        Shadow = new(0.05f, 0.12f, 0.25f, 0.62f),
        Road = new(0.97f, 0.94f, 0.88f),
        RoadSide = new(0.93f, 0.8f, 0.62f),
        Kerb = new(0.98f, 0.36f, 0.38f),
        Stripe = new(1f, 1f, 1f),
        Water = new(0f, 0.66f, 0.72f),
        DeepWater = new(0f, 0.38f, 0.55f),
        Shallows = new(0.3f, 0.86f, 0.86f),
        Dust = new(0.86f, 0.9f, 0.97f, 0.85f),
        Foam = new(0.8f, 0.95f, 0.96f),
        Ground = new(1f, 0.88f, 0.62f),
        GroundTop = new(0.45f, 0.82f, 0.32f),
        Rock = new(0.66f, 0.68f, 0.74f),
        Trunk = new(0.66f, 0.46f, 0.28f),
        Foliage = new(0.18f, 0.74f, 0.34f),
        PropMain = new(1f, 0.5f, 0.2f),
        PropTrim = new(1f, 1f, 1f),
    };
}
