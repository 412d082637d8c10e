namespace Vexmoor.Gameplay;

/// <summary>How the runner meets an <see cref="IRoadThing"/>.</summary>
public enum RoadMeeting
{
    /// <summary>One of the doors side by side that the first reached decides between; it adds its power.</summary>
    Door,
    /// <summary>A place to run onto: it carries the runner over what comes next.</summary>
    Pad,
    /// <summary>Fought on contact, by the check ahead of the body: at least its power beats it, less loses.</summary>
    Fight,
    /// <summary>Touched by the body: adds its power, or takes it.</summary>
    Power,
    /// <summary>Touched by the body: pays a coin.</summary>
    Coin,
    /// <summary>Touched by the body: gives something other than power, such as speed.</summary>
    Boost,
}
