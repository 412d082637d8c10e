using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>Grows its object from a smaller scale to full size each time it is shown, so a screen does not just appear.</summary>
public sealed class PopIn : Component
{
    public float StartScale { get; set; } = 0.6f;
    /// <summary>Seconds of scaled time.</summary>
    public float Duration { get; set; } = 0.35f;

    protected override void OnEnable()
    {
        Tweens.Kill(Transform);
        Transform.LocalScale = new Vector3(StartScale);
        Tweens.Scale(Transform, Vector3.One, Duration).SetEase(Ease.OutBack);
    }
}
