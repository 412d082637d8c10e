using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>A point of a path: where, which way (unit), and how far along (0 at the start, exactly 1 at the end).</summary>
public readonly record struct SplineSample(Vector3 Position, Vector3 Direction, double Percent)
{
    public Vector3 Up => Vector3.UnitY;

    /// <summary>Right of the direction of travel, in this left-handed space; zero on a path heading straight up or down.</summary>
    public Vector3 Right
    {
        get
        {
            var right = Vector3.Cross(Vector3.UnitY, Direction);
            return right.LengthSquared() < 1e-12f ? Vector3.Zero : Vector3.Normalize(right);
        }
    }
}
