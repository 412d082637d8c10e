using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Prefabs;

namespace Vexmoor.Game.Tests.BossFight;

/// <summary>Taps strike the boss in the boss fight: a hit 0.2 s after the tap, then a cooldown that drops taps.</summary>
public sealed class TapAttackTests : BossFightTest
{
    /// <summary>Touching the boss only makes it the target: no power fight starts and the power stays as it was.</summary>
    [Fact]
    public void TouchingTheBossMakesItTheTargetAndStartsNoFight()
    {
        BossRun();
        int power = Player.PowerNumber;

        RunToTheBoss();

        Assert.Same(Boss, Player.Boss);
        Assert.False(Boss.HasFought);
        Assert.Equal((power, true), (Player.PowerNumber, Boss.IsAlive));
    }

    /// <summary>Taps in the run, once the level is over, and on a beaten boss strike nothing.</summary>
    [Theory]
    [InlineData("in the run")]
    [InlineData("after the level")]
    [InlineData("on a beaten boss")]
    public void TapsOutsideTheFightOrOnABeatenBossStrikeNothing(string when)
    {
        BossRun();
        switch (when)
        {
            case "in the run":
                Run.BeginRun();
                Host.Step(30);
                break;
            case "after the level":
                RunToTheBoss();
                GameState.EndLevel(won: true);
                break;
            default:
                RunToTheBoss();
                Boss.RecieveDamage(Boss.MaxHealth);
                break;
        }
        int health = Boss.CurrentHealth;

        for (int i = 0; i < 5; i++)
        {
            Tap();
            Host.Step(40);
        }

        Assert.Equal(health, Boss.CurrentHealth);
        Assert.DoesNotContain(SoundCue.BossBlow, Host.Runtime.Sounds.Cues);
        Assert.DoesNotContain(Host.Scene.Objects, o => o.Name.StartsWith(HitEffectPrefab.Template.Name, StringComparison.Ordinal));
    }

    /// <summary>
    /// Three taps 0.1 s apart: the first strikes, the boss takes 25 a fifth of a second later with a hit effect on
    /// it and the blow's sound, and the other two are dropped; a tap 0.7 s after the first strikes again.
    /// </summary>
    [Fact]
    public void OfThreeTapsATenthApartOnlyTheFirstStrikesAndOneAfterTheCooldownStrikesAgain()
    {
        BossRun();
        RunToTheBoss();
        var hits = new List<double>();
        Boss.HealthChanged.Subscribe((_, _) => hits.Add(Now));

        double first = Now;
        Tap();
        Assert.StartsWith("Attack", Heading(Run.Parts.Animator), StringComparison.Ordinal);
        Host.Step(4);
        Tap();
        Host.Step(4);
        Tap();
        Host.StepUntil(() => Now - first >= 0.7);
        Tap();
        Host.Step(30);

        Assert.Equal(2, hits.Count);
        Assert.InRange(hits[0] - first, 0.2, 0.2 + 2 * Frame);
        Assert.InRange(hits[1] - first, 0.9, 0.9 + 3 * Frame);
        Assert.Equal(50, Boss.CurrentHealth);
        Assert.Equal(2, Host.Runtime.Sounds.Cues.Count(c => c == SoundCue.BossBlow));
        var effect = Host.Scene.Objects.First(o => o.Name.StartsWith(HitEffectPrefab.Template.Name, StringComparison.Ordinal));
        Assert.Equal(Boss.Transform.Position.Y + HitEffectPrefab.Height, effect.Transform.Position.Y, 3);
    }
}
