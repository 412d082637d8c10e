namespace Vexmoor.Gameplay;

/// <summary>What ended the runner, for the lose screen to say.</summary>
public enum DeathCause
{
    None,
    /// <summary>A stronger enemy won the fight.</summary>
    Beaten,
    /// <summary>Its power was taken to zero or below.</summary>
    OutOfPower,
    /// <summary>It fell into water.</summary>
    Drowned,
    /// <summary>The boss fight's countdown ran out.</summary>
    OutOfTime,
}
