using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// A body simulated by the physics world. Its transform is synced to the body before each fixed step and
/// back after it. Kinematic bodies move only by move requests (or by their transform) and push dynamic ones.
/// </summary>
public sealed class RigidBody : Component
{
    public bool IsKinematic { get => throw new NotImplementedException(); set => throw new NotImplementedException(); }
    public bool UseGravity { get => throw new NotImplementedException(); set => throw new NotImplementedException(); }
    public float Mass { get => throw new NotImplementedException(); set => throw new NotImplementedException(); }
    /// <summary>Linear damping per second; 0 unless a body asks for it, so thrown bodies land where aimed.</summary>
    public float LinearDamping { get => throw new NotImplementedException(); set => throw new NotImplementedException(); }
    public float AngularDamping { get => throw new NotImplementedException(); set => throw new NotImplementedException(); }
    public RigidBodyConstraints Constraints { get => throw new NotImplementedException(); set => throw new NotImplementedException(); }
    public Vector3 Velocity { get => throw new NotImplementedException(); set => throw new NotImplementedException(); }
    public Vector3 AngularVelocity { get => throw new NotImplementedException(); set => throw new NotImplementedException(); }
    public Vector3 Position => throw new NotImplementedException();

    /// <summary>Moves the body to a point during the next fixed step (pushing what it meets), not a teleport.</summary>
    public void MovePosition(Vector3 position) => throw new NotImplementedException();
    public void MoveRotation(Quaternion rotation) => throw new NotImplementedException();
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => throw new NotImplementedException();
}
