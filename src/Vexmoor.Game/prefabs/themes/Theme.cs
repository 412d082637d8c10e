using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Levels;

namespace Vexmoor.Prefabs;

/// <summary>
/// Every colour of a level's world, by role, for each theme a level can be set in; prefabs take theirs from here
/// and from nowhere else. docs/ART.md gives the reasons. What reads as good is blue or green and what reads as
/// bad is red in every theme, so the gates, the player and the enemies keep their colours from one theme to
/// the next; the sky, the light, the road's paint, the water and the scenery change.
/// </summary>
public sealed record Theme
{
    /// <summary>The line around characters, a deep blue rather than black so it stays part of a bright picture.</summary>
    public static readonly Color CharacterOutline = new(0.1f, 0.12f, 0.26f);
    public static readonly Color CharacterEyes = new(0.08f, 0.09f, 0.2f);
    public static readonly Color CharacterMouth = new(0.62f, 0.16f, 0.24f);
    public static readonly Color CharacterCheeks = new(1f, 0.58f, 0.6f);
    public static readonly Color CharacterShoes = new(0.96f, 0.96f, 0.98f);
    public static readonly CharacterColors PlayerColors = new(new Color(0.13f, 0.55f, 1f), new Color(0.1f, 0.22f, 0.62f), new Color(1f, 0.8f, 0.64f));
    public static readonly CharacterColors EnemyColors = new(new Color(0.82f, 0.2f, 0.2f), new Color(0.42f, 0.1f, 0.14f), new Color(1f, 0.82f, 0.66f));
    /// <summary>The skin an enemy wears once it shows itself, and the plate under its power.</summary>
    public static readonly Color EnemySkin = new(0.56f, 0.84f, 0.38f);
    public static readonly Color EnemyPlate = new(0.86f, 0.16f, 0.2f);
    public static readonly Color GatePost = new(0.95f, 0.95f, 0.97f);
    public static readonly Color GateGainGlass = new(0.25f, 0.6f, 1f, 0.42f);
    public static readonly Color GateGainRim = new(0.12f, 0.42f, 0.95f);
    public static readonly Color GateGainInk = new(0.05f, 0.2f, 0.55f);
    public static readonly Color GateLossGlass = new(1f, 0.28f, 0.3f, 0.42f);
    public static readonly Color GateLossRim = new(0.9f, 0.16f, 0.2f);
    public static readonly Color GateLossInk = new(0.5f, 0.05f, 0.08f);
    public static readonly CharacterColors BossColors = new(new Color(0.55f, 0.2f, 0.75f), new Color(0.25f, 0.08f, 0.38f), new Color(0.98f, 0.76f, 0.6f));

    // Pickups, spikes, the rank's plate, the soul and the scythes: what adds is blue or gold, what takes is red.
    public static readonly Color PowerGainCrystal = new(0.3f, 0.78f, 1f);
    public static readonly Color PowerGainHalo = new(0.5f, 0.86f, 1f, 0.45f);
    public static readonly Color PowerLossCrystal = new(1f, 0.3f, 0.32f);
    public static readonly Color PowerLossHalo = new(1f, 0.45f, 0.45f, 0.45f);
    public static readonly Color SpeedToken = new(1f, 0.78f, 0.12f);
    public static readonly Color SpeedTokenRim = new(0.95f, 0.5f, 0.08f);
    public static readonly Color SpeedBolt = new(1f, 0.98f, 0.85f);
    public static readonly Color SpeedArrows = new(1f, 0.82f, 0.2f, 0.7f);
    public static readonly Color CoinRim = new(0.86f, 0.55f, 0.06f);
    public static readonly Color CoinMark = new(1f, 0.92f, 0.45f);
    public static readonly Color SpikeBed = new(0.32f, 0.07f, 0.09f);
    public static readonly Color Spike = new(0.92f, 0.18f, 0.18f);
    public static readonly Color SpikeTip = new(1f, 0.85f, 0.8f);
    public static readonly Color SpikeText = new(1f, 0.88f, 0.86f);
    public static readonly Color HazardStripe = new(1f, 0.8f, 0.1f);
    public static readonly Color HazardStripeDark = new(0.12f, 0.1f, 0.12f);
    /// <summary>The plate under the player's power until its first rank colours it.</summary>
    public static readonly Color PlayerPlate = new(0.16f, 0.5f, 0.95f);
    public static readonly Color SoulBody = new(0.85f, 0.97f, 1f, 0.82f);
    public static readonly Color SoulGlow = new(0.55f, 0.88f, 1f, 0.55f);
    public static readonly Color SoulSparks = new(0.55f, 0.9f, 1f);

    // The boss fight's payoff: the strike's streak, the hit's flash, the early tap's warning.
    public static readonly Color SwingTrail = new(1f, 0.72f, 0.18f);
    public static readonly Color BossHitFlash = new(1f, 0.95f, 0.95f);
    public static readonly Color HealthDrain = new(1f, 0.93f, 0.8f);
    public static readonly Color TapTooEarly = new(1f, 0.55f, 0.35f);
    // The throw's payoff: the landing tile's sparks and its factor in big letters, the win screen's sum.
    public static readonly Color RewardSparkle = new(1f, 0.95f, 0.6f);
    public static readonly Color RewardFactor = new(1f, 0.82f, 0.22f);

