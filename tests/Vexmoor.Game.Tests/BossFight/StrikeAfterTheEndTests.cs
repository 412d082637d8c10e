using Vexmoor.Engine;
using Vexmoor.Gameplay;

namespace Vexmoor.Game.Tests.BossFight;

/// <summary>
/// A strike still in flight when the countdown runs out lands on nothing: the runner is struck down and the level
/// lost once, and the boss is neither beaten nor thrown over the lose screen, nor shows the blow.
/// </summary>
public sealed class StrikeAfterTheEndTests : BossFightTest
{
    [Theory]
    [InlineData(0.15)]   // lands after the runner is struck down, before the loss is announced
    [InlineData(0.02)]   // lands after the loss
    public void AStrikeThatLandsAfterTheCountdownRanOutDoesNothing(double tapBeforeTheEnd)
    {
        BossRun();
        int lost = 0, won = 0, dead = 0;
        GameState.Lost.Subscribe(() => lost++);
        GameState.Won.Subscribe(() => won++);
        Boss.Dead.Subscribe(() => dead++);
        RunToTheBoss();
        double? firstHit = null;
        Boss.HealthChanged.Subscribe((_, _) => firstHit ??= Now);
        Tap();
        StepUntil(() => firstHit != null);
        // One more strike would beat it.
        Boss.RecieveDamage(Boss.CurrentHealth - Player.AttackPower);

        StepUntil(() => Now >= firstHit!.Value + Boss.TimeForKill - tapBeforeTheEnd);
        Tap();
        Host.Step(60 * 3);

        Assert.Equal((1, 0, 0), (lost, won, dead));
        Assert.True(Boss.IsAlive);
        Assert.Equal(Player.AttackPower, Boss.CurrentHealth);
        Assert.Equal(1f, Host.Clock.TimeScale);
        // The first strike's blow and the boss's own; none for the strike that came too late.
        Assert.Equal(2, Host.Runtime.Sounds.Cues.Count(c => c == SoundCue.BossBlow));
    }
}
