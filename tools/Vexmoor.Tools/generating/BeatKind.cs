namespace Vexmoor.Tools;

/// <summary>What one stretch of a drafted level holds, from the sections the game has.</summary>
internal enum BeatKind
{
    /// <summary>A row of coins: nothing to lose.</summary>
    Coins,
    /// <summary>A speed token, and the road clear after it.</summary>
    Speed,
    /// <summary>Three guards across the road, each beatable.</summary>
    AllGuards,
    /// <summary>A pair whose doors both give, one more than the other.</summary>
    KindGates,
    /// <summary>A saw sweeping the whole road.</summary>
    Saw,
    /// <summary>A hammer swinging across the road.</summary>
    Hammer,
    /// <summary>A pair with a door that takes.</summary>
    Gates,
    /// <summary>A pair with a crystal behind its weak door and spikes behind its strong one.</summary>
    GatesAndThings,
    /// <summary>Spikes across two of the road's three lanes.</summary>
    Spikes,
    /// <summary>Three guards across the road, two of them beatable.</summary>
    TwoGuards,
    /// <summary>A pad in the middle of the road before a gap.</summary>
    Jump,
    /// <summary>Three guards across the road, only one at a side beatable.</summary>
    SideGuard,
    /// <summary>A pad at one side of the road before a gap.</summary>
    SideJump,
    /// <summary>Three guards across the road, only the middle one beatable.</summary>
    MiddleGuard,
}
