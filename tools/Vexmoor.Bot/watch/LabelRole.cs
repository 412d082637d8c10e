namespace Vexmoor.Bot;

/// <summary>What a drawn label is to the player.</summary>
public enum LabelRole
{
    /// <summary>The runner's own power, over it while it runs.</summary>
    Runner,
    /// <summary>A number on the road the player decides by: a door's, an enemy's power, a hazard's cost, a pickup's value.</summary>
    Road,
    /// <summary>A multiplier tile's factor.</summary>
    Tile,
    /// <summary>Feedback that comes and goes: floating numbers.</summary>
    Floating,
    /// <summary>Any other world label (the boss's plate).</summary>
    Other,
    /// <summary>The screen's own rectangles: bars, the wallet, screens.</summary>
    Interface,
}
