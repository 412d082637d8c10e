namespace Vexmoor.Engine;

/// <summary>Base of the physics colliders. The physics layer fills this in.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
