using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>
/// Relays the trigger contacts of its object to whoever subscribes, so a component can hear a collider that sits
/// on another object (the boss hears its ragdoll's landing this way). It does not filter.
/// </summary>
public sealed class TriggerEnterListener : Component
{
    /// <summary>Raised with every collider that enters this object's trigger.</summary>
    public GameEvent<Collider> TriggerEntered { get; } = new();

    protected override void OnTriggerEnter(Collider other) => TriggerEntered.Raise(other);
}
