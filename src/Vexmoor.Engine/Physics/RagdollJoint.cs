using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Vexmoor.Engine;

/// <summary>
/// Joins the rigid body on this object to another, as a bone of a ragdoll is joined to its parent bone. Anchor
/// and axis are in this object's local space. The joint is built at the first step at which both bodies are
/// enabled, and its limits are measured from the pose the two have then; it goes when either body goes, and
/// comes back, measured afresh, when both are there again.
/// </summary>
public sealed class RagdollJoint : Component
{
    private RigidBody? _connectedBody;
    private RagdollJointKind _kind = RagdollJointKind.Ball;
    private Vector3 _anchor;
    private Vector3 _axis = Vector3.UnitY;
    private float _swingLimit = 45f;
    private float _twistLimit = 20f;
    private float _minAngle = -90f;
    private float _maxAngle;
    private Constraint[] _constraints = [];
    private RigidBody? _builtOwn;
    private RigidBody? _builtConnected;

    /// <summary>The body this one hangs from; when unset, the nearest body on an object above this one.</summary>
    public RigidBody? ConnectedBody { get => _connectedBody; set => _connectedBody = value; }

    public RagdollJointKind Kind { get => _kind; set => _kind = value; }

    /// <summary>Where the two bodies are held together, in this object's local space.</summary>
    public Vector3 Anchor { get => _anchor; set => _anchor = value; }

    /// <summary>A ball joint's twist axis and the middle of its swing cone, or a hinge's axis; in this object's local space.</summary>
    public Vector3 Axis { get => _axis; set => _axis = value; }

    /// <summary>Degrees a ball joint may swing away from its axis.</summary>
    public float SwingLimit { get => _swingLimit; set => _swingLimit = Math.Clamp(value, 0f, 180f); }

    /// <summary>Degrees a ball joint may twist about its axis, either way.</summary>
    public float TwistLimit { get => _twistLimit; set => _twistLimit = Math.Clamp(value, 0f, 180f); }

    /// <summary>
    /// Degrees a hinge may turn about its axis, least and most: the bone's turn from its connected body, positive
    /// the way <see cref="Quaternion.CreateFromAxisAngle"/> turns about the axis.
    /// </summary>
    public float MinAngle { get => _minAngle; set => _minAngle = Math.Clamp(value, -180f, 180f); }

    public float MaxAngle { get => _maxAngle; set => _maxAngle = Math.Clamp(value, -180f, 180f); }

    internal bool IsBuilt => _constraints.Length > 0;

    private PhysicsWorld? World { get; set; }

    protected override void OnEnable()
    {
        World = GameObject.Scene!.Runtime.Physics;
        World.AddJoint(this);
    }

    protected override void OnDisable() => World?.RemoveJoint(this);

    protected override void OnCopied()
    {
        World = null;
        Forget();
    }

    /// <summary>Whether this joint, built, holds the given body on either side.</summary>
    internal bool Joins(RigidBody body) => IsBuilt && (body == _builtOwn || body == _builtConnected);

    /// <summary>Builds the constraints if both bodies are in the world; their poses must be this step's.</summary>
    internal bool TryBuild(World world)
    {
        var ownBody = GameObject.GetComponent<RigidBody>();
        var connectedBody = _connectedBody ?? Transform.Parent?.GameObject.GetComponentInParent<RigidBody>();
        if (ownBody?.Body is not { } own || connectedBody?.Body is not { } connected || own == connected) return false;
        _builtOwn = ownBody;
        _builtConnected = connectedBody;
        Vector3 anchor = Transform.TransformPoint(_anchor);
        var axis = Vector3.Transform(_axis, Transform.Rotation);
        axis = axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) : Vector3.UnitY;
        _constraints = _kind == RagdollJointKind.Ball
            ? BuildBall(world, connected, own, anchor, axis)
            : BuildHinge(world, connected, own, anchor, axis);
        return true;
    }

    /// <summary>Removes the constraints that are still in the world; a removed body has taken its own already.</summary>
    internal void Release(World world)
    {
        foreach (var constraint in _constraints)
            if (constraint.IsValid) world.Remove(constraint);
        Forget();
    }

    /// <summary>After the world was cleared, which took every constraint with it.</summary>
    internal void Forget()
    {
        _constraints = [];
        _builtOwn = null;
        _builtConnected = null;
    }

    private Constraint[] BuildBall(World world, JBody parent, JBody child, Vector3 anchor, Vector3 axis)
    {
        var socket = world.CreateConstraint<BallSocket>(parent, child);
        socket.Initialize(anchor);
        var cone = world.CreateConstraint<ConeLimit>(parent, child);
        cone.Initialize(axis, AngularLimit.FromDegree(0f, _swingLimit));
        var twist = world.CreateConstraint<TwistAngle>(parent, child);
        twist.Initialize(axis, axis, AngularLimit.FromDegree(-_twistLimit, _twistLimit));
        return [socket, cone, twist];
    }

    private Constraint[] BuildHinge(World world, JBody parent, JBody child, Vector3 anchor, Vector3 axis)
    {
        var socket = world.CreateConstraint<BallSocket>(parent, child);
        socket.Initialize(anchor);
        var hinge = world.CreateConstraint<HingeAngle>(parent, child);
        hinge.Initialize(axis, AngularLimit.FromDegree(MathF.Min(_minAngle, _maxAngle), MathF.Max(_minAngle, _maxAngle)));
        return [socket, hinge];
    }

}
