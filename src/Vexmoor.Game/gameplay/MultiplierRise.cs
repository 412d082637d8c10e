using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>
/// A tile of the multiplier row comes up out of the water where it was laid, one after another along the row, on
/// real time: the row is laid as the slow motion begins and must be there well before the boss comes down.
/// </summary>
public sealed class MultiplierRise : Component
{
    public float Depth { get; set; } = 2.5f;
    /// <summary>Seconds of real time.</summary>
    public float Duration { get; set; } = 0.5f;
    /// <summary>Seconds of real time between one tile and the next.</summary>
    public float Stagger { get; set; } = 0.06f;

    protected override void OnStart()
    {
        var laid = Transform.LocalPosition;
        int order = Math.Max(0, (GetComponent<Multiplier>()?.MultiplierValue ?? 1) - 1);
        Transform.LocalPosition = laid - new Vector3(0f, Depth, 0f);
        Tweens.LocalMove(Transform, laid, Duration).SetEase(Ease.OutBack).SetDelay(order * Stagger).SetIgnoreTimeScale();
    }
}
