using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;

namespace Vexmoor.UI;

/// <summary>The win screen's "+N" of the level's multiplied coins: it bounces when shown, then shrinks away.</summary>
public sealed class EarnedCurrency : TextWidget
{
    private const float MinHideMultiplier = 0.01f;
    private const float MaxHideMultiplier = 0.5f;

    private float _hideMultiplier = 0.1f;
    private SequenceHandle _hideSequence;

    /// <summary>The label's transform: bounced, then shrunk away.</summary>
    public Transform TextTransform { get; set; } = null!;
    /// <summary>Seconds of scaled time before the label starts to shrink.</summary>
    public float HideDelay { get; set; } = 3f;

    /// <summary>Scale taken off each axis per frame while shrinking, held to 0.01..0.5 so the shrink always ends.</summary>
    public float HideMultiplier
    {
        get => _hideMultiplier;
        set => _hideMultiplier = Math.Clamp(value, MinHideMultiplier, MaxHideMultiplier);
    }

    protected override void OnEnable()
    {
        if (!_hideSequence.IsEmpty) StopSequence(_hideSequence);
        UpdateValue(string.Format(CultureInfo.InvariantCulture, "+{0}", GameState.LevelCurrencyAmountMultiplied));
        PunchScaleEffect(TextTransform);
        _hideSequence = StartSequence(HideSequence());
    }

    private IEnumerator<Wait> HideSequence()
    {
        yield return Wait.Seconds(HideDelay);
        while (!VectorMath.Approximately(TextTransform.LocalScale, Vector3.Zero))
        {
            // A step that would pass zero stops at zero, so a multiplier that does not divide the scale still ends.
            TextTransform.LocalScale = Vector3.Max(TextTransform.LocalScale - new Vector3(_hideMultiplier), Vector3.Zero);
            yield return Wait.NextFrame;
        }
    }
}
