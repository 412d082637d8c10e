using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>A point of a path: where, which way (unit), and how far along (0 at the start, exactly 1 at the end).</summary>
public readonly record struct SplineSample(Vector3 Position, Vector3 Direction, double Percent)
{
    public Vector3 Up => Vector3.UnitY;
    /// <summary>Right of the direction of travel, in this left-handed space.</summary>
    public Vector3 Right => Vector3.Normalize(Vector3.Cross(Vector3.UnitY, Direction));
}
