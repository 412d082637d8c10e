using Vexmoor.Levels;

namespace Vexmoor.Prefabs;

public sealed partial record Theme
{
    /// <summary>A sunset canyon: a green river between red rock under a low sun, mesas, buttes and cacti.</summary>
    public static readonly Theme Canyon = new()
    {
        Kind = LevelTheme.Canyon,
        Scenery = theme => new CanyonScenery(theme),
        SkyTop = new(0.36f, 0.3f, 0.72f),
        Horizon = new(1f, 0.74f, 0.5f),
        BelowHorizon = new(0.96f, 0.64f, 0.48f),
        FogStart = 26f,
        FogDensity = 0.009f,
        LightDirection = new(0.7f, -0.75f, 0.6f),
        KeyLight = new(1f, 0.78f, 0.55f),
        SkyFill = new(0.42f, 0.42f, 0.5f),
        GroundFill = new(0.44f, 0.32f, 0.28f),
        Shadow = new(0.25f, 0.08f, 0.12f, 0.6f),
        Road = new(0.98f, 0.94f, 0.86f),
        RoadSide = new(0.86f, 0.5f, 0.34f),
        Kerb = new(1f, 0.55f, 0.15f),
        Stripe = new(1f, 0.98f, 0.94f),
        Water = new(0.06f, 0.62f, 0.6f),
        DeepWater = new(0.02f, 0.36f, 0.4f),
        Shallows = new(0.35f, 0.8f, 0.65f),
        Dust = new(1f, 0.93f, 0.84f, 0.8f),
        Foam = new(0.86f, 0.95f, 0.88f),
        Ground = new(0.92f, 0.58f, 0.36f),
        GroundTop = new(0.98f, 0.72f, 0.46f),
        Rock = new(0.82f, 0.4f, 0.26f),
        Trunk = new(0.5f, 0.66f, 0.3f),
        Foliage = new(0.32f, 0.7f, 0.34f),
        PropMain = new(0.62f, 0.26f, 0.2f),
        PropTrim = new(1f, 0.86f, 0.5f),
    };
}
