using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vexmoor.Engine;

/// <summary>A collider's Jitter shape: the primitive placed in its owner body's frame, tagged with the collider.</summary>
internal sealed class ColliderShape : TransformedShape
{
    private JQuaternion _rotation = JQuaternion.Identity;

    public ColliderShape(Collider collider, RigidBodyShape primitive)
        : base(primitive, JVector.Zero, JMatrix.Identity)
    {
        Collider = collider;
    }

    public Collider Collider { get; }

    public void SetLocalPose(JVector translation, JQuaternion rotation)
    {
        if (Translation != translation) Translation = translation;
        if (_rotation == rotation) return;
        _rotation = rotation;
        Transformation = JMatrix.CreateFromQuaternion(rotation);
    }

    /// <summary>
    /// The base class casts rays by GJK, which leaves sphere normals a few thousandths off; the primitives'
    /// own casts are exact, and the game compares ground normals to world up at 1e-5.
    /// </summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        var localOrigin = JVector.ConjugatedTransform(origin - Translation, _rotation);
        var localDirection = JVector.ConjugatedTransform(direction, _rotation);
        bool hit = OriginalShape.LocalRayCast(localOrigin, localDirection, out var localNormal, out lambda);
        normal = JVector.Transform(localNormal, _rotation);
        return hit;
    }
}
