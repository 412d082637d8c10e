using Jitter2;
using Jitter2.Collision;

namespace Vexmoor.Engine;

/// <summary>
/// Finds, after each step and on its final poses, the trigger pairs that began to overlap, and reports them
/// once the scan is over. Every reported pair holds a collider of a rigid body, so the scan starts from those:
/// a grid rebuilt each scan pairs the body colliders among themselves, and the physics tree, where static
/// colliders only move when moved, finds the static ones near each. The pairs are reported in the order of
/// their colliders' registration, whatever order the search found them in (see <see cref="Dispatch"/>).
/// </summary>
internal sealed class TriggerTracker
{
    /// <summary>Up to this many body colliders, testing every pair is cheaper than building the grid.</summary>
    private const int FewMoving = 8;

    private readonly List<Collider> _moving = new();
    private readonly BoxGrid _grid = new();
    private readonly List<(int, int)> _movingPairs = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<TriggerContact> _began = new();
    private HashSet<long> _overlapping = new();
    private HashSet<long> _previous = new();

    /// <param name="staticColliders">How many static colliders the world holds, and how many of them are triggers.</param>
    public void Scan(World world, List<RigidBody> bodies, (int All, int Triggers) staticColliders)
    {
        _began.Clear();
        int movingTriggers = CollectMoving(bodies);
        if (movingTriggers > 0) ScanMovingPairs();
        if (movingTriggers > 0 ? staticColliders.All > 0 : staticColliders.Triggers > 0)
            for (int i = 0; i < _moving.Count; i++) ScanStatic(world, _moving[i], staticColliders.Triggers > 0);
        (_previous, _overlapping) = (_overlapping, _previous);
        _overlapping.Clear();
        // Few pairs begin in a step; the sort has unique keys, so it need not be stable.
        _began.Sort();
    }

    /// <summary>
    /// Reports the pairs found by the last scan, in order of the earlier-registered collider of each pair, then
    /// of the other (a collider registers when it is enabled, so a re-enabled one comes after those that stayed).
    /// Within a pair the trigger side hears first; of two triggers, the earlier-registered. Callbacks may destroy
    /// objects or disable colliders; a pair that lost a collider is dropped.
    /// </summary>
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
        _grid.Clear();
        _movingPairs.Clear();
        _candidates.Clear();
        _began.Clear();
        _overlapping.Clear();
        _previous.Clear();
    }

    /// <summary>The body colliders, with their boxes brought to the step's final poses; returns how many are triggers.</summary>
    private int CollectMoving(List<RigidBody> bodies)
    {
        _moving.Clear();
        int triggers = 0;
        for (int b = 0; b < bodies.Count; b++)
        {
            var colliders = bodies[b].Colliders;
            for (int i = 0; i < colliders.Count; i++)
            {
                var c = colliders[i];
                if (c.Shape!.RigidBody == null) continue;
                c.Shape.UpdateWorldBoundingBox();
                _moving.Add(c);
                if (c.IsTrigger) triggers++;
            }
        }
        return triggers;
    }

    private void ScanMovingPairs()
    {
        if (_moving.Count <= FewMoving)
        {
            for (int i = 0; i < _moving.Count; i++)
                for (int j = i + 1; j < _moving.Count; j++) Consider(_moving[i], _moving[j]);
            return;
        }
        _grid.Clear();
        for (int i = 0; i < _moving.Count; i++) _grid.Add(_moving[i].Shape!.WorldBoundingBox);
        _movingPairs.Clear();
        _grid.FindOverlaps(_movingPairs);
        for (int i = 0; i < _movingPairs.Count; i++)
        {
            var (first, second) = _movingPairs[i];
            Consider(_moving[first], _moving[second]);
        }
    }

    private void ScanStatic(World world, Collider collider, bool anyStaticTrigger)
    {
        if (!collider.IsTrigger && !anyStaticTrigger) return;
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
        if (bodyA == bodyB || !BoxGrid.Overlap(shapeA.WorldBoundingBox, shapeB.WorldBoundingBox)) return;
        var orientationA = bodyA.Orientation;
        var orientationB = bodyB.Orientation;
        var positionA = bodyA.Position;
        var positionB = bodyB.Position;
        if (!NarrowPhase.Overlap(shapeA, shapeB, orientationA, orientationB, positionA, positionB)) return;
        if (a.Id > b.Id) (a, b) = (b, a);
        long key = ((long)a.Id << 32) | (uint)b.Id;
        if (_overlapping.Add(key) && !_previous.Contains(key)) _began.Add(new TriggerContact(a, a.Id, b, b.Id));
    }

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
