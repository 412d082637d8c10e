using Vexmoor.Levels;

namespace Vexmoor.Prefabs;

public sealed partial record Theme
{
    /// <summary>
    /// A jungle at night: dark teal water under a violet sky and a cool moon, mossy islands under broad trees, temples
    /// far out, and amber lamps and glowing mushrooms for the eye to find. The light stays bright enough that the
    /// characters, doors and coins keep their colours: the night is in the sky, the fog and the scenery.
    /// </summary>
    public static readonly Theme Jungle = new()
    {
        Kind = LevelTheme.Jungle,
        Scenery = theme => new JungleScenery(theme),
        SkyTop = new(0.1f, 0.12f, 0.36f),
        Horizon = new(0.42f, 0.36f, 0.66f),
        BelowHorizon = new(0.24f, 0.22f, 0.46f),
        FogStart = 24f,
        FogDensity = 0.011f,
        LightDirection = new(0.5f, -0.9f, 0.55f),
        KeyLight = new(0.7f, 0.72f, 0.86f),
        SkyFill = new(0.4f, 0.42f, 0.6f),
        GroundFill = new(0.3f, 0.36f, 0.32f),
        Shadow = new(0.06f, 0.05f, 0.2f, 0.6f),
        Road = new(0.9f, 0.94f, 0.88f),
        RoadSide = new(0.42f, 0.55f, 0.45f),
        Kerb = new(0.5f, 0.86f, 0.3f),
        Stripe = new(0.96f, 1f, 0.92f),
        Water = new(0f, 0.46f, 0.44f),
        DeepWater = new(0f, 0.22f, 0.3f),
        Shallows = new(0.12f, 0.68f, 0.58f),
        Dust = new(0.8f, 0.85f, 0.95f, 0.7f),
        Foam = new(0.7f, 0.95f, 0.88f),
        Ground = new(0.45f, 0.34f, 0.26f),
        GroundTop = new(0.16f, 0.46f, 0.3f),
        Rock = new(0.46f, 0.52f, 0.56f),
        Trunk = new(0.4f, 0.3f, 0.24f),
        Foliage = new(0.1f, 0.56f, 0.36f),
        PropMain = new(1f, 0.7f, 0.25f),
        PropTrim = new(1f, 0.95f, 0.75f),
    };
}
