using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Prefabs;

namespace Vexmoor.Game.Tests.Fights;

public sealed class GateTests : FightTest
{
    private Gates _pair = null!;

    private Gate Left => _pair.GameObject.Transform.Find(GatePrefab.LeftDoorName)!.GameObject.GetComponent<Gate>()!;
    private Gate Right => _pair.GameObject.Transform.Find(GatePrefab.RightDoorName)!.GameObject.GetComponent<Gate>()!;

    /// <summary>
    /// The check collider ahead of the body opens the door it reaches first; the body then adds that door's
    /// number once, with one light pulse. Near the middle the check reaches both doors in one step: the door under
    /// the runner's centre counts, and on the post between them the left one (enabled first). The open door swings
    /// forwards, away from the runner; the pair goes once its time is up.
    /// </summary>
    [Theory]
    [InlineData(-1.75f, "left", 15)]
    [InlineData(1.75f, "right", 7)]
    [InlineData(0f, "left", 15)]
    [InlineData(0.3f, "right", 7)]
    [InlineData(0.2f, "right", 7)]
    [InlineData(-0.3f, "left", 15)]
    public void PassingAPairAddsTheFirstOpenedDoorsNumberOnceAndTheDoorSwingsAway(float offset, string opened, int power)
    {
        StraightRun(10, (scene, paths) => _pair = GatesAt(scene, paths, 12f, left: 5, right: -3));
        var door = opened == "left" ? Left : Right;
        var glass = door.Transform.Find(DoorSwingClip.HingeName)!.Find("Glass")!;
        float closedZ = glass.Position.Z;

        RunUntil(() => Player.Transform.Position.Z > 16f, offset);

        Assert.Equal(power, Player.PowerNumber);
        Assert.Equal(1, Pulses(HapticPulse.Light));
        Assert.Equal([opened == "left" ? SoundCue.GateGain : SoundCue.GateLoss], Host.Runtime.Sounds.Cues);
        Assert.Same(door, _pair.CurrentGate);
        Assert.Equal("Open", door.Animator.GetCurrentStateInfo(0).Name);
        Assert.Equal("Closed", (door == Left ? Right : Left).Animator.GetCurrentStateInfo(0).Name);
        Assert.True(glass.Position.Z > closedZ + 0.5f, $"the door swung to z {glass.Position.Z} from {closedZ}");
        Host.StepUntil(() => _pair.GameObject.IsDestroyed, maxFrames: (int)(GatePrefab.ClosedLength * 60) + 5);
        Assert.Equal(power, Player.PowerNumber);
    }

    /// <summary>
    /// Near the middle the left door is the first the engine reports; right of the post the right door counts when
    /// it is the pair's gain, too (above, it is the loss).
    /// </summary>
    [Fact]
    public void JustRightOfTheMiddleTheRightDoorCountsWhenItIsTheGain()
    {
        StraightRun(10, (scene, paths) => _pair = GatesAt(scene, paths, 12f, left: -3, right: 5));

        RunUntil(() => Player.Transform.Position.Z > 16f, offset: 0.3f);

        Assert.Same(Right, _pair.CurrentGate);
        Assert.Equal(15, Player.PowerNumber);
    }

    [Fact]
    public void OnlyTheFirstDoorAskedOpensAndOnlyTheFirstBodyContactApplies()
    {
        StraightRun(10, (scene, paths) => _pair = GatesAt(scene, paths, 40f, left: 5, right: -3));
        var opened = new List<Gate>();
        _pair.AmplifyingGates.TriedOpenDoor.Subscribe(opened.Add);

        Right.TryOpenDoor();
        Left.TryOpenDoor();
        Left.PlayerTriggerEntered.Raise(Player);
        Right.PlayerTriggerEntered.Raise(Player);
        Host.Step();

        Assert.Same(Right, _pair.CurrentGate);
        Assert.Equal([Left], opened);
        Assert.Equal(7, Player.PowerNumber);
        Assert.Equal(1, Pulses(HapticPulse.Light));
        Assert.Equal("Open", Right.Animator.GetCurrentStateInfo(0).Name);
        Assert.Equal("Closed", Left.Animator.GetCurrentStateInfo(0).Name);
    }

    /// <summary>
    /// With nothing ahead of the body to open a door, the body itself reaches one first: that door opens and counts,
    /// once, rather than the pair applying nothing.
    /// </summary>
    [Fact]
    public void ABodyThatReachesADoorBeforeAnyOpenedOpensThatDoorAndAppliesItOnce()
    {
        StraightRun(10, (scene, paths) => _pair = GatesAt(scene, paths, 12f, left: 5, right: -3));
        Player.EnemyCheckCollider!.GameObject.SetActive(false);

        RunUntil(() => Player.Transform.Position.Z > 16f, offset: 0.6f);
        Left.PlayerTriggerEntered.Raise(Player);

        Assert.Same(Right, _pair.CurrentGate);
        Assert.Equal(7, Player.PowerNumber);
        Assert.Equal(1, Pulses(HapticPulse.Light));
    }

    [Fact]
    public void ADoorThatTakesAllThePowerKillsAndThePairStaysApplied()
    {
        StraightRun(8, (scene, paths) => _pair = GatesAt(scene, paths, 12f, left: -8, right: 20));
        bool lost = false;
        GameState.Lost.Subscribe(() => lost = true);

        RunUntil(() => lost, offset: -1.75f);
        Right.PlayerTriggerEntered.Raise(Player);

        Assert.False(Player.IsAlive);
        Assert.Equal(8, Player.PowerNumber);
        Assert.Same(Left, _pair.CurrentGate);
    }

    [Theory]
    [InlineData(10, "+10")]
    [InlineData(-7, "-7")]
    [InlineData(0, "+0")]
    [InlineData(int.MinValue, "-2147483648")]
    [InlineData(int.MaxValue, "+2147483647")]
    public void ADoorShowsItsSignAndSize(int value, string label)
    {
        StraightRun(10, (scene, paths) => _pair = GatesAt(scene, paths, 40f, left: value, right: 1));

        Assert.Equal(label, Left.Text.Text);
    }
}
