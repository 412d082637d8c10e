using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// Base of the colliders. A collider belongs to the nearest rigid body on its object or above it; one with no
/// body is static. A trigger reports what enters it and pushes nothing.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    /// <summary>Offset of the shape's centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The body that owns this collider, if any.</summary>
    public RigidBody? AttachedRigidBody => throw new NotImplementedException();
}
