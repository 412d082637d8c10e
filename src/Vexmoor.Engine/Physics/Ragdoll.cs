using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// A character's body made of bones: every rigid body on this object and below it when the ragdoll is enabled,
/// its own first, then depth first. Bones of one ragdoll never collide with one another. They switch together
/// between animation, kinematic and following their transforms, and physics, simulated from where they are.
/// </summary>
public sealed class Ragdoll : Component
{
    private List<RigidBody> _bones = new();
    private bool _isSimulated;

    public IReadOnlyList<RigidBody> Bones => _bones;

    /// <summary>False: every bone kinematic, as while animated. True: every bone dynamic. Applied on enabling too.</summary>
    public bool IsSimulated
    {
        get => _isSimulated;
        set
        {
            _isSimulated = value;
            ApplyMotion();
        }
    }

    /// <summary>Gives every bone the same linear velocity, as a throw does; kinematic bones ignore it.</summary>
    public void SetVelocity(Vector3 velocity)
    {
        foreach (var bone in _bones) bone.Velocity = velocity;
    }

    protected override void OnEnable()
    {
        _bones.Clear();
        GameObject.GetComponentsInChildren(_bones, includeInactive: true);
        foreach (var bone in _bones) bone.JoinRagdoll(this);
        ApplyMotion();
    }

    protected override void OnDisable()
    {
        foreach (var bone in _bones) bone.LeaveRagdoll(this);
    }

    protected override void OnCopied() => _bones = new();

    /// <summary>Whether two colliders belong to bones of one ragdoll, which must not push each other apart.</summary>
    internal static bool AreBonesOfOne(Collider a, Collider b) => a.Body?.Ragdoll is { } ragdoll && ragdoll == b.Body?.Ragdoll;

    private void ApplyMotion()
    {
        foreach (var bone in _bones) bone.IsKinematic = !_isSimulated;
    }
}
