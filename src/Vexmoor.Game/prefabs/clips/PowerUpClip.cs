using Vexmoor.Engine;

namespace Vexmoor.Prefabs;

/// <summary>A little hop with a swell of the whole body and both arms thrown up.</summary>
public sealed class PowerUpClip : IAnimationClip
{
    public const float Length = 0.6f;

    public void Sample(Transform root, float time)
    {
        float hop = MathF.Sin(MathF.PI * Math.Clamp(time / Length, 0f, 1f));
        CharacterRig.Pose(root, lift: 0.45f * hop, pitch: 0f, yaw: 0f, scale: 1f + 0.2f * hop,
            armLeft: -160f * hop, armRight: -160f * hop, legLeft: 20f * hop, legRight: 20f * hop, armSpread: 20f * hop);
    }
}
