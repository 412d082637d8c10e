using Vexmoor.Engine;

namespace Vexmoor.Prefabs;

/// <summary>Reels back from a blow, arms thrown out, and recovers.</summary>
public sealed class ReceiveDamageClip : IAnimationClip
{
    public const float Length = 0.4f;

    public void Sample(Transform root, float time)
    {
        float u = Math.Clamp(time / Length, 0f, 1f);
        // A sharp recoil in the first quarter that eases back over the rest.
        float recoil = u < 0.25f ? u / 0.25f : 1f - (u - 0.25f) / 0.75f * ((u - 0.25f) / 0.75f);
        CharacterRig.Pose(root, lift: 0.04f * recoil, pitch: -16f * recoil, yaw: 8f * recoil, scale: 1f,
            armLeft: -40f * recoil, armRight: -30f * recoil, legLeft: 12f * recoil, legRight: -6f * recoil, armSpread: 10f + 35f * recoil);
    }
}
