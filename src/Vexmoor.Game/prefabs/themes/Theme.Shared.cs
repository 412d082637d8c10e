using Vexmoor.Engine;

namespace Vexmoor.Prefabs;

/// <summary>
/// The roles every theme shares, so that a player who has learnt one level reads the next: what is good is blue or
/// green, what is bad is red, the runner is blue, the boss purple, the pads orange, coins gold, and the interface
/// the same deep blue and white everywhere.
/// </summary>
public sealed partial record Theme
{
    // The characters.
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
    /// <summary>
    /// An enemy's plate while the runner would beat it, green, and the badges on the plates, which tell the two
    /// apart by shape as well: a tick in a green disc, and a bar on a red one.
    /// </summary>
    public static readonly Color BeatablePlate = new(0.12f, 0.6f, 0.3f);
    public static readonly Color BeatableBadge = new(0.04f, 0.34f, 0.16f);
    public static readonly Color StrongerBadge = new(0.5f, 0.05f, 0.08f);
    /// <summary>Purple with lilac skin, so the boss is neither friend nor one of the red guards.</summary>
    public static readonly CharacterColors BossColors = new(new Color(0.55f, 0.2f, 0.75f), new Color(0.25f, 0.08f, 0.38f), new Color(0.7f, 0.6f, 0.92f));
    /// <summary>The plate under the boss's power, and the boss's badge on the path bar and over its health.</summary>
    public static readonly Color BossPlate = new(0.5f, 0.16f, 0.78f);
    public static readonly Color BossHorns = new(1f, 0.8f, 0.25f);
    /// <summary>The finale's king: crimson robes with the boss's skin, a crimson plate, a gold crown set with blue gems.</summary>
    public static readonly CharacterColors KingColors = new(new Color(0.78f, 0.1f, 0.2f), new Color(0.36f, 0.05f, 0.12f), new Color(0.7f, 0.6f, 0.92f));
    public static readonly Color KingPlate = new(0.72f, 0.08f, 0.18f);
    public static readonly Color Crown = new(1f, 0.8f, 0.18f);
    public static readonly Color CrownGem = new(0.25f, 0.8f, 1f);
    /// <summary>The plate under the player's power until its first rank colours it.</summary>
    public static readonly Color PlayerPlate = new(0.16f, 0.5f, 0.95f);
    /// <summary>The sword a character holds until its rank gives it a scythe.</summary>
    public static readonly Color SwordBlade = new(0.85f, 0.88f, 0.95f);
    public static readonly Color SwordGuard = new(1f, 0.78f, 0.15f);
    /// <summary>Streaks behind the runner in a boost, from this to white.</summary>
    public static readonly Color SpeedTrail = new(0.55f, 0.9f, 1f);
    public static readonly Color SoulBody = new(0.85f, 0.97f, 1f, 0.82f);
    public static readonly Color SoulGlow = new(0.55f, 0.88f, 1f, 0.55f);
    public static readonly Color SoulSparks = new(0.55f, 0.9f, 1f);
    /// <summary>The streak a strike on the boss leaves along the scythe's crescent, and the boss's flash when it lands.</summary>
    public static readonly Color SwingTrail = new(1f, 0.72f, 0.18f);
    public static readonly Color BossHitFlash = new(1f, 0.95f, 0.95f);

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

    // Light itself: glints in eyes and on coins, the heart of a crystal, the hot end of sparks, a blade's bright edge.
    public static readonly Color Highlight = Color.White;

    // The gates: blue glass adds, red glass takes, in every theme.
    public static readonly Color GatePost = new(0.95f, 0.95f, 0.97f);
    public static readonly Color GateGainGlass = new(0.25f, 0.6f, 1f, 0.42f);
    public static readonly Color GateGainRim = new(0.12f, 0.42f, 0.95f);
    public static readonly Color GateGainInk = new(0.05f, 0.2f, 0.55f);
    public static readonly Color GateLossGlass = new(1f, 0.28f, 0.3f, 0.42f);
    public static readonly Color GateLossRim = new(0.9f, 0.16f, 0.2f);
    public static readonly Color GateLossInk = new(0.5f, 0.05f, 0.08f);

