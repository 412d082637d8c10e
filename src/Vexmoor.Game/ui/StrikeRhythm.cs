using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;

namespace Vexmoor.UI;

/// <summary>
/// The boss fight's beat on the screen: the call to tap dims while a strike swings and cools down and springs
/// back when the next tap will strike, and a tap that comes too soon flashes a warning over it. The taps lost in
/// between are why a flurry lands fewer hits than it has taps.
/// </summary>
public sealed class StrikeRhythm : Component
{
    public const float DimAlpha = 0.35f;
    /// <summary>Real seconds the warning stays before it fades.</summary>
    public const float WarningHold = 0.35f;
    public const float WarningFade = 0.25f;

    private Player? _player;
    private Color _callColor;
    private Color _warningColor;
    private Tween _warningTween;
    private Action<float> _setWarningAlpha = null!;

    /// <summary>The call to tap.</summary>
    public UIText Call { get; set; } = null!;
    /// <summary>The warning for a tap too soon; clear until one comes.</summary>
    public UIText TooEarly { get; set; } = null!;

    public bool IsCallDimmed => Call.Color.A < _callColor.A;
    public bool IsWarningShown => TooEarly.Color.A > 0f;

    protected override void OnCreate()
    {
        _callColor = Call.Color;
        _warningColor = TooEarly.Color;
        TooEarly.Color = _warningColor with { A = 0f };
        _setWarningAlpha = alpha => TooEarly.Color = _warningColor with { A = _warningColor.A * alpha };
        _player = FindFirstInScene<Player>();
        if (_player == null) return;
        Listen(_player.StrikeStarted, OnStrikeStarted);
        Listen(_player.StrikeReady, OnStrikeReady);
        Listen(_player.TapTooEarly, OnTapTooEarly);
    }

    private void OnStrikeStarted() => Call.Color = _callColor with { A = _callColor.A * DimAlpha };

    private void OnStrikeReady()
    {
        Call.Color = _callColor;
        Tweens.PunchScale(Call.Transform, new Vector3(0.15f), 0.2f, vibrato: 1, elasticity: 0f).SetIgnoreTimeScale();
    }

    private void OnTapTooEarly()
    {
        _warningTween.Kill();
        TooEarly.Color = _warningColor;
        Tweens.Kill(TooEarly.Transform);
        TooEarly.Transform.LocalScale = Vector3.One;
        Tweens.PunchScale(TooEarly.Transform, new Vector3(0.25f), 0.2f, vibrato: 1, elasticity: 0f).SetIgnoreTimeScale();
        _warningTween = Tweens.Float(1f, 0f, WarningFade, _setWarningAlpha).SetDelay(WarningHold).SetIgnoreTimeScale();
    }
}
