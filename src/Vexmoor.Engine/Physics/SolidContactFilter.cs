using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Vexmoor.Engine;

/// <summary>
/// Triggers never make contacts: their overlaps are found by the trigger scan after each step. Nor do two bones
/// of one ragdoll, whose shapes overlap at the joints, nor two bodies of which neither is dynamic, which Jitter
/// would drop after these tests anyway.
/// </summary>
internal sealed class SolidContactFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is ColliderShape a && proxyB is ColliderShape b && EitherIsDynamic(a, b)
        && !a.Collider.IsTrigger && !b.Collider.IsTrigger && !Ragdoll.AreBonesOfOne(a.Collider, b.Collider);

    /// <summary>
    /// The tree's own filter, which decides which overlapping shapes become potential pairs at all: not two shapes
    /// of one body (Jitter's rule), nor two static shapes, as every static collider's body stays static. The level's
    /// road pieces and props overlap one another by the hundred and would fill the pair table for nothing.
    /// </summary>
    public static bool MayPair(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        World.DefaultDynamicTreeFilter(proxyA, proxyB)
        && !(proxyA is RigidBodyShape { RigidBody.MotionType: MotionType.Static } && proxyB is RigidBodyShape { RigidBody.MotionType: MotionType.Static });

    private static bool EitherIsDynamic(ColliderShape a, ColliderShape b) =>
        a.RigidBody!.Data.MotionType == MotionType.Dynamic || b.RigidBody!.Data.MotionType == MotionType.Dynamic;
}
