/*
 * Derives a breathing pose from time alone, through one sine wave.
 */
using Vexmoor.Engine;

namespace Vexmoor.Prefabs;

/// <summary>Standing, breathing gently.</summary>
public sealed class IdleClip : IAnimationClip
{
    public const float Length = 1.2f;

    public void Sample(Transform root, float time)
    {
        // Time is not clamped: the wave repeats every Length, so a loop joins without a jump.
        float breath = MathF.Sin(2f * MathF.PI * time / Length);
        CharacterRig.Pose(root, lift: 0.015f * breath, pitch: 0f, yaw: 0f, scale: 1f,
            armLeft: 3f * breath, armRight: 3f * breath, legLeft: 0f, legRight: 0f, armSpread: 6f + 2f * breath);
    }
}
