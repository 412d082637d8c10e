using Jitter2;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Vexmoor.Engine;

/// <summary>
/// Finds, after each step and on its final poses, the trigger pairs that began to overlap, and reports them
/// once the scan is over. Every reported pair holds a collider of a rigid body, so the scan starts from those:
/// the few body colliders are tested against each other and against the static ones the tree finds near them.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly List<Collider> _moving = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<TriggerContact> _began = new();
    private HashSet<long> _overlapping = new();
    private HashSet<long> _previous = new();

    public void Scan(World world, List<Collider> colliders)
    {
        _began.Clear();
        CollectMoving(colliders);
        for (int i = 0; i < _moving.Count; i++)
        {
            var c = _moving[i];
            ScanStatic(world, c);
            for (int j = i + 1; j < _moving.Count; j++) Consider(c, _moving[j]);
        }
        (_previous, _overlapping) = (_overlapping, _previous);
        _overlapping.Clear();
    }

    /// <summary>Callbacks may destroy objects or disable colliders; a pair that lost a collider is dropped.</summary>
    public void Dispatch()
    {
        int count = _began.Count;
        for (int i = 0; i < count; i++)
        {
            var contact = _began[i];
            if (!contact.IsCurrent) continue;
            bool triggerFirst = contact.A.IsTrigger || !contact.B.IsTrigger;
            var first = triggerFirst ? contact.A : contact.B;
            var second = triggerFirst ? contact.B : contact.A;
            Notify(first, second);
            Notify(second, first);
        }
        _began.Clear();
    }

    public void Clear()
    {
        _moving.Clear();
        _candidates.Clear();
        _began.Clear();
        _overlapping.Clear();
        _previous.Clear();
    }

    private void CollectMoving(List<Collider> colliders)
    {
        _moving.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.Body == null || c.Shape!.RigidBody == null) continue;
            c.Shape.UpdateWorldBoundingBox();
            _moving.Add(c);
        }
    }

    private void ScanStatic(World world, Collider collider)
    {
        _candidates.Clear();
        var box = collider.Shape!.WorldBoundingBox;
        world.DynamicTree.Query(_candidates, box);
        for (int i = 0; i < _candidates.Count; i++)
            if (_candidates[i] is ColliderShape { Collider: { Body: null } other }) Consider(collider, other);
    }

    private void Consider(Collider a, Collider b)
    {
        if (!a.IsTrigger && !b.IsTrigger) return;
        var shapeA = a.Shape!;
        var shapeB = b.Shape!;
        var bodyA = shapeA.RigidBody;
        var bodyB = shapeB.RigidBody;
        if (bodyA == bodyB || !Overlaps(shapeA.WorldBoundingBox, shapeB.WorldBoundingBox)) return;
        var orientationA = bodyA.Orientation;
        var orientationB = bodyB.Orientation;
        var positionA = bodyA.Position;
        var positionB = bodyB.Position;
        if (!NarrowPhase.Overlap(shapeA, shapeB, orientationA, orientationB, positionA, positionB)) return;
        long key = a.Id < b.Id ? Key(a.Id, b.Id) : Key(b.Id, a.Id);
        if (_overlapping.Add(key) && !_previous.Contains(key)) _began.Add(new TriggerContact(a, a.Id, b, b.Id));
    }

    private static long Key(int low, int high) => ((long)low << 32) | (uint)high;

    private static bool Overlaps(in JBoundingBox a, in JBoundingBox b) =>
        a.Min.X <= b.Max.X && b.Min.X <= a.Max.X &&
        a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y &&
        a.Min.Z <= b.Max.Z && b.Min.Z <= a.Max.Z;

    /// <summary>The collider's own object hears of the other, and so does its body's object if that is another.</summary>
    private static void Notify(Collider self, Collider other)
    {
        var own = self.GameObject;
        NotifyObject(own, other);
        var bodyObject = self.Body?.GameObject;
        if (bodyObject != null && bodyObject != own) NotifyObject(bodyObject, other);
    }

    private static void NotifyObject(GameObject target, Collider other)
    {
        var components = target.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsActiveAndEnabled) c.InvokeTriggerEnter(other);
        }
    }
}
