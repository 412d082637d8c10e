using Vexmoor.Engine;

namespace Vexmoor.Prefabs;

/// <summary>A gate door swinging away from the runner on its hinge at the door's outer edge, and staying open.</summary>
public sealed class DoorSwingClip : IAnimationClip
{
    public const float Length = 0.45f;
    public const string HingeName = "Hinge";
    private const float OpenAngle = 105f;

    public void Sample(Transform root, float time)
    {
        if (root.Find(HingeName) is not { } hinge) return;
        float u = Math.Clamp(time / Length, 0f, 1f);
        float eased = 1f - (1f - u) * (1f - u) * (1f - u);
        // A left door's hinge is on its left: turning it by a negative yaw sends the free edge forwards.
        float side = hinge.LocalPosition.X < 0f ? -1f : 1f;
        hinge.LocalRotation = Orientation.FromEuler(0f, side * OpenAngle * eased, 0f);
    }
}