    // Pickups, coins and spikes: what adds is blue or gold, what takes is red.
    public static readonly Color PowerGainCrystal = new(0.3f, 0.78f, 1f);
    public static readonly Color PowerGainHalo = new(0.5f, 0.86f, 1f, 0.45f);
    public static readonly Color PowerLossCrystal = new(1f, 0.3f, 0.32f);
    public static readonly Color PowerLossHalo = new(1f, 0.45f, 0.45f, 0.45f);
    public static readonly Color SpeedToken = new(1f, 0.78f, 0.12f);
    public static readonly Color SpeedTokenRim = new(0.95f, 0.5f, 0.08f);
    public static readonly Color SpeedBolt = new(1f, 0.98f, 0.85f);
    public static readonly Color SpeedArrows = new(1f, 0.82f, 0.2f, 0.7f);
    public static readonly Color Coin = new(1f, 0.8f, 0.15f);
    public static readonly Color CoinRim = new(0.86f, 0.55f, 0.06f);
    public static readonly Color CoinMark = new(1f, 0.92f, 0.45f);
    public static readonly Color SpikeBed = new(0.32f, 0.07f, 0.09f);
    public static readonly Color Spike = new(0.92f, 0.18f, 0.18f);
    public static readonly Color SpikeTip = new(1f, 0.85f, 0.8f);
    public static readonly Color SpikeText = new(1f, 0.88f, 0.86f);
    public static readonly Color HazardStripe = new(1f, 0.8f, 0.1f);
    public static readonly Color HazardStripeDark = new(0.12f, 0.1f, 0.12f);

    // Jump pads: orange plates on dark bases, so a pad reads as "go here" against any road.
    public static readonly Color PadBase = new(0.22f, 0.24f, 0.3f);
    public static readonly Color PadPlate = new(1f, 0.5f, 0.12f);
    public static readonly Color PadRim = new(1f, 0.8f, 0.25f);
    public static readonly Color PadArrow = new(1f, 0.97f, 0.88f);
    /// <summary>The ring where a pad's jump lands.</summary>
    public static readonly Color PadLanding = new(1f, 0.62f, 0.2f, 0.45f);

    // Saws: a dark rail between yellow posts, a steel blade with a red hub.
    public static readonly Color SawRail = new(0.26f, 0.27f, 0.32f);
    public static readonly Color SawSlot = new(0.08f, 0.08f, 0.1f);
    public static readonly Color SawPost = new(0.95f, 0.78f, 0.15f);
    public static readonly Color SawBlade = new(0.8f, 0.82f, 0.86f);
    public static readonly Color SawTeeth = new(0.55f, 0.58f, 0.64f);
    public static readonly Color SawHub = new(0.85f, 0.2f, 0.18f);
    // Hammers: a gantry in hazard stripes, a steel drum banded in yellow.
    public static readonly Color HammerHead = new(0.78f, 0.8f, 0.86f);

    // The end of a level: the finish arch's checkers, the boss fight's spot and the multiplier row.
    public static readonly Color FinishPillar = new(0.96f, 0.3f, 0.32f);
    public static readonly Color FinishLight = new(0.97f, 0.97f, 0.97f);
    public static readonly Color FinishDark = new(0.1f, 0.1f, 0.13f);
    public static readonly Color BossSpotRim = new(0.75f, 0.18f, 0.22f);
    public static readonly Color BossSpotFace = new(1f, 0.78f, 0.3f);
    public static readonly Color TileSeam = new(0.1f, 0.12f, 0.22f);

    // Effects.
    public static readonly ColorRange DeathDust = new(new Color(0.92f, 0.9f, 0.86f), new Color(0.78f, 0.76f, 0.72f));
    public static readonly ColorRange DeathSparks = new(new Color(1f, 0.85f, 0.3f), new Color(1f, 0.45f, 0.2f));
    public static readonly ColorRange BossHitPuff = new(new Color(0.85f, 0.55f, 1f), new Color(0.62f, 0.3f, 0.9f));
    public static readonly ColorRange BossHitSparks = new(new Color(1f, 1f, 0.85f), new Color(1f, 0.7f, 0.25f));
    public static readonly Color FloatingGain = new(0.55f, 1f, 0.45f);
    public static readonly Color FloatingGainOutline = new(0.05f, 0.35f, 0.1f);
    public static readonly Color FloatingLoss = new(1f, 0.42f, 0.38f);
    public static readonly Color FloatingLossOutline = new(0.42f, 0.04f, 0.06f);

