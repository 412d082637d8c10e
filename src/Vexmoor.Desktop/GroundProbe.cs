using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>
/// Finds the ground under a point with a ray cast straight down. While the engine's physics cannot ray cast yet,
/// and wherever the ray finds nothing, the ground is the plane y = 0.
/// </summary>
public sealed class GroundProbe
{
    public const float FallbackHeight = 0f;
    private const float MaxDepth = 100f;

    private bool _raycastUnavailable;

    public float HeightBelow(Vector3 point)
    {
        if (_raycastUnavailable) return FallbackHeight;
        try
        {
            return Physics.Raycast(point, -Vector3.UnitY, out var hit, MaxDepth) ? hit.Point.Y : FallbackHeight;
        }
        catch (NotImplementedException)
        {
            // Thrown once: asking again every frame would cost an exception per shadow.
            _raycastUnavailable = true;
            return FallbackHeight;
        }
    }
}
