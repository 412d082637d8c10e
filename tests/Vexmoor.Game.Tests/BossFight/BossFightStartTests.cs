using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Prefabs;

namespace Vexmoor.Game.Tests.BossFight;

/// <summary>The trigger before the boss: the run ends, the game hears that the fight has begun, the runner slides onto its spot.</summary>
public sealed class BossFightStartTests : BossFightTest
{
    /// <summary>
    /// The runner reaching the trigger stops following the road, stands idle with its label down, and slides onto
    /// the spot; the boss lowers its label, the camera moves to the fight, and to the landing when the boss dies.
    /// </summary>
    [Fact]
    public void TheRunnerReachingTheTriggerStopsOnTheSpotAndTheCameraTurnsToTheFight()
    {
        BossRun();
        int started = 0;
        BossFightInitializer.BossFightStarted.Subscribe(() => started++);
        var spot = Host.Scene.Objects.First(o => o.Name == BossFightPrefab.SpotName).Transform.Position;
        var brain = Host.Scene.FindFirst<CameraBrain>()!;

        RunToTheBoss();
        Host.Step(30);

        Assert.Equal((1, true, false), (started, GameState.IsBossFight, Run.Movement.CanMove));
        Assert.False(Run.Follower.Follow || Run.Parts.CameraFollower.Follow);
        Assert.False(Player.PowerUI!.ActiveSelf || Boss.PowerUI!.ActiveSelf);
        Assert.Equal("Idle", Heading(Run.Parts.Animator));
        Assert.Equal((spot.X, spot.Z), (Run.Position.X, Run.Position.Z));
        Assert.Equal(CameraRigPrefab.BossFightState, brain.LiveCamera!.GameObject.Name);

        Boss.RecieveDamage(Boss.MaxHealth);
        Host.Step(2);
        Assert.Equal(CameraRigPrefab.BossLandingState, brain.LiveCamera!.GameObject.Name);
    }

    /// <summary>A runner at height 1.5 sent to a spot at (10, 0, 40) keeps its height and is there 0.25 s later.</summary>
    [Fact]
    public void TheSlideToTheSpotKeepsTheRunnersHeightAndTakesAQuarterOfASecond()
    {
        BossRun();
        Run.BeginRun();
        var spot = Host.Scene.CreateObject("Spot").Transform;
        spot.Position = new Vector3(10f, 0f, 40f);
        var trigger = Host.Scene.FindFirst<BossFightInitializer>()!;
        trigger.BossFightPlayerLocation = spot;
        Player.Transform.Position = new Vector3(0f, 1.5f, 20f);

        trigger.StartBossFight(Player, Run.Parts.PlayerAnimator, Run.Movement);
        Host.Step(8);
        var halfway = Run.Position;
        Host.Step(7);

        Assert.InRange(halfway.X, 1f, 9f);
        Assert.Equal(new Vector3(10f, 1.5f, 40f), Run.Position);
    }

    /// <summary>
    /// The fight starts once, for a living runner with all its parts: a second entry, a runner already dead, or an
    /// object that is a player without the player's movement changes nothing.
    /// </summary>
    [Theory]
    [InlineData("a second entry")]
    [InlineData("a dead runner")]
    [InlineData("a player without movement")]
    public void OnlyALivingWholeRunnerStartsTheFightAndOnlyOnce(string who)
    {
        BossRun();
        Run.BeginRun();
        var trigger = Host.Scene.FindFirst<BossFightInitializer>()!;
        int started = 0;
        BossFightInitializer.BossFightStarted.Subscribe(() => started++);
        int expected = 0;
        switch (who)
        {
            case "a second entry":
                trigger.StartBossFight(Player, Run.Parts.PlayerAnimator, Run.Movement);
                expected = 1;
                trigger.StartBossFight(Player, Run.Parts.PlayerAnimator, Run.Movement);
                break;
            case "a dead runner":
                Player.Die();
                Host.Step(2);
                trigger.StartBossFight(Player, Run.Parts.PlayerAnimator, Run.Movement);
                break;
            default:
                var stranger = Host.Scene.CreateObject("Stranger");
                stranger.Transform.Position = new Vector3(0f, 0f, 20f);
                var body = stranger.AddComponent<RigidBody>();
                body.IsKinematic = true;
                stranger.AddComponent<BoxCollider>();
                stranger.AddComponent<Player>();
                Host.Step();
                stranger.Transform.Position = trigger.Transform.Position;
                Host.Step(3);
                break;
        }

        Assert.Equal(expected, started);
    }
}
