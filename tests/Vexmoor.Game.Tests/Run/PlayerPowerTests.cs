/*
 * Checks how a change of the player's power is announced, stored and, when fatal, turned into
 * death. The constructor sets up a run with power 5 and logs three events together with the power
 * at that moment, so one string shows both their order and when the new value is stored. The tests
 * call ChangePower and then step frames, because death and animation states show only after a
 * step.
 */
using Vexmoor.Bot;
using Vexmoor.Gameplay;
using Vexmoor.Prefabs;

namespace Vexmoor.Game.Tests.Run;

public sealed class PlayerPowerTests : GameTest
{
    private readonly RunHarness _run;
    private readonly List<string> _log = new();

    /// <summary>
    /// xUnit builds a new instance for each case, so the log starts empty; the power is set before
    /// subscribing, which keeps this setup out of it.
    /// </summary>
    public PlayerPowerTests()
    {
        _run = StartRun(FixtureTracks.Turning());
        var player = _run.Player;
        player.PowerNumber = 5;
        player.PowerUpped.Subscribe(() => _log.Add($"PowerUpped at {player.PowerNumber}"));
        Player.PowerChanged.Subscribe(d => _log.Add($"PowerChanged {d} at {player.PowerNumber}"));
        player.PowerNumberUpdated.Subscribe(v => _log.Add($"PowerNumberUpdated {v} at {player.PowerNumber}"));
    }

    [Theory]
    [InlineData(3, false, true, 8, "PowerUpped at 5|PowerChanged 3 at 5|PowerNumberUpdated 8 at 8")]
    [InlineData(3, true, false, 8, "PowerChanged 3 at 5|PowerNumberUpdated 8 at 8")]
    [InlineData(-2, false, false, 3, "PowerChanged -2 at 5|PowerNumberUpdated 3 at 3")]
    [InlineData(0, false, false, 5, "PowerChanged 0 at 5|PowerNumberUpdated 5 at 5")]
    [InlineData(-5, false, false, 5, "")]
    [InlineData(-9, false, false, 5, "")]
    public void ChangePowerAnnouncesInOrderAndGuardsDeath(int value, bool inPowerUp, bool powerUpCue, int expectedPower, string expectedLog)
    {
        var animator = _run.Parts.Animator;
        if (inPowerUp) animator.Play("PowerUp");

        _run.Player.ChangePower(value);

        // The cue needs a gain and an animator not already in PowerUp; a change of 0 is announced
        // but gives no cue.
        Assert.Equal(powerUpCue, animator.IsTriggerSet("PowerUp"));
        Assert.Equal(expectedLog, string.Join("|", _log));
        Assert.Equal(expectedPower, _run.Player.PowerNumber);
        Assert.True(_run.Player.IsAlive);
        _run.Host.Step();
        // Reaching exactly 0 is fatal too: 5 - 5 ends the life, though the power stays at 5 and
        // the player counts as alive until this step.
        Assert.Equal(5 + value > 0, _run.Player.IsAlive);
        Assert.Equal(5 + value <= 0, animator.GetNextStateInfo(0).IsName("Death"));
    }

    [Fact]
    public void ChangeAfterAFatalOneAppliesFromTheKeptPowerWhileDeathCarriesOn()
    {
        _run.Player.ChangePower(-9);
        // The fatal -9 stored nothing and logged nothing, so this adds to the kept 5 and gives 9,
        // yet it doesn't call off the death.
        _run.Player.ChangePower(4);

        Assert.Equal("PowerUpped at 5|PowerChanged 4 at 5|PowerNumberUpdated 9 at 9", string.Join("|", _log));
        Assert.Equal(9, _run.Player.PowerNumber);
        Assert.True(_run.Player.IsAlive);
        _run.Host.Step();
        Assert.False(_run.Player.IsAlive);
        _run.Host.Step(30);
        Assert.True(_run.Parts.Animator.GetCurrentStateInfo(0).IsName("Death"));
    }

    [Fact]
    public void PowerUpStatePlaysOnceAndReturnsToRun()
    {
        _run.BeginRun();
        _run.Host.Step(30);

        _run.Player.ChangePower(3);
        _run.Host.Step(15);
        Assert.True(_run.Parts.PlayerAnimator.CheckIsCurrentAnimationPowerUp());
        // By 60 frames after the change the state has gone back to Run without another call.
        _run.Host.Step(45);

        Assert.True(_run.Parts.Animator.GetCurrentStateInfo(0).IsName("Run"));
    }
}
