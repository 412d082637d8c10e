using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// Physics queries and settings, for component code. Queries see colliders where the last fixed step left
/// them (or where they were enabled since): a transform moved in between is picked up by the next step.
/// </summary>
public static class Physics
{
    private static PhysicsWorld World => GameRuntime.Current.Physics;

    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>The nearest non-trigger collider on the masked layers hit within maxDistance; a ray starting inside a shape ignores it.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastLayers) =>
        World.Raycast(origin, direction, out hit, maxDistance, layerMask, hitTriggers: false);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers) =>
        World.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers == QueryTriggerInteraction.Collide);

    /// <summary>Whether a sphere overlaps any non-trigger collider on the masked layers.</summary>
    public static bool CheckSphere(Vector3 center, float radius, int layerMask = Layers.DefaultRaycastLayers) =>
        World.CheckSphere(center, radius, layerMask, hitTriggers: false);

    public static bool CheckSphere(Vector3 center, float radius, int layerMask, QueryTriggerInteraction triggers) =>
        World.CheckSphere(center, radius, layerMask, triggers == QueryTriggerInteraction.Collide);
}