    /// <summary>A particle's tint over its life: from full, or from the given share of it, to gone.</summary>
    public static ColorRange FadeOut(float from = 1f) => new(Highlight.WithAlpha(from), Highlight.WithAlpha(0f));

    // The interface.
    /// <summary>The interface's text, hints and icons over the scene.</summary>
    public static readonly Color InterfaceLight = Color.White;
    /// <summary>The outline of the interface's text and of labels in the world.</summary>
    public static readonly Color Ink = new(0.08f, 0.1f, 0.18f);
    /// <summary>Panels behind the start hint's text: a deep, half-clear blue.</summary>
    public static readonly Color Panel = new(0.08f, 0.1f, 0.22f, 0.6f);
    /// <summary>The wallet's and the bars' plates, a little darker than the panels.</summary>
    public static readonly Color HudPanel = new(0.06f, 0.08f, 0.16f, 0.6f);
    /// <summary>Drop shadows under interface shapes.</summary>
    public static readonly Color InterfaceShadow = new(0f, 0f, 0f, 0.25f);
    /// <summary>How far along the road the runner has come on the path bar, and the runner's mark on it.</summary>
    public static readonly Color PathFill = new(0.36f, 0.86f, 0.42f);
    public static readonly Color PathRunner = new(0.15f, 0.55f, 1f);
    public static readonly Color BossHealth = new(0.93f, 0.26f, 0.3f);
    /// <summary>The boss fight's countdown ring.</summary>
    public static readonly Color BossCountdown = new(1f, 0.78f, 0.25f);
    /// <summary>A hit's share of the boss's health, pale for a moment before it drains.</summary>
    public static readonly Color HealthDrain = new(1f, 0.93f, 0.8f);
    /// <summary>The warning for a tap that came before the next strike could.</summary>
    public static readonly Color TapTooEarly = new(1f, 0.55f, 0.35f);
    /// <summary>The landing tile's factor in big letters.</summary>
    public static readonly Color RewardFactor = new(1f, 0.82f, 0.22f);
    /// <summary>The end screens' card: the panel's blue, nearly solid, so the scene does not show through a screen's middle.</summary>
    public static readonly Color Card = new(0.1f, 0.13f, 0.28f, 0.94f);
    /// <summary>The scene dimmed behind an end screen.</summary>
    public static readonly Color ScreenDim = new(0.04f, 0.06f, 0.12f, 0.6f);
    /// <summary>The win screen's banner and button.</summary>
    public static readonly Color Win = new(0.22f, 0.74f, 0.42f);
    /// <summary>The lose screen's banner, emblem and button.</summary>
    public static readonly Color Lose = new(0.93f, 0.33f, 0.3f);
    /// <summary>The coin drawn on the interface: its gold, rim, embossed ring and glint.</summary>
    public static readonly Color IconCoin = new(1f, 0.8f, 0.2f);
    public static readonly Color IconCoinRim = new(0.84f, 0.52f, 0.06f);
    public static readonly Color IconCoinEmboss = new(0.93f, 0.64f, 0.1f);
    public static readonly Color IconCoinGlint = new(1f, 1f, 0.9f, 0.8f);
    /// <summary>Light off a coin: the glints of flying coins and the ring where they land.</summary>
    public static readonly Color Sparkle = new(1f, 0.95f, 0.6f);
    /// <summary>The fade between scenes, and the loading screen behind the title.</summary>
    public static readonly Color FadeDark = new(0.06f, 0.08f, 0.14f);
    /// <summary>The screen a broken level file shows in place of the level, and its title.</summary>
    public static readonly Color ErrorBackdrop = new(0.16f, 0.06f, 0.08f);
    public static readonly Color ErrorTitle = new(1f, 0.55f, 0.5f);
}
