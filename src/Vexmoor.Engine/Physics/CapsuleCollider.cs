using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vexmoor.Engine;

public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public float Radius
    {
        get => _radius;
        set => Set(ref _radius, value);
    }

    /// <summary>Total height, caps included.</summary>
    public float Height
    {
        get => _height;
        set => Set(ref _height, value);
    }

    /// <summary>Local axis of the capsule: 0 = x, 1 = y, 2 = z.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            if (value is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(value), value, "A capsule's axis is 0 (x), 1 (y) or 2 (z).");
            if (_direction == value) return;
            _direction = value;
            OnGeometryChanged();
        }
    }

    private void Set(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        OnGeometryChanged();
    }

    private protected override RigidBodyShape CreatePrimitive() => new CapsuleShape(0.5f, 1f);

    /// <summary>
    /// The axis scale stretches the height, the larger of the other two the radius. Jitter's capsule lies along
    /// its local y with a length that leaves out the caps.
    /// </summary>
    private protected override Quaternion ApplySize(RigidBodyShape primitive, Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        float axisScale = _direction == 0 ? s.X : _direction == 1 ? s.Y : s.Z;
        float radialScale = _direction == 0 ? MathF.Max(s.Y, s.Z) : _direction == 1 ? MathF.Max(s.X, s.Z) : MathF.Max(s.X, s.Y);
        float radius = Positive(_radius * radialScale);
        var capsule = (CapsuleShape)primitive;
        capsule.Radius = radius;
        capsule.Length = MathF.Max(0f, _height * axisScale - 2f * radius);
        return _direction switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
    }
}
