using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>
/// Brings its object in each time it is shown, after a delay: its group fades up from clear while a target grows
/// from a smaller scale with a little overshoot. It runs on real time, so a slowed game does not slow its screens.
/// The group stays clear through the delay, so what it holds takes no press before it shows; a button grows only
/// its face, so its press area is whole from its first visible frame. Needs a <see cref="UIGroup"/> on its object.
/// </summary>
public sealed class PopIn : Component
{
    private UIGroup _group = null!;
    private Action<float> _setAlpha = null!;
    private Tween _fade;

    /// <summary>Real seconds from the object being shown to its first visible frame.</summary>
    public float Delay { get; set; }
    public float StartScale { get; set; } = 0.6f;
    /// <summary>Real seconds of the growth.</summary>
    public float Duration { get; set; } = 0.3f;
    /// <summary>Real seconds of the fade from clear.</summary>
    public float FadeDuration { get; set; } = 0.1f;
    /// <summary>What grows; the object itself when unset.</summary>
    public Transform? Target { get; set; }

    protected override void OnCreate()
    {
        _group = GetComponent<UIGroup>()!;
        _setAlpha = alpha => _group.Alpha = alpha;
    }

    protected override void OnEnable()
    {
        var target = Target ?? Transform;
        Tweens.Kill(target);
        _fade.Kill();
        target.LocalScale = new Vector3(StartScale);
        _group.Alpha = 0f;
        Tweens.Scale(target, Vector3.One, Duration).SetEase(Ease.OutBack).SetDelay(Delay).SetIgnoreTimeScale();
        _fade = Tweens.Float(0f, 1f, FadeDuration, _setAlpha).SetEase(Ease.OutQuad).SetDelay(Delay).SetIgnoreTimeScale();
    }
}
