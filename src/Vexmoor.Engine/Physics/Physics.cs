using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>Physics queries and settings, for component code.</summary>
public static class Physics
{
    public static Vector3 Gravity
    {
        get => GameRuntime.Current.Physics.Gravity;
        set => GameRuntime.Current.Physics.Gravity = value;
    }

    /// <summary>The nearest non-trigger collider on the masked layers hit within maxDistance; a ray starting inside a shape ignores it.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastLayers) =>
        throw new NotImplementedException();

    /// <summary>Whether a sphere overlaps any non-trigger collider on the masked layers.</summary>
    public static bool CheckSphere(Vector3 center, float radius, int layerMask = Layers.DefaultRaycastLayers) =>
        throw new NotImplementedException();
}
