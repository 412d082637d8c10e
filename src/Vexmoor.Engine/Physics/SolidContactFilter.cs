using Jitter2.Collision;

namespace Vexmoor.Engine;

/// <summary>
/// Triggers never make contacts: their overlaps are found by the trigger scan after each step. Nor do two bones
/// of one ragdoll, whose shapes overlap at the joints.
/// </summary>
internal sealed class SolidContactFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is ColliderShape a && proxyB is ColliderShape b && !a.Collider.IsTrigger && !b.Collider.IsTrigger
        && !Ragdoll.AreBonesOfOne(a.Collider, b.Collider);
}
