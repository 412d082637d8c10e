/*
 * Holds one ray hit as a value; its transform and body are read through the collider on each
 * access.
 */
using System.Numerics;

namespace Vexmoor.Engine;

public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Transform Transform => Collider.Transform;
    public RigidBody? RigidBody => Collider.AttachedRigidBody;
}
