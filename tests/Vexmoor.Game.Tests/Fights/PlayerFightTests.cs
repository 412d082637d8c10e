using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Prefabs;

namespace Vexmoor.Game.Tests.Fights;

public sealed class PlayerFightTests : FightTest
{
    private const double Frame = 1.0 / 60;

    private Enemy _enemy = null!;
    private double _lostAt = -1;

    /// <summary>
    /// The larger power wins and a tie goes to the player. A winner attacks, the enemy starts losing, and a tenth of a
    /// second later one medium pulse comes with the enemy's whole power. A loser stays as it is while the enemy
    /// attacks, with a medium pulse at once; it falls a tenth of a second later and the level is lost a tenth after that.
    /// </summary>
    [Theory]
    [InlineData(10, 7, 17)]
    [InlineData(7, 7, 14)]
    [InlineData(5, 7, 5)]
    public void TheLargerPowerWinsATieGoesToThePlayerAndAWinnerAbsorbsTheLoser(int power, int enemyPower, int after)
    {
        StraightRun(power, (scene, paths) => _enemy = EnemyAt(scene, paths, 12f, enemyPower));
        GameState.Lost.Subscribe(() => _lostAt = Now);
        var playerAnimator = Run.Parts.Animator;
        var enemyAnimator = _enemy.GetComponent<Animator>()!;

        RunUntil(() => _enemy.HasFought);
        double fought = Now;
        bool wins = power >= enemyPower;

        // The contact came in this frame's physics; the animators have taken its triggers since.
        Assert.Equal(wins, Heading(playerAnimator).StartsWith("Attack", StringComparison.Ordinal));
        Assert.Equal("Attack", Heading(enemyAnimator));
        Assert.Equal(wins ? 0 : 1, Pulses(HapticPulse.Medium));
        Assert.Equal(power, Player.PowerNumber);

        if (wins)
        {
            Host.StepUntil(() => Player.PowerNumber != power, maxFrames: 30);
            Assert.InRange(Now - fought, 0.1, 0.1 + 1.5 * Frame);
            Assert.Equal(1, Pulses(HapticPulse.Medium));
            Host.Step(60);
            Assert.True(Player.IsAlive);
            Assert.False(_enemy.IsAlive);
            Assert.Equal(-1, _lostAt);
        }
        else
        {
            Host.StepUntil(() => !Player.IsAlive, maxFrames: 30);
            double fell = Now;
            Assert.InRange(fell - fought, 0.1, 0.1 + 1.5 * Frame);
            Host.StepUntil(() => _lostAt >= 0, maxFrames: 30);
            Assert.InRange(_lostAt - fell, 0.1, 0.1 + 1.5 * Frame);
            Assert.True(_enemy.IsAlive);
        }
        Assert.Equal(after, Player.PowerNumber);
        Assert.Equal(wins ? [SoundCue.Hit, SoundCue.FightWon] : [SoundCue.FightLost], Host.Runtime.Sounds.Cues);
    }

    /// <summary>
    /// With the check collider close in front, the body reaches the beaten enemy while its collider is still on:
    /// the enemy is fought, and absorbed, once.
    /// </summary>
    [Fact]
    public void AnEnemyMetByTheCheckColliderAndThenTheBodyIsFoughtOnce()
    {
        int died = 0;
        StraightRun(10, (scene, paths) =>
        {
            _enemy = EnemyAt(scene, paths, 12f, 7);
            _enemy.Died.Subscribe(() => died++);
        });
        Player.EnemyCheckColliderDistance = 0.3f;
        Player.EnemyCheckCollider!.LocalPosition = new(0f, 0f, 0.3f);

        RunUntil(() => Player.Transform.Position.Z > 16f);
        Host.Step(30);

        Assert.Equal(17, Player.PowerNumber);
        Assert.Equal(1, died);
        Assert.Equal(1, Pulses(HapticPulse.Medium));
    }

    /// <summary>
    /// A second enemy met while the first one's power is still on its way is fought with that power counted: 10 beats
    /// an 8, and the 18 it makes beats the 15 close behind, although the number over the runner still says 10.
    /// </summary>
    [Fact]
    public void AnEnemyMetWhileTheLastOnesPowerIsOnItsWayIsFoughtWithItCounted()
    {
        Enemy second = null!;
        StraightRun(10, (scene, paths) =>
        {
            _enemy = EnemyAt(scene, paths, 12f, 8);
            second = EnemyAt(scene, paths, 12.4f, 15);
        });

        RunUntil(() => second.HasFought);
        Assert.Equal(10, Player.PowerNumber);
        Host.Step(60);

        Assert.True(Player.IsAlive);
        Assert.False(second.IsAlive);
        Assert.Equal(33, Player.PowerNumber);
    }

