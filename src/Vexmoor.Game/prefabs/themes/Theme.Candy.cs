using Vexmoor.Levels;

namespace Vexmoor.Prefabs;

public sealed partial record Theme
{
    /// <summary>A candy bay at dusk: mint water under a lilac sky, lollipops, iced islands and giant cupcakes.</summary>
    public static readonly Theme Candy = new()
    {
        Kind = LevelTheme.Candy,
        Scenery = theme => new CandyScenery(theme),
        SkyTop = new(0.5f, 0.42f, 0.95f),
        Horizon = new(1f, 0.82f, 0.92f),
        BelowHorizon = new(0.92f, 0.74f, 0.92f),
        FogStart = 26f,
        FogDensity = 0.009f,
        LightDirection = new(0.4f, -1f, 0.6f),
        KeyLight = new(0.64f, 0.58f, 0.6f),
        SkyFill = new(0.52f, 0.5f, 0.64f),
        GroundFill = new(0.42f, 0.36f, 0.42f),
        Shadow = new(0.28f, 0.1f, 0.35f, 0.55f),
        Road = new(1f, 0.93f, 0.96f),
        RoadSide = new(0.98f, 0.62f, 0.78f),
        Kerb = new(0.98f, 0.32f, 0.62f),
        Stripe = new(1f, 1f, 1f),
        Water = new(0.12f, 0.74f, 0.7f),
        DeepWater = new(0.1f, 0.44f, 0.55f),
        Shallows = new(0.5f, 0.92f, 0.8f),
        Dust = new(1f, 1f, 1f, 0.8f),
        Foam = new(0.86f, 0.97f, 0.95f),
        Ground = new(1f, 0.78f, 0.88f),
        GroundTop = new(1f, 0.96f, 0.98f),
        Rock = new(0.64f, 0.5f, 0.96f),
        Trunk = new(1f, 1f, 1f),
        Foliage = new(1f, 0.42f, 0.6f),
        PropMain = new(0.98f, 0.26f, 0.36f),
        PropTrim = new(1f, 1f, 1f),
    };
}
