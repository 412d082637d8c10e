using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>Where a camera stands, where it looks and how wide it sees (vertical field of view in degrees).</summary>
public readonly record struct CameraPose(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    /// <summary>Exactly a at 0 and exactly b at 1.</summary>
    public static CameraPose Lerp(CameraPose a, CameraPose b, float t)
    {
        if (t <= 0f) return a;
        if (t >= 1f) return b;
        return new(Vector3.Lerp(a.Position, b.Position, t), Quaternion.Slerp(a.Rotation, b.Rotation, t),
            a.FieldOfView + (b.FieldOfView - a.FieldOfView) * t);
    }
}
