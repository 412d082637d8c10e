/*
 * Backs a collider with a Jitter sphere whose radius ApplySize overwrites from the stored radius
 * and the given scale; assigning a different Radius calls OnGeometryChanged.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vexmoor.Engine;

public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            if (_radius == value) return;
            _radius = value;
            OnGeometryChanged();
        }
    }

    private protected override RigidBodyShape CreatePrimitive() => new SphereShape(0.5f);

    /// <summary>A sphere stays round: the largest scale axis sets its radius.</summary>
    private protected override Quaternion ApplySize(RigidBodyShape primitive, Vector3 scale)
    {
        // Mirrored axes count by magnitude: radius 0.5 under scale (1, -3, 2) passes 0.5 × 3 = 1.5
        // to Positive.
        var s = Vector3.Abs(scale);
        ((SphereShape)primitive).Radius = Positive(_radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
        return Quaternion.Identity;
    }
}
