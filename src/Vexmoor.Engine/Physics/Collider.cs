using System.Numerics;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Vexmoor.Engine;

/// <summary>
/// Base of the colliders. A collider belongs to the nearest rigid body on its object or above it; one with no
/// body is static. A trigger reports what enters it and pushes nothing.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;
    private bool _geometryDirty = true;
    private Vector3 _builtScale;
    private Vector3 _builtOffset;
    private Quaternion _builtRotation;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            World?.OnTriggerFlagChanged(this);
        }
    }

    /// <summary>Offset of the shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (_center == value) return;
            _center = value;
            OnGeometryChanged();
        }
    }

    /// <summary>The body that owns this collider, if any.</summary>
    public RigidBody? AttachedRigidBody => IsRegistered ? Body : GameObject.GetComponentInParent<RigidBody>();

    internal PhysicsWorld? World { get; private set; }
    internal ColliderShape? Shape { get; private set; }
    /// <summary>The owning body, or null while the collider is static.</summary>
    internal RigidBody? Body { get; set; }
    /// <summary>The collider's own static Jitter body, kept across disable and enable.</summary>
    internal JBody? StaticBody { get; set; }
    /// <summary>New on every registration, 0 while unregistered, so stale trigger records never match.</summary>
    internal int Id { get; set; }
    internal bool IsRegistered => Id != 0;
    /// <summary>The transform's stamp when the step's preparation last looked at this collider.</summary>
    internal int PreparedStamp { get; set; }
    internal Vector3 SyncedPosition { get; set; }
    internal Quaternion SyncedRotation { get; set; }
    /// <summary>Shape centre in the owner's frame, before the body's centre-of-mass shift.</summary>
    internal Vector3 LocalOffset { get; private set; }
    internal Quaternion LocalRotation { get; private set; } = Quaternion.Identity;

    protected override void OnEnable()
    {
        World = GameObject.Scene!.Runtime.Physics;
        Shape ??= new ColliderShape(this, CreatePrimitive());
        World.AddCollider(this);
    }

    protected override void OnDisable() => World?.RemoveCollider(this);

    protected override void OnDestroy() => World?.ReleaseCollider(this);

    protected override void OnCopied() => ResetPhysicsState();

    internal void ResetPhysicsState()
    {
        World = null;
        Shape = null;
        Body = null;
        StaticBody = null;
        Id = 0;
        _geometryDirty = true;
    }

    private protected void OnGeometryChanged()
    {
        _geometryDirty = true;
        World?.OnGeometryChanged(this);
    }

    private protected abstract RigidBodyShape CreatePrimitive();

    /// <summary>Sizes the primitive for a lossy scale; returns its rotation in the collider's frame.</summary>
    private protected abstract Quaternion ApplySize(RigidBodyShape primitive, Vector3 scale);

    /// <summary>
    /// Recomputes the shape's size and place in the owner's frame from the transforms; false when nothing changed.
    /// Reads local values along the chain so a body's own write-back never shows up as a change.
    /// </summary>
    internal bool RefreshGeometry(Transform owner)
    {
        var offset = _center;
        var rotation = Quaternion.Identity;
        for (var t = Transform; t != owner; t = t.Parent!)
        {
            offset = t.LocalPosition + Vector3.Transform(t.LocalScale * offset, t.LocalRotation);
            rotation = t.LocalRotation * rotation;
        }
        offset *= owner.LossyScale;
        var scale = Transform.LossyScale;
        if (!_geometryDirty && offset == _builtOffset && rotation == _builtRotation && scale == _builtScale) return false;
        // Whatever sleeps against the shape as it is must hear of the change before the shape moves or shrinks.
        if (Shape!.RigidBody is { } attached) World?.WakeAround(attached);
        _geometryDirty = false;
        _builtOffset = offset;
        _builtRotation = rotation;
        _builtScale = scale;
        LocalOffset = offset;
        LocalRotation = rotation * ApplySize(Shape!.OriginalShape, scale);
        return true;
    }

    private protected static float Positive(float value) => MathF.Max(MathF.Abs(value), 1e-4f);

    private protected static Vector3 Positive(Vector3 value) => new(Positive(value.X), Positive(value.Y), Positive(value.Z));
}
