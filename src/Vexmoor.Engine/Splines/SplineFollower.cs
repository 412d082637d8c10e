using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// Carries its object along a path at a follow speed, once a frame while following. It writes the path position
/// plus a side offset into the enabled position axes, and the path direction into the enabled rotation axes.
/// When following starts, and when the path is replaced while following, it picks up from the point of the
/// path nearest its object. At the end of its path it stays at percent 1.
/// </summary>
public sealed class SplineFollower : Component
{
    public SplinePath? Spline { get => throw new NotImplementedException(); set => throw new NotImplementedException(); }
    public bool Follow { get => throw new NotImplementedException(); set => throw new NotImplementedException(); }
    /// <summary>World units per second of scaled time.</summary>
    public float FollowSpeed { get; set; }
    public double Percent => throw new NotImplementedException();
    /// <summary>Turn the object to face the path's direction (through the enabled rotation axes).</summary>
    public bool FaceDirection { get; set; } = true;
    /// <summary>x across the path, to the right of the direction of travel; y along the path's up.</summary>
    public Vector2 MotionOffset { get; set; }

    public bool ApplyPositionX { get; set; } = true;
    public bool ApplyPositionY { get; set; } = true;
    public bool ApplyPositionZ { get; set; } = true;
    public bool ApplyRotationX { get; set; } = true;
    public bool ApplyRotationY { get; set; } = true;
    public bool ApplyRotationZ { get; set; } = true;

    public bool ApplyPosition { set => ApplyPositionX = ApplyPositionY = ApplyPositionZ = value; }
    public bool ApplyRotation { set => ApplyRotationX = ApplyRotationY = ApplyRotationZ = value; }

    /// <summary>Places the follower at a percent of its path (no triggers, no junctions) and writes its object there.</summary>
    public void SetPercent(double percent) => throw new NotImplementedException();

    /// <summary>The sample the follower is at.</summary>
    public SplineSample Result => throw new NotImplementedException();
}
