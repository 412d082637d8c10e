using Vexmoor.Engine;

namespace Vexmoor.Prefabs;

/// <summary>Topples backwards onto the ground, arms flung out, and stays there.</summary>
public sealed class DeathClip : IAnimationClip
{
    public const float Length = 0.8f;

    public void Sample(Transform root, float time)
    {
        float u = Math.Clamp(time / Length, 0f, 1f);
        float fall = u * u;
        CharacterRig.Pose(root, lift: 0.2f * fall, pitch: -88f * fall, yaw: 0f, scale: 1f,
            armLeft: -120f * u, armRight: -120f * u, legLeft: -20f * u, legRight: -10f * u, armSpread: 50f * u);
    }
}
