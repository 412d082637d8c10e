using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Prefabs;

/// <summary>A jump pad's spring: it squashes, shoots up past its height, and wobbles back to rest.</summary>
public sealed class PadSpringClip : IAnimationClip
{
    public const float Length = 0.6f;

    // Height of the spring over the clip; the width keeps its volume.
    private static readonly (float Time, float Height)[] s_keys =
        [(0f, 1f), (0.07f, 0.45f), (0.2f, 1.8f), (0.34f, 0.8f), (0.47f, 1.12f), (Length, 1f)];

    public void Sample(Transform root, float time)
    {
        float height = HeightAt(time);
        float width = 1f / MathF.Sqrt(height);
        root.LocalScale = new Vector3(width, height, width);
    }

    public static float HeightAt(float time)
    {
        for (int i = 1; i < s_keys.Length; i++)
        {
            if (time > s_keys[i].Time) continue;
            var (t0, h0) = s_keys[i - 1];
            var (t1, h1) = s_keys[i];
            float u = Math.Clamp((time - t0) / (t1 - t0), 0f, 1f);
            return h0 + (h1 - h0) * u * u * (3f - 2f * u);
        }
        return 1f;
    }
}
