using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>Finds the ground under a point with a ray cast straight down; where the ray finds nothing, the ground is the plane y = 0.</summary>
public sealed class GroundProbe
{
    public const float FallbackHeight = 0f;
    private const float MaxDepth = 100f;

    public float HeightBelow(Vector3 point) =>
        Physics.Raycast(point, -Vector3.UnitY, out var hit, MaxDepth) ? hit.Point.Y : FallbackHeight;
}
