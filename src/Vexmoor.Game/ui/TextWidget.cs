using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>
/// Base of every number label the game writes: one text label, three ways to set it, and a short punch of the
/// scale. A punch asked for while one runs is dropped, so a burst of changes bounces the label once.
/// </summary>
public class TextWidget : Component
{
    private const int PunchVibrato = 2;
    private const float PunchElasticity = 2f;

    private bool _effectDone = true;
    private Action _onPunchDone = null!;

    /// <summary>The text label this widget writes.</summary>
    public UIText Text { get; set; } = null!;

    /// <summary>True while no punch of this widget is running.</summary>
    public bool EffectDone => _effectDone;

    protected override void OnCreate() => _onPunchDone = OnPunchDone;

    public virtual void UpdateValue(int value) => Text.Text = value.ToString(CultureInfo.InvariantCulture);

    public virtual void UpdateValue(string text) => Text.Text = text;

    /// <summary>General decimal text: a whole number shows without a decimal point.</summary>
    public virtual void UpdateValue(float value) => Text.Text = value.ToString(CultureInfo.InvariantCulture);

    public void SetColor(Color color) => Text.Color = color;

    public void PunchScaleEffect() => Punch(Text.Transform, 0.3f, 0.2f);

    public void PunchScaleEffect(Transform target) => Punch(target, 0.4f, 0.3f);

    private void Punch(Transform target, float punch, float duration)
    {
        if (!_effectDone) return;
        _effectDone = false;
        Tweens.PunchScale(target, new Vector3(punch), duration, PunchVibrato, PunchElasticity).OnComplete(_onPunchDone);
    }

    private void OnPunchDone() => _effectDone = true;
}
