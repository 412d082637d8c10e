using Vexmoor.Engine;
using Vexmoor.Gameplay;

namespace Vexmoor.UI;

/// <summary>The boss's health in the boss fight: a number that bounces at each hit, over a bar that empties.</summary>
public sealed class BossHealthbar : TextWidget
{
    private Boss? _boss;

    /// <summary>The health fill.</summary>
    public UIImage Bar { get; set; } = null!;
    /// <summary>What bounces at each hit.</summary>
    public Transform HealthNumber { get; set; } = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        _boss = FindFirstInScene<Boss>();
        if (_boss != null) Listen(_boss.HealthChanged, OnBossHealthChange);
    }

    protected override void OnStart() => Initialize();

    public void Initialize()
    {
        if (_boss != null) UpdateValue(_boss.MaxHealth);
        Bar.FillAmount = 1f;
    }

    public void OnBossHealthChange(int currentHealth, int maxHealth)
    {
        PunchScaleEffect(HealthNumber);
        UpdateValue(currentHealth);
        Bar.FillAmount = Math.Clamp((float)currentHealth / maxHealth, 0f, 1f);
    }
}
