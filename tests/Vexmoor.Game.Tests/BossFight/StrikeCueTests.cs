using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Prefabs;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.BossFight;

/// <summary>
/// The fight's beat can be seen: a strike swings with a streak, a tap during its swing or cooldown is told it came
/// too soon, and a landed hit jolts the boss and its health bar.
/// </summary>
public sealed class StrikeCueTests : BossFightTest
{
    /// <summary>
    /// A flurry of taps, one every fourth frame: every tap either strikes or is told it came too soon, none goes
    /// unanswered; the call to tap is dim from each strike until the next may come, and the warning is gone a
    /// moment after the flurry ends.
    /// </summary>
    [Fact]
    public void EveryTapInAFlurryEitherStrikesOrIsToldItCameTooSoon()
    {
        BossRun(configure: parts => ScreensPrefab.Create(parts.Player.GameObject.Scene!, "Boss Test", Theme.Lagoon));
        RunToTheBoss();
        var rhythm = Host.Scene.FindFirst<StrikeRhythm>()!;
        int strikes = 0, early = 0, hits = 0, dimmed = 0, warned = 0, lit = 0;
        // Subscribed after the screen's own handlers, so each sees what the screen made of the moment.
        Player.StrikeStarted.Subscribe(() => (strikes, dimmed) = (strikes + 1, dimmed + (rhythm.IsCallDimmed ? 1 : 0)));
        Player.TapTooEarly.Subscribe(() => (early, warned) = (early + 1, warned + (rhythm.IsWarningShown ? 1 : 0)));
        Player.StrikeReady.Subscribe(() => lit += rhythm.IsCallDimmed ? 0 : 1);
        Boss.HealthChanged.Subscribe((_, _) => hits++);

        int taps = 0;
        while (Boss.CurrentHealth > 25)
        {
            Tap();
            taps++;
            Host.Step(2);
        }
        Host.Step(60);

        Assert.Equal(taps, strikes + early);
        Assert.Equal((3, 3), (strikes, hits));
        Assert.True(early > 3 * strikes, $"{early} early taps of {taps}");
        Assert.Equal((strikes, early, strikes), (dimmed, warned, lit));
        Assert.False(rhythm.IsWarningShown);
    }

    /// <summary>The streak is drawn from a strike's tap until a moment after its blow, and not before or after.</summary>
    [Fact]
    public void TheSwingDrawsAStreakOnlyWhileItSwings()
    {
        BossRun();
        RunToTheBoss();
        var trail = Player.GameObject.GetComponent<SwingTrail>()!.Trail;
        Assert.Equal(0, trail.ParticleCount);

        Tap();
        Host.Step(10);
        int drawn = trail.ParticleCount;
        Host.Step(50);

        Assert.True(drawn > 10, $"{drawn} sparks in the swing");
        Assert.False(trail.IsAlive);
    }

    /// <summary>
    /// A hit that leaves the boss standing swells its model and flashes its body for a blink and then puts both
    /// back as they were, even when the next hit lands inside the swell; the health bar's panel jolts and its pale
    /// drain holds the old health before it follows the bar down. The killing blow swells nothing.
    /// </summary>
    [Fact]
    public void ALandedHitJoltsTheBossAndItsHealthBarAndBothSettleBack()
    {
        BossRun(configure: parts => ScreensPrefab.Create(parts.Player.GameObject.Scene!, "Boss Test", Theme.Lagoon));
        RunToTheBoss();
        var reaction = Boss.GameObject.GetComponent<BossHitReaction>()!;
        var healthbar = Host.Scene.FindFirst<BossHealthbar>()!;
        var body = reaction.Renderers[0];
        var rest = (reaction.Model.LocalScale, body.Color, healthbar.Panel!.LocalScale);

        Boss.RecieveDamage(25);
        Host.Step(3);
        var jolted = (reaction.Model.LocalScale, body.Color, healthbar.Panel.LocalScale, healthbar.Drain!.FillAmount);
        // A second hit inside the first one's swell and jolt: both start again from rest, so neither grows for good.
        Boss.RecieveDamage(25);
        Host.Step(60);
        var settled = (reaction.Model.LocalScale, body.Color, healthbar.Panel.LocalScale);
        // The killing blow makes a ragdoll of the boss: it is thrown, not swollen.
        Boss.RecieveDamage(Boss.MaxHealth);
        Host.Step(3);

        Assert.True(jolted.Item1.Y > rest.Item1.Y * 1.03f, $"the boss's scale {jolted.Item1} at rest {rest.Item1}");
        Assert.True(jolted.Item2.G > rest.Item2.G + 0.2f, $"the body's colour {jolted.Item2} at rest {rest.Item2}");
        Assert.True(jolted.Item3.X > rest.Item3.X, $"the panel's scale {jolted.Item3}");
        Assert.Equal(1f, jolted.Item4);
        Assert.Equal(rest, settled);
        Assert.Equal(0.5f, healthbar.Drain.FillAmount, 3);
        Assert.Equal(rest.Item1, reaction.Model.LocalScale);
    }
}