    [Fact]
    public void AContactWithAnObjectThatIsBothAnEnemyAndADoorFightsAndAsksTheDoorToOpen()
    {
        int asked = 0;
        StraightRun(10, (scene, paths) =>
        {
            _enemy = EnemyAt(scene, paths, 12f, 7);
            var door = _enemy.GameObject.AddComponent<Gate>();
            door.Text = _enemy.GetComponentInChildren<UIText>()!;
            door.Animator = _enemy.GetComponent<Animator>()!;
            door.TriedOpenDoor.Subscribe(_ => asked++);
        });

        RunUntil(() => _enemy.HasFought);

        Assert.Equal(1, asked);
    }

    private static string Heading(Animator animator) =>
        animator.IsInTransition(0) ? animator.GetNextStateInfo(0).Name : animator.GetCurrentStateInfo(0).Name;

    /// <summary>The three forms of death differ only in their waits; each ends the level once it has run.</summary>
    [Theory]
    [InlineData("Die()", 0.0, 0.0)]
    [InlineData("Die(0.5)", 0.5, 0.1)]
    [InlineData("Die(0.3, 0.2)", 0.3, 0.2)]
    public void EachFormOfDeathWaitsAsItSaysAndThenLosesTheLevel(string form, double fall, double end)
    {
        StraightRun(10);
        GameState.Lost.Subscribe(() => _lostAt = Now);
        double start = Now;

        switch (form)
        {
            case "Die()": Player.Die(); break;
            case "Die(0.5)": Player.Die(0.5f); break;
            default: Player.Die(0.3f, 0.2f); break;
        }
        int fellAfter = Host.StepUntil(() => !Player.IsAlive, maxFrames: 60);
        double fell = Now;
        Host.StepUntil(() => _lostAt >= 0, maxFrames: 60);

        Assert.True(Run.Parts.Animator.IsTriggerSet("Death") || Run.Parts.Animator.GetNextStateInfo(0).IsName("Death")
            || Run.Parts.Animator.GetCurrentStateInfo(0).IsName("Death"));
        Assert.InRange(fell - start, fall, fall + 1.5 * Frame);
        Assert.InRange(_lostAt - fell, end, end + 1.5 * Frame);
        if (form == "Die()")
        {
            // A wait of nothing lasts until the next frame: the fall on the next one, the loss on the one after.
            Assert.Equal(1, fellAfter);
            Assert.Equal(fell + Frame, _lostAt, 6);
        }
    }

    /// <summary>
    /// Power stops at the 32-bit limit: a huge gain, or absorbing an enemy as strong as the largest integer, never
    /// wraps round to a negative number, which would kill the player.
    /// </summary>
    [Theory]
    [InlineData(10, int.MaxValue, int.MaxValue, int.MaxValue - 10)]
    [InlineData(int.MaxValue, 1, int.MaxValue, 0)]
    [InlineData(int.MaxValue - 5, 100, int.MaxValue, 5)]
    [InlineData(1, int.MaxValue - 1, int.MaxValue, int.MaxValue - 1)]
    public void AHugeGainStopsAtTheLargestPower(int power, int gain, int after, int announced)
    {
        StraightRun(power);
        var differences = new List<int>();
        Player.PowerChanged.Subscribe(differences.Add);

        Player.ChangePower(gain);
        Host.Step(2);

        Assert.Equal(after, Player.PowerNumber);
        Assert.True(Player.IsAlive);
        Assert.Equal([announced], differences);
    }

    [Fact]
    public void AbsorbingAnEnemyAsStrongAsTheLargestPowerLeavesThePlayerAliveAtIt()
    {
        StraightRun(int.MaxValue, (scene, paths) => _enemy = EnemyAt(scene, paths, 40f, 1));
        _enemy.PowerNumber = int.MaxValue;
        Host.Step();

        Player.StartFight(_enemy);
        Host.Step(30);

        Assert.True(Player.IsAlive);
        Assert.Equal(int.MaxValue, Player.PowerNumber);
        Assert.False(_enemy.IsAlive);
    }

    [Fact]
    public void ALossAsLargeAsTheSmallestPowerKillsWithoutChangingThePower()
    {
        StraightRun(10);

        Player.ChangePower(int.MinValue);
        Host.Step();

        Assert.False(Player.IsAlive);
        Assert.Equal(10, Player.PowerNumber);
    }
}
