using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Prefabs;

/// <summary>One whole turn about a local axis each cycle of the given length, for parts that spin for ever.</summary>
public sealed class SpinClip(Vector3 axis, float length) : IAnimationClip
{
    private readonly Vector3 _axis = Vector3.Normalize(axis);

    public float Length { get; } = length;

    public void Sample(Transform root, float time) =>
        root.LocalRotation = Quaternion.CreateFromAxisAngle(_axis, 2f * MathF.PI * time / Length);
}
