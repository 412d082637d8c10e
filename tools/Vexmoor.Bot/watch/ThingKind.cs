namespace Vexmoor.Bot;

/// <summary>What stands on the road for the player to read and decide on.</summary>
public enum ThingKind
{
    Pair,
    Enemy,
    Saw,
    Spikes,
    Pad,
    Pickup,
}
