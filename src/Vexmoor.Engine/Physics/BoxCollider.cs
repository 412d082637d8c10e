/*
 * Supplies the box primitive for Collider, which calls ApplySize to resize it when a refresh finds
 * changed geometry or scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vexmoor.Engine;

public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full extents in the object's local space (scaled by the object's scale).</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (_size == value) return;
            _size = value;
            OnGeometryChanged();
        }
    }

    private protected override RigidBodyShape CreatePrimitive() => new BoxShape(1f);

    private protected override Quaternion ApplySize(RigidBodyShape primitive, Vector3 scale)
    {
        ((BoxShape)primitive).Size = Positive(_size * scale);
        return Quaternion.Identity;
    }
}