    /// <summary>
    /// One scythe for each place in a rank table, each grander than the last: iron and wood, steel, frost, emerald
    /// and violet with gold, crimson, gold on white, and a radiant one.
    /// </summary>
    public static readonly ScytheColors[] Scythes =
    [
        new(new(0.62f, 0.64f, 0.68f), new(0.55f, 0.36f, 0.2f), new(0.4f, 0.4f, 0.42f)),
        new(new(0.82f, 0.84f, 0.9f), new(0.5f, 0.3f, 0.16f), new(0.72f, 0.72f, 0.74f)),
        new(new(0.62f, 0.85f, 1f), new(0.32f, 0.2f, 0.14f), new(1f, 0.78f, 0.2f)),
        new(new(0.35f, 0.95f, 0.6f), new(0.2f, 0.14f, 0.12f), new(1f, 0.78f, 0.2f)),
        new(new(0.74f, 0.45f, 1f), new(0.14f, 0.1f, 0.18f), new(1f, 0.78f, 0.2f)),
        new(new(1f, 0.32f, 0.36f), new(0.1f, 0.08f, 0.1f), new(1f, 0.78f, 0.2f)),
        new(new(1f, 0.8f, 0.2f), new(0.95f, 0.95f, 0.98f), new(1f, 0.55f, 0.1f)),
        new(new(0.8f, 1f, 1f), new(1f, 0.85f, 0.3f), new(0.4f, 0.9f, 1f)),
    ];

    public static readonly Theme Lagoon = new()
    {
        Kind = LevelTheme.Lagoon,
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

    public static readonly Theme Canyon = new()
    {
        Kind = LevelTheme.Canyon,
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

    public static readonly Theme Candy = new()
    {
        Kind = LevelTheme.Candy,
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

    private static readonly Theme[] s_all = [Lagoon, Canyon, Candy];

    /// <summary>The theme a level is set in.</summary>
    public static Theme For(LevelTheme kind) => Array.Find(s_all, t => t.Kind == kind) ?? Lagoon;

    public required LevelTheme Kind { get; init; }

    // The sky and the light.
    public required Color SkyTop { get; init; }
    /// <summary>The sky at eye level, and the fog's colour: far things melt into it.</summary>
    public required Color Horizon { get; init; }
    public required Color BelowHorizon { get; init; }
    public required float FogStart { get; init; }
    public required float FogDensity { get; init; }
    public required Vector3 LightDirection { get; init; }
    /// <summary>The warm key light.</summary>
    public required Color KeyLight { get; init; }
    /// <summary>The cool fill from the sky.</summary>
    public required Color SkyFill { get; init; }
    public required Color GroundFill { get; init; }
    /// <summary>Contact shadows; alpha is their strength.</summary>
    public required Color Shadow { get; init; }

    // The road.
    public required Color Road { get; init; }
    /// <summary>The road's sides, down to the water.</summary>
    public required Color RoadSide { get; init; }
    public required Color Kerb { get; init; }
    /// <summary>The kerb's other colour, the edge lines and the chevrons.</summary>
    public required Color Stripe { get; init; }

    // The water.
    public required Color Water { get; init; }
    /// <summary>A level's own pools, deeper than the open water, so a pool in a gap reads as a drop.</summary>
    public required Color DeepWater { get; init; }
    /// <summary>Light water round islands and along the road.</summary>
    public required Color Shallows { get; init; }
    public required Color Foam { get; init; }
    /// <summary>Puffs kicked up from the road; alpha is how thick they start.</summary>
    public required Color Dust { get; init; }

    // The scenery.
    /// <summary>Islands' and banks' body: sand, sandstone, sugar.</summary>
    public required Color Ground { get; init; }
    /// <summary>The top of an island: grass, dust, icing.</summary>
    public required Color GroundTop { get; init; }
    public required Color Rock { get; init; }
    public required Color Trunk { get; init; }
    public required Color Foliage { get; init; }
    /// <summary>Small man-made props: buoys, posts, candy.</summary>
    public required Color PropMain { get; init; }
    public required Color PropTrim { get; init; }

    // The same in every theme, so that good and bad read alike everywhere.
    public Color GateGain { get; init; } = GateGainGlass;
    public Color GateLoss { get; init; } = GateLossGlass;
    public Color Coin { get; init; } = new(1f, 0.8f, 0.15f);
    public Color Hazard { get; init; } = new(0.78f, 0.8f, 0.86f);
    public Color Pad { get; init; } = new(0.2f, 0.9f, 0.45f);
    public CharacterColors Player { get; init; } = PlayerColors;
    public CharacterColors Enemy { get; init; } = EnemyColors;
    public CharacterColors Boss { get; init; } = BossColors;
    public Color Outline { get; init; } = CharacterOutline;
    /// <summary>Panels behind the interface's text: a deep, half-clear blue.</summary>
    public Color Panel { get; init; } = new(0.08f, 0.1f, 0.22f, 0.6f);
    /// <summary>The interface's text, hints and icons over the scene.</summary>
    public Color InterfaceLight { get; init; } = Color.White;
    /// <summary>Drop shadows under interface shapes.</summary>
    public Color InterfaceShadow { get; init; } = new(0f, 0f, 0f, 0.25f);
    /// <summary>The end screens' card: the panel's blue, nearly solid, so the scene does not show through a screen's middle.</summary>
    public Color Card { get; init; } = new(0.1f, 0.13f, 0.28f, 0.94f);
    /// <summary>Light off a coin: the glints of flying coins and the ring where they land.</summary>
    public Color Sparkle { get; init; } = new(1f, 0.95f, 0.6f);

    /// <summary>The win's confetti in the level's own colours: the coin's gold, the kerbs, the props, the foliage, the shallows, the stripes and the gain doors' blue.</summary>
    public Color[] ConfettiColors() => [Coin, Kerb, PropMain, Foliage, Shallows, Stripe, GateGainRim];
}
