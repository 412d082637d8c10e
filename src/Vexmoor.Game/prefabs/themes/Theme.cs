using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Levels;

namespace Vexmoor.Prefabs;

/// <summary>
/// A world a level can be set in: its palette, every colour of it by role, and the scenery it builds beside the road.
/// Prefabs take their colours from here and from nowhere else; docs/ART.md gives the reasons. What must read alike
/// in every level (the characters, the doors, the hazards, the coins, the interface) are the roles all themes share,
/// in Theme.Shared.cs; each theme sets the rest in a file of its own, and the compiler refuses one that leaves a role
/// out.
/// </summary>
public sealed partial record Theme
{
    /// <summary>The theme a level is set in; a kind with no theme made for it is refused.</summary>
    public static Theme For(LevelTheme kind) => kind switch
    {
        LevelTheme.Lagoon => Lagoon,
        LevelTheme.Canyon => Canyon,
        LevelTheme.Candy => Candy,
        LevelTheme.Jungle => Jungle,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no theme is made for this level theme"),
    };

    public required LevelTheme Kind { get; init; }
    /// <summary>What builds the props, islands, landmarks and end land of the theme, in the theme's colours.</summary>
    public required Func<Theme, IScenerySet> Scenery { get; init; }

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
    /// <summary>Islands' and banks' body: sand, sandstone, sugar, earth.</summary>
    public required Color Ground { get; init; }
    /// <summary>The top of an island: grass, dust, icing, moss.</summary>
    public required Color GroundTop { get; init; }
    public required Color Rock { get; init; }
    public required Color Trunk { get; init; }
    public required Color Foliage { get; init; }
    /// <summary>Small man-made props and what glows: buoys, posts, candy, lamps.</summary>
    public required Color PropMain { get; init; }
    public required Color PropTrim { get; init; }

    /// <summary>The win's confetti in the level's own colours: the coin's gold, the kerbs, the props, the foliage, the shallows, the stripes and the gain doors' blue.</summary>
    public Color[] ConfettiColors() => [Coin, Kerb, PropMain, Foliage, Shallows, Stripe, GateGainRim];
}
