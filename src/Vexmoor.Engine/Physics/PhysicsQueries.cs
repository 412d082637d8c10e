/*
 * Answers ray casts and sphere checks against the collider shapes in a Jitter world's dynamic
 * tree. Each query first stores its layer mask and trigger choice in fields, because the cached
 * filter delegate receives only a proxy. Both kinds of query then judge colliders by the same
 * Accepts rule. The fields and the candidate list are shared, so queries on one instance must not
 * overlap.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Vexmoor.Engine;

/// <summary>Ray casts and sphere checks with filters made once, so a query allocates nothing.</summary>
internal sealed class PhysicsQueries
{
    private readonly DynamicTree.RayCastFilterPre _accepts;
    private readonly DynamicTree.RayCastFilterPost _startsOutside;
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private int _layerMask;
    private bool _hitTriggers;

    public PhysicsQueries()
    {
        _accepts = Accepts;
        // A ray that starts inside a shape hits it at 0; such shapes are skipped and the search goes on.
        _startsOutside = static result => result.Lambda > 0f;
    }

    /// <summary>maxDistance counts as reached: Jitter's own limit is exclusive, so it is moved up by one ulp.</summary>
    public bool Raycast(World world, Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, out RaycastHit hit)
    {
        hit = default;
        float length = direction.Length();
        // The negated comparisons also refuse NaN, along with a zero direction and a zero or
        // negative distance.
        if (!(length > 0f) || !(maxDistance > 0f)) return false;
        // A unit direction makes lambda a distance: for direction (0, 0, 5) and a surface 3 away
        // it is 3, not 0.6.
        var unit = direction / length;
        _layerMask = layerMask;
        _hitTriggers = hitTriggers;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? world.DynamicTree.RayCast(origin, unit, _accepts, _startsOutside, out proxy, out normal, out lambda)
            : world.DynamicTree.RayCast(origin, unit, MathF.BitIncrement(maxDistance), _accepts, _startsOutside, out proxy, out normal, out lambda);
        if (!found || proxy is not ColliderShape shape) return false;
        Vector3 n = normal;
        // Normalizing a zero vector would give NaN components.
        if (n != Vector3.Zero) n = Vector3.Normalize(n);
        hit = new RaycastHit(shape.Collider, origin + unit * lambda, n, lambda);
        return true;
    }

    public bool CheckSphere(World world, Vector3 center, float radius, int layerMask, bool hitTriggers)
    {
        _layerMask = layerMask;
        _hitTriggers = hitTriggers;
        float r = MathF.Max(radius, 0f);
        var extent = new JVector(r);
        JVector c = center;
        var box = new JBoundingBox(c - extent, c + extent);
        _candidates.Clear();
        // The tree compares bounding boxes only, so a shape near a corner of this box can still
        // miss the sphere; NarrowPhase.Overlap settles it.
        world.DynamicTree.Query(_candidates, box);
        var sphere = SupportPrimitives.CreateSphere(r);
        var identity = JQuaternion.Identity;
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not ColliderShape shape || !Accepts(shape.Collider)) continue;
            var body = shape.RigidBody;
            var orientation = body.Orientation;
            var position = body.Position;
            if (NarrowPhase.Overlap(sphere, shape, identity, orientation, c, position)) return true;
        }
        return false;
    }

    private bool Accepts(IDynamicTreeProxy proxy) => proxy is ColliderShape shape && Accepts(shape.Collider);

    /// <summary>
    /// The layer number picks one bit of the mask: layer 2 tests value 4, which
    /// DefaultRaycastLayers leaves clear.
    /// </summary>
    private bool Accepts(Collider collider) =>
        collider.IsRegistered
        && (_layerMask & (1 << collider.GameObject.Layer)) != 0
        && (_hitTriggers || !collider.IsTrigger);
}
