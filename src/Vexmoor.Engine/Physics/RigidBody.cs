using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Vexmoor.Engine;

/// <summary>
/// A body simulated by the physics world. Its transform is synced to the body before each fixed step and
/// back after it. Kinematic bodies move only by move requests (or by their transform) and push dynamic ones.
/// </summary>
public sealed class RigidBody : Component
{
    // A dynamic body this slow for this long sleeps and costs nothing until something wakes it: Jitter's own
    // thresholds (0.32 m/s, 0.32 rad/s) would stop a ball still rolling visibly.
    private static readonly TimeSpan SleepDelay = TimeSpan.FromSeconds(1);
    private const float SleepSpeed = 0.1f;
    private const float SleepAngularSpeed = 0.1f;

    private bool _isKinematic;
    private bool _useGravity = true;
    private float _mass = 1f;
    private float _linearDamping;
    private float _angularDamping = 0.05f;
    private RigidBodyConstraints _constraints;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3 _force;
    private Vector3 _acceleration;
    private Vector3 _impulse;
    private Vector3 _velocityChange;
    private Vector3? _targetPosition;
    private Quaternion? _targetRotation;
    private bool _movedKinematically;
    private Vector3 _stepAcceleration;
    private Vector3 _landingPosition;
    private Quaternion _landingRotation;
    private bool _simulated;

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            ClearForces();
            if (Body != null) ApplyMotionType(Body);
            World?.RequireSolver();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set => _useGravity = value;
    }

    public float Mass
    {
        get => _mass;
        set
        {
            float mass = MathF.Max(value, 1e-7f);
            if (_mass == mass) return;
            _mass = mass;
            if (Body != null) UpdateMassProperties();
            World?.RequireSolver();
        }
    }

    /// <summary>Linear damping per second; 0 unless a body asks for it, so thrown bodies land where aimed.</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set => _linearDamping = MathF.Max(0f, value);
    }

    public float AngularDamping
    {
        get => _angularDamping;
        set => _angularDamping = MathF.Max(0f, value);
    }

    public RigidBodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (Body != null) ApplyMotionType(Body);
            World?.RequireSolver();
        }
    }

    public Vector3 Velocity
    {
        get => Body != null ? Body.Velocity : _velocity;
        set
        {
            _velocity = value;
            if (Body == null || _isKinematic) return;
            Body.Velocity = value;
            World!.RequireSolver();
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null ? Body.AngularVelocity : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body == null || _isKinematic) return;
            Body.AngularVelocity = value;
            World!.RequireSolver();
        }
    }

    /// <summary>The body's pivot (its object's origin) as the physics world has it.</summary>
    public Vector3 Position => Body == null ? Transform.Position : Body.Position - Vector3.Transform(CenterOfMass, Rotation);

    public Quaternion Rotation => Body == null ? Transform.Rotation : Body.Orientation;

    internal JBody? Body { get; private set; }
    internal PhysicsWorld? World { get; private set; }
    internal List<Collider> Colliders { get; private set; } = new();
    /// <summary>Offset of the centre of mass from the pivot, in the body's frame: Jitter places bodies by it.</summary>
    internal Vector3 CenterOfMass { get; private set; }
    internal bool MassDirty { get; set; }
    internal int WriteStamp { get; set; }
    /// <summary>The ragdoll this body is a bone of; its other bones' colliders never touch this one's.</summary>
    internal Ragdoll? Ragdoll { get; private set; }
    private Vector3 _syncedPosition;
    private Quaternion _syncedRotation;

    /// <summary>
    /// Moves the body to a point during the next fixed step, not a teleport: a kinematic body travels there,
    /// pushing what it meets, and ends exactly on it. A dynamic body starts that step from there.
    /// </summary>
    public void MovePosition(Vector3 position) => _targetPosition = position;

    public void MoveRotation(Quaternion rotation) => _targetRotation = Quaternion.Normalize(rotation);

    /// <summary>Forces and impulses take the mass into account, accelerations and velocity changes do not; all act in the next step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: _force += force; break;
            case ForceMode.Acceleration: _acceleration += force; break;
            case ForceMode.Impulse: _impulse += force; break;
            case ForceMode.VelocityChange: _velocityChange += force; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
    }

    protected override void OnEnable()
    {
        World = GameObject.Scene!.Runtime.Physics;
        World.AddBody(this);
    }

    protected override void OnDisable() => World?.RemoveBody(this);

    protected override void OnCopied()
    {
        World = null;
        Body = null;
        Ragdoll = null;
        Colliders = new();
        CenterOfMass = Vector3.Zero;
        ClearForces();
        _targetPosition = null;
        _targetRotation = null;
    }

    internal void JoinRagdoll(Ragdoll ragdoll)
    {
        Ragdoll = ragdoll;
        // Contacts made between bones before they were bones must not outlive the filter.
        Body?.ClearContactCache();
        World?.RequireSolver();
    }

    internal void LeaveRagdoll(Ragdoll ragdoll)
    {
        if (Ragdoll != ragdoll) return;
        Ragdoll = null;
        World?.RequireSolver();
    }

    internal void Bind(JBody body)
    {
        Body = body;
        CenterOfMass = Vector3.Zero;
        body.Damping = (0f, 0f);
        body.AffectedByGravity = false;
        _syncedPosition = Transform.Position;
        _syncedRotation = Transform.Rotation;
        JitterPose.Place(body, _syncedPosition, _syncedRotation);
        ApplyMotionType(body);
        if (!_isKinematic)
        {
            body.Velocity = _velocity;
            body.AngularVelocity = _angularVelocity;
        }
        UpdateMassProperties();
        ClearForces();
        _targetPosition = null;
        _targetRotation = null;
    }

    /// <summary>Keeps the last velocities so a re-enabled body carries on as it was.</summary>
    internal void Unbind()
    {
        if (Body == null) return;
        _velocity = Body.Velocity;
        _angularVelocity = Body.AngularVelocity;
        Body = null;
        Colliders.Clear();
    }

    private void ApplyMotionType(JBody body)
    {
        if (_isKinematic)
        {
            body.MotionType = MotionType.Kinematic;
            // Locks would also hold back move requests; kinematic bodies go where they are told.
            body.AllowedMotion = MotionAxes.All;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
        else
        {
            body.MotionType = MotionType.Dynamic;
            body.AllowedMotion = AllowedMotion(_constraints);
        }
        // A kinematic body left still sleeps too, or the bodies jointed to it or resting on it never would;
        // a move or a teleport wakes it.
        body.DeactivationTime = SleepDelay;
        body.DeactivationThreshold = (SleepAngularSpeed, SleepSpeed);
    }

    private static MotionAxes AllowedMotion(RigidBodyConstraints constraints)
    {
        var axes = MotionAxes.All;
        if ((constraints & RigidBodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((constraints & RigidBodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((constraints & RigidBodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((constraints & RigidBodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((constraints & RigidBodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((constraints & RigidBodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    /// <summary>
    /// Mass spread over the solid colliders with the centre of mass at their volume centroid, as if of one
    /// density; the shapes are shifted so that Jitter's origin is that centroid. Triggers weigh nothing.
    /// </summary>
    internal void UpdateMassProperties()
    {
        var body = Body!;
        MassDirty = false;
        // Shapes about to move or resize: what they touched wakes now, what they will touch in UpdateProxy.
        World!.WakeAround(body);
        if (!_isKinematic) body.SetActivationState(true);
        float volume = 0f;
        var weighted = Vector3.Zero;
        foreach (var c in Colliders)
        {
            if (c.IsTrigger) continue;
            c.Shape!.SetLocalPose(c.LocalOffset, c.LocalRotation);
            c.Shape.CalculateMassInertia(out _, out var centroid, out float m);
            volume += m;
            weighted += (Vector3)centroid * m;
        }
        var com = volume > 0f ? weighted / volume : Vector3.Zero;
        var inertia = new JSymmetricMatrix(0f, 0f, 0f, 0f, 0f, 0f);
        foreach (var c in Colliders)
        {
            c.Shape!.SetLocalPose(c.LocalOffset - com, c.LocalRotation);
            if (c.IsTrigger) continue;
            c.Shape.CalculateMassInertia(out var shapeInertia, out _, out _);
            inertia += shapeInertia;
        }
        // A body with no solid shape still needs an inertia: that of a half-metre ball.
        inertia = volume > 0f ? inertia * (_mass / volume) : JSymmetricMatrix.CreateScale(0.1f * _mass, 0.1f * _mass, 0.1f * _mass);
        body.SetMassInertia(inertia, _mass);
        MoveCenterOfMass(body, com);
        foreach (var c in Colliders) World!.UpdateProxy(c.Shape!);
    }

    private void MoveCenterOfMass(JBody body, Vector3 com)
    {
        if (com == CenterOfMass) return;
        Quaternion rotation = body.Orientation;
        var pivot = (Vector3)body.Position - Vector3.Transform(CenterOfMass, rotation);
        CenterOfMass = com;
        body.Position = pivot + Vector3.Transform(com, rotation);
    }

    /// <summary>
    /// Before a step: follow a transform that game code moved, then carry out requests, forces and gravity.
    /// Returns whether the solver has this body to simulate: a dynamic body awake, or woken by any of these.
    /// </summary>
    internal bool PrepareStep(float dt, Vector3 gravity)
    {
        var body = Body!;
        if (MassDirty) UpdateMassProperties();
        bool teleported = SyncFromTransform(body);
        if (_isKinematic) DriveKinematic(body, dt);
        else _simulated = PrepareDynamic(body, dt, gravity) || teleported || body.IsActive;
        ClearForces();
        _targetPosition = null;
        _targetRotation = null;
        return !_isKinematic && _simulated;
    }

    /// <summary>Whether this step moves the body by a move request, which the solver or <see cref="MoveWithoutSolver"/> carries out.</summary>
    internal bool MovesKinematically => _isKinematic && _movedKinematically;

    /// <summary>Puts a kinematic body straight on its move request's target, for a step in which nothing else moves.</summary>
    internal void MoveWithoutSolver()
    {
        if (!MovesKinematically) return;
        var body = Body!;
        Stop(body);
        JitterPose.Place(body, _landingPosition + Vector3.Transform(CenterOfMass, _landingRotation), _landingRotation);
    }

    private bool SyncFromTransform(JBody body)
    {
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (position == _syncedPosition && rotation == _syncedRotation) return false;
        var center = position + Vector3.Transform(CenterOfMass, rotation);
        World!.WakeAlong(body, center - body.Position, body.Orientation, rotation);
        // An unchanged rotation keeps the body's own, which the transform only rounded.
        if (rotation != _syncedRotation) JitterPose.Place(body, center, rotation);
        else body.Position = center;
        _syncedPosition = position;
        _syncedRotation = rotation;
        return true;
    }

    /// <summary>A move request becomes the velocity that lands on the target at the end of the step.</summary>
    private void DriveKinematic(JBody body, float dt)
    {
        _movedKinematically = _targetPosition.HasValue || _targetRotation.HasValue;
        if (!_movedKinematically)
        {
            Stop(body);
            return;
        }
        Quaternion rotation = body.Orientation;
        var targetRotation = _targetRotation ?? rotation;
        var targetPivot = _targetPosition ?? (Vector3)body.Position - Vector3.Transform(CenterOfMass, rotation);
        _landingRotation = targetRotation;
        _landingPosition = targetPivot;
        var targetCenter = targetPivot + Vector3.Transform(CenterOfMass, targetRotation);
        World!.WakeAlong(body, targetCenter - body.Position, rotation, targetRotation);
        body.Velocity = (targetCenter - (Vector3)body.Position) * (1f / dt);
        JQuaternion.ToAxisAngle(targetRotation * Quaternion.Conjugate(rotation), out var axis, out float angle);
        body.AngularVelocity = axis * (angle / dt);
    }

    /// <summary>Returns whether a request or a push wakes the body; gravity alone leaves a sleeping body asleep.</summary>
    private bool PrepareDynamic(JBody body, float dt, Vector3 gravity)
    {
        bool pushed = _targetPosition.HasValue || _targetRotation.HasValue;
        // A dynamic body does not sweep to a move request: it is placed there and simulated on from there.
        if (pushed)
        {
            Quaternion rotation = _targetRotation ?? body.Orientation;
            var pivot = _targetPosition ?? (Vector3)body.Position - Vector3.Transform(CenterOfMass, body.Orientation);
            JitterPose.Place(body, pivot + Vector3.Transform(CenterOfMass, rotation), rotation);
        }
        // Jitter applies its own forces and gravity one step late; these act within the step they were added for.
        _stepAcceleration = _force / _mass + _acceleration;
        pushed |= _stepAcceleration != Vector3.Zero;
        if (_useGravity) _stepAcceleration += gravity;
        // Written to the raw velocity below, it must leave the frozen axes alone itself.
        _stepAcceleration = WithoutFrozenAxes(_stepAcceleration);
        var dv = _impulse / _mass + _velocityChange;
        pushed |= dv != Vector3.Zero;
        if (pushed && !body.IsActive) body.SetActivationState(true);
        if (dv != Vector3.Zero) body.Velocity += dv;
        // Damping and gravity go into Jitter's raw data: its setters restart the sleep timer, so a body
        // damped or pulled down through them would never fall asleep. A sleeping body takes neither.
        if (!pushed && !body.IsActive) return pushed;
        ref var data = ref body.Data;
        if (_linearDamping > 0f) data.Velocity *= MathF.Max(0f, 1f - _linearDamping * dt);
        if (_angularDamping > 0f) data.AngularVelocity *= MathF.Max(0f, 1f - _angularDamping * dt);
        return pushed;
    }

    private Vector3 WithoutFrozenAxes(Vector3 v) => new(
        (_constraints & RigidBodyConstraints.FreezePositionX) != 0 ? 0f : v.X,
        (_constraints & RigidBodyConstraints.FreezePositionY) != 0 ? 0f : v.Y,
        (_constraints & RigidBodyConstraints.FreezePositionZ) != 0 ? 0f : v.Z);

    /// <summary>Called before each substep, on bodies awake then.</summary>
    internal void ApplySubstep(float substepDt)
    {
        if (_stepAcceleration == Vector3.Zero || Body is not { IsActive: true } body) return;
        body.Data.Velocity += _stepAcceleration * substepDt;
    }

    internal void ComputeWrittenPose(out Vector3 position, out Quaternion rotation)
    {
        var body = Body!;
        rotation = body.Orientation;
        position = (Vector3)body.Position - Vector3.Transform(CenterOfMass, rotation);
        if (_isKinematic && _movedKinematically)
        {
            // The velocity lands within rounding of the target; the transform gets the target itself.
            position = _landingPosition;
            rotation = _landingRotation;
        }
    }

    /// <summary>After the step: whether this body's pose goes back to its transform; a body asleep all along stays put.</summary>
    internal bool MovedThisStep => _isKinematic ? _movedKinematically : _simulated || Body!.IsActive;

    internal void FinishStep()
    {
        _stepAcceleration = Vector3.Zero;
        if (_isKinematic)
        {
            Stop(Body!);
            _movedKinematically = false;
        }
        _syncedPosition = Transform.Position;
        _syncedRotation = Transform.Rotation;
    }

    /// <summary>Through the raw data: the setters would restart the sleep timer of a body that is only standing still.</summary>
    private static void Stop(JBody body)
    {
        ref var data = ref body.Data;
        data.Velocity = JVector.Zero;
        data.AngularVelocity = JVector.Zero;
    }

    private void ClearForces()
    {
        _force = Vector3.Zero;
        _acceleration = Vector3.Zero;
        _impulse = Vector3.Zero;
        _velocityChange = Vector3.Zero;
    }
}
