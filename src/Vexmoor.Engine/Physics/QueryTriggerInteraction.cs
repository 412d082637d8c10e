namespace Vexmoor.Engine;

/// <summary>Whether a query sees trigger colliders; by default it does not.</summary>
public enum QueryTriggerInteraction
{
    Ignore,
    Collide,
}
