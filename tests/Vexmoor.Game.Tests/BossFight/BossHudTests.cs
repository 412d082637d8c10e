using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Prefabs;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.BossFight;

/// <summary>What the screen shows of the fight: the path bar on the way, the boss's health and the countdown in the fight.</summary>
public sealed class BossHudTests : BossFightTest
{
    /// <summary>
    /// The path bar shows from the level's start, fills on the way and goes with the start of the fight, which
    /// shows the boss's health and the ring. Hits of 25 on a health of 100 show 100, then 75, 50 and 25 over a bar
    /// of 1, 0.75, 0.5 and 0.25; a second hit inside the number's bounce changes it without a second bounce. The
    /// killing hit is announced after the boss's death has hidden the bars, so the bar still shows 25.
    /// </summary>
    [Fact]
    public void TheHealthBarFallsWithEachHitAndMissesTheKillingOneOnceHidden()
    {
        BossRun(configure: parts => ScreensPrefab.Create(parts.Player.GameObject.Scene!, "Boss Test", Theme.Lagoon));
        var pathBar = Host.Scene.FindFirst<PathProgressBarWidget>()!;
        var healthbar = Host.Scene.FindFirst<BossHealthbar>(includeInactive: true)!;
        var ring = Host.Scene.FindFirst<UI.Timer>(includeInactive: true)!;
        Assert.True(pathBar.GameObject.ActiveInHierarchy);
        Assert.False(healthbar.GameObject.ActiveInHierarchy);

        RunToTheBoss();
        Assert.InRange(pathBar.Bar.FillAmount, 0.95f, 1f);
        Assert.False(pathBar.GameObject.ActiveInHierarchy);
        Assert.True(healthbar.GameObject.ActiveInHierarchy);
        var shown = new List<(string, float)> { (healthbar.Text.Text, healthbar.Bar.FillAmount) };
        float fullRing = ring.FillImage.FillAmount;

        Boss.RecieveDamage(25);
        shown.Add((healthbar.Text.Text, healthbar.Bar.FillAmount));
        Host.Step(2);
        Boss.RecieveDamage(25);
        bool bouncedOnce = !healthbar.EffectDone;
        shown.Add((healthbar.Text.Text, healthbar.Bar.FillAmount));
        Host.Step(30);
        Assert.True(healthbar.EffectDone);
        Boss.RecieveDamage(25);
        shown.Add((healthbar.Text.Text, healthbar.Bar.FillAmount));
        Assert.InRange(ring.FillImage.FillAmount, 0.5f, 0.95f);
        Boss.RecieveDamage(25);

        Assert.Equal(1f, fullRing);
        Assert.True(bouncedOnce);
        Assert.Equal([("100", 1f), ("75", 0.75f), ("50", 0.5f), ("25", 0.25f)], shown);
        Assert.False(healthbar.GameObject.ActiveInHierarchy);
        Assert.Equal(("25", 0.25f), (healthbar.Text.Text, healthbar.Bar.FillAmount));
    }
}
