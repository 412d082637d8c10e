using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>
/// Switches a character's body between its animator and ragdoll physics, and throws the ragdoll onto a point.
/// Sits on the body's root, beside the engine's <see cref="Ragdoll"/>, which keeps the bones from colliding with
/// one another and switches them together. A body that <see cref="FreezesUnseen"/> leaves physics while the main
/// camera sees none of it, where it is, and comes back as it was when the camera sees it again: a beaten body lying
/// behind the runner costs nothing.
/// </summary>
public sealed class RagdollActivator : Component
{
    /// <summary>How far past its bones' pivots a body reaches, at scale 1, for what the camera may see of it.</summary>
    private const float BoneReach = 1f;

    private Animator? _anim;
    private Ragdoll? _ragdoll;
    private Collider[] _ragdollColliders = [];
    private RigidBody[] _ragdollRigidbodies = [];
    private RagdollJoint[] _joints = [];
    private RigidBody[] _bones = [];
    private Collider? _rootCollider;
    private Camera? _camera;
    private bool _isRagdoll;
    private (Vector3 Center, float Radius) _reach;

    public IReadOnlyList<Collider> RagdollColliders => _ragdollColliders;
    public IReadOnlyList<RigidBody> RagdollRigidbodies => _ragdollRigidbodies;

    /// <summary>Whether the ragdoll leaves physics while the main camera sees none of it; a thrown body that must land stays.</summary>
    public bool FreezesUnseen { get; set; }

    /// <summary>True while the ragdoll is on and out of physics, unseen.</summary>
    public bool IsFrozen { get; private set; }

    protected override void OnStart()
    {
        _anim = GetComponentInChildren<Animator>(includeInactive: true);
        _ragdoll = GetComponent<Ragdoll>();
        _ragdollColliders = Gather<Collider>();
        _ragdollRigidbodies = Gather<RigidBody>();
        _joints = Gather<RagdollJoint>();
        _bones = Array.FindAll(_ragdollRigidbodies, body => body.GameObject != GameObject);
        _rootCollider = GetComponent<Collider>();
        ToggleRagdoll(false);
    }

    /// <summary>True hands the body to physics, false hands it back to the animator.</summary>
    public void ToggleRagdoll(bool state)
    {
        _isRagdoll = state;
        IsFrozen = false;
        if (_anim != null) _anim.Enabled = !state;
        SetSimulated(state);
        // Bones below the root, their colliders and joints take no part in physics while the animator drives them:
        // they would only follow their transforms, at the cost of every step. They join the world as the ragdoll goes
        // on, from where the animator left them, and the joints are measured from that pose, so an animated or
        // rescaled body never springs back to the pose it had when the level began.
        SetBonesInPhysics(state);
        var first = _ragdollRigidbodies.Length > 0 ? _ragdollRigidbodies[0] : null;
        if (state && first != null) first.Constraints = RigidBodyConstraints.None;
        if (_rootCollider != null) _rootCollider.Enabled = !state;
        if (first != null) first.IsKinematic = false;
    }

    /// <summary>After the cameras have moved: a body goes out of physics as it leaves the picture, and back as it comes in.</summary>
    protected override void OnLateUpdate()
    {
        if (!FreezesUnseen || !_isRagdoll) return;
        if (_camera is not { IsActiveAndEnabled: true }) _camera = Camera.Main;
        if (_camera == null) return;
        // A frozen body does not move, so the ball round it is worked out once, as it freezes.
        if (!IsFrozen) _reach = Reach();
        bool seen = _camera.Sees(_reach.Center, _reach.Radius);
        if (seen != IsFrozen) return;
        IsFrozen = !seen;
        // A body leaving keeps its velocities and a joint comes back measured afresh, so a thawed body carries on as it was.
        SetBonesInPhysics(seen);
    }

    /// <summary>Colliders go before their bodies, so that none is left behind as a static collider of its own.</summary>
    private void SetBonesInPhysics(bool state)
    {
        if (state) SetBodies(true);
        foreach (var collider in _ragdollColliders)
            if (!collider.IsTrigger) collider.Enabled = state;
        if (!state) SetBodies(false);
        foreach (var joint in _joints) joint.Enabled = state;
    }

    private void SetBodies(bool state)
    {
        foreach (var bone in _bones) bone.Enabled = state;
    }

    /// <summary>The ball round every bone, as far as the body reaches past them.</summary>
    private (Vector3 Center, float Radius) Reach()
    {
        var center = Transform.Position;
        if (_bones.Length > 0)
        {
            center = Vector3.Zero;
            foreach (var bone in _bones) center += bone.Transform.Position;
            center /= _bones.Length;
        }
        float radius = 0f;
        foreach (var bone in _bones) radius = MathF.Max(radius, Vector3.Distance(center, bone.Transform.Position));
        return (center, radius + BoneReach * Transform.LossyScale.Y);
    }

    /// <summary>A designer's command for trying the ragdoll.</summary>
    public void ActivateRagdoll() => ToggleRagdoll(true);

    public void Die() => ToggleRagdoll(true);

    /// <summary>The root's own collider.</summary>
    public Collider? GetMainCollider() => _ragdollColliders.Length > 0 ? _ragdollColliders[0] : null;

    /// <summary>Every bone gets the velocity that throws the root onto the target, so the body flies as one.</summary>
    public void Push(Vector3 targetPosition, float height) => SetVelocity(CalculatePushVelocity(targetPosition, height));

    public void SetVelocity(Vector3 velocity)
    {
        if (_ragdoll != null) _ragdoll.SetVelocity(velocity);
        else foreach (var body in _ragdollRigidbodies) body.Velocity = velocity;
    }

    /// <summary>
    /// The launch velocity of a ballistic arc from the root that rises by its own height plus height above it and
    /// comes down on the target, with a constant speed across. Where that has no real solution (a rise below the
    /// start, a target above the top of the arc, no downward gravity) the top is raised to the start or the target,
    /// and a throw that would take no time is no throw: physics is never handed a NaN or an infinity.
    /// </summary>
    public Vector3 CalculatePushVelocity(Vector3 targetPosition, float height) =>
        PushVelocity(Transform.Position, targetPosition, height, Physics.Gravity.Y);

    /// <inheritdoc cref="CalculatePushVelocity"/>
    public static Vector3 PushVelocity(Vector3 from, Vector3 target, float height, float gravity)
    {
        if (!(gravity < 0f)) return Vector3.Zero;
        float rise = from.Y + height;
        float drop = target.Y - from.Y;
        float top = MathF.Max(rise, MathF.Max(drop, 0f));
        float timeUp = MathF.Sqrt(-2f * top / gravity);
        float timeDown = MathF.Sqrt(MathF.Max(0f, 2f * (drop - top) / gravity));
        float time = timeUp + timeDown;
        var across = new Vector3(target.X - from.X, 0f, target.Z - from.Z);
        var velocity = across / time + new Vector3(0f, MathF.Sqrt(-2f * gravity * top), 0f);
        return time > 1e-4f && float.IsFinite(velocity.X) && float.IsFinite(velocity.Y) && float.IsFinite(velocity.Z) ? velocity : Vector3.Zero;
    }

    private void SetSimulated(bool state)
    {
        if (_ragdoll != null)
        {
            _ragdoll.IsSimulated = state;
            return;
        }
        foreach (var body in _ragdollRigidbodies) body.IsKinematic = !state;
    }

    private T[] Gather<T>() where T : class
    {
        var found = new List<T>();
        GameObject.GetComponentsInChildren(found, includeInactive: true);
        return found.ToArray();
    }
}
