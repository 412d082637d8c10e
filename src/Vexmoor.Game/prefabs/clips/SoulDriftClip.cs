using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Prefabs;

/// <summary>The soul sways from side to side and bobs twice as fast, leaning into each sway like a flame.</summary>
public sealed class SoulDriftClip : IAnimationClip
{
    public const float Length = 1.1f;

    public void Sample(Transform root, float time)
    {
        float phase = 2f * MathF.PI * time / Length;
        root.LocalPosition = new Vector3(0.14f * MathF.Sin(phase), 0.12f * MathF.Sin(2f * phase), 0f);
        root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.2f * MathF.Cos(phase));
    }
}
