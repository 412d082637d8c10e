using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;

namespace Vexmoor.UI;

/// <summary>
/// The boss's health in the boss fight: a number that bounces at each hit, over a bar that empties. Each hit also
/// jolts the whole bar and leaves its share pale for a moment before it drains, so the blow is felt, not only read.
/// </summary>
public sealed class BossHealthbar : TextWidget
{
    public const float DrainHold = 0.15f;
    public const float DrainSeconds = 0.35f;
    public const float PanelPunch = 0.08f;
    public const float PanelPunchSeconds = 0.25f;

    private Boss? _boss;
    private Tween _panelPunch;
    private Tween _drainTween;
    private Action<float> _setDrain = null!;

    /// <summary>The health fill.</summary>
    public UIImage Bar { get; set; } = null!;
    /// <summary>What bounces at each hit.</summary>
    public Transform HealthNumber { get; set; } = null!;
    /// <summary>The pale fill under the bar that follows it down after each hit; none for a plain bar.</summary>
    public UIImage? Drain { get; set; }
    /// <summary>What jolts at each hit: the bar's panel; none for a plain bar.</summary>
    public Transform? Panel { get; set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        _setDrain = value => Drain!.FillAmount = value;
        _boss = FindFirstInScene<Boss>();
        if (_boss != null) Listen(_boss.HealthChanged, OnBossHealthChange);
    }

    protected override void OnStart() => Initialize();

    public void Initialize()
    {
        if (_boss != null) UpdateValue(_boss.MaxHealth);
        Bar.FillAmount = 1f;
        if (Drain != null) Drain.FillAmount = 1f;
    }

    public void OnBossHealthChange(int currentHealth, int maxHealth)
    {
        PunchScaleEffect(HealthNumber);
        UpdateValue(currentHealth);
        Bar.FillAmount = Math.Clamp((float)currentHealth / maxHealth, 0f, 1f);
        JoltPanel();
        DrainTo(Bar.FillAmount);
    }

    // A jolt still running is cut at the panel's rest scale, so hits in quick turn never grow it.
    private void JoltPanel()
    {
        if (Panel == null) return;
        if (_panelPunch.IsActive) _panelPunch.Kill(complete: true);
        _panelPunch = Tweens.PunchScale(Panel, new Vector3(PanelPunch), PanelPunchSeconds, vibrato: 2, elasticity: 0.5f).SetEase(Ease.Linear);
    }

    private void DrainTo(float fill)
    {
        if (Drain == null) return;
        _drainTween.Kill();
        _drainTween = Tweens.Float(Drain.FillAmount, fill, DrainSeconds, _setDrain).SetDelay(DrainHold).SetEase(Ease.InQuad);
    }
}
