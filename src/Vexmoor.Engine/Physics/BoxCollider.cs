using System.Numerics;

namespace Vexmoor.Engine;

public sealed class BoxCollider : Collider
{
    /// <summary>Full extents in the object's local space (scaled by the object's scale).</summary>
    public Vector3 Size { get; set; } = Vector3.One;
}
