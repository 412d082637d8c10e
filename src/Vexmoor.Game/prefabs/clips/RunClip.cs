using Vexmoor.Engine;

namespace Vexmoor.Prefabs;

/// <summary>Running: legs and arms swing in opposition, the body bobs twice a stride and leans into the run.</summary>
public sealed class RunClip : IAnimationClip
{
    public const float Length = 0.6f;

    public void Sample(Transform root, float time)
    {
        float swing = MathF.Sin(2f * MathF.PI * time / Length);
        CharacterRig.Pose(root, lift: 0.08f * MathF.Abs(swing), pitch: 8f, yaw: 0f, scale: 1f,
            armLeft: -35f * swing, armRight: 35f * swing, legLeft: 40f * swing, legRight: -40f * swing, armSpread: 8f);
    }
}
