using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Prefabs;

/// <summary>
/// Things to take on the road float: one whole turn about the vertical each cycle and one gentle bob, starting a
/// share of the way into its cycle so that a row of them does not move as one.
/// </summary>
public sealed class BobSpinClip(float length, float bobHeight, float phase = 0f) : IAnimationClip
{
    public float Length { get; } = length;

    public void Sample(Transform root, float time)
    {
        float turn = time / Length + phase;
        root.LocalPosition = new Vector3(0f, bobHeight * MathF.Sin(2f * MathF.PI * turn), 0f);
        root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 2f * MathF.PI * turn);
    }

    /// <summary>A controller of one looping state for each of <paramref name="phases"/> starting points of the cycle.</summary>
    public static AnimatorController[] Controllers(int phases, float length, float bobHeight)
    {
        var controllers = new AnimatorController[phases];
        for (int i = 0; i < phases; i++)
            controllers[i] = new AnimatorController("Float").AddState("Float", length, new BobSpinClip(length, bobHeight, (float)i / phases));
        return controllers;
    }
}
