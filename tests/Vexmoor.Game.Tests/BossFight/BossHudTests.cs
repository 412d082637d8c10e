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

    /// <summary>
    /// The ring ticks as each of the time limit's last three seconds begins (none before), and not once the boss
    /// has fallen; a limit of 5 s left to run out ticks three times. The ring counts from the hit's own frame, so a
    /// tick may come a frame early.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 1)]
    public void TheCountdownTicksThroughItsLastThreeSecondsWhileTheBossStands(bool killAfterFirstTick, int ticks)
    {
        BossRun(configure: parts => ScreensPrefab.Create(parts.Player.GameObject.Scene!, "Boss Test", Theme.Lagoon));
        RunToTheBoss();
        var tickedAt = new List<double>();
        Host.Runtime.Sounds.CuePlayed.Subscribe(cue =>
        {
            if (cue == SoundCue.CountdownTick) tickedAt.Add(Now);
        });
        Boss.RecieveDamage(25);
        double first = Now;

        StepUntil(() =>
        {
            if (killAfterFirstTick && tickedAt.Count == 1 && Boss.IsAlive) Boss.RecieveDamage(Boss.MaxHealth);
            return Now - first > Boss.TimeForKill + 0.5;
        });

        Assert.Equal(ticks, tickedAt.Count);
        for (int i = 0; i < ticks; i++) Assert.InRange(tickedAt[i] - first, Boss.TimeForKill - 3 + i - 2 * Frame, Boss.TimeForKill - 3 + i + 2 * Frame);
    }
}
