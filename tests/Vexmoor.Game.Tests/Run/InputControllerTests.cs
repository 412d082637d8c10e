/*
 * Feeds presses, moves and lifts of a pointer into a headless run and checks what reaches the
 * player's movement: clicks, sideways steps and the model's lean. The constructor runs before each
 * test and leaves a run under way, with a counter subscribed to InputController.Clicked.
 */
using System.Numerics;
using Vexmoor.Bot;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Prefabs;

namespace Vexmoor.Game.Tests.Run;

public sealed class InputControllerTests : GameTest
{
    private readonly RunHarness _run;
    private int _clicks;

    public InputControllerTests()
    {
        _run = StartRun(FixtureTracks.Turning(), parts => parts.Movement.MovementSideSpeed = 0.01f);
        InputController.Clicked.Subscribe(() => _clicks++);
        _run.BeginRun();
    }

    [Fact]
    public void TapClicksOnceSteersNothingAndItsReleaseFrameDoesNothing()
    {
        // Gives the model a lean, so that any later change to it shows whether the controller
        // acted.
        _run.Movement.Rotate(0.1f);
        var leaned = _run.Model.LocalRotation;

        _run.Host.PointerDown(300f, 900f);
        _run.Host.Step();
        Assert.Equal(1, _clicks);
        _run.Host.PointerUp();
        _run.Host.Step();

        Assert.Equal(1, _clicks);
        Assert.Equal(Vector2.Zero, _run.Follower.MotionOffset);
        Assert.Equal(leaned, _run.Model.LocalRotation);
        // One frame after the release the lean does change, so only the release frame itself is
        // idle.
        _run.Host.Step();
        Assert.True(Orientation.Angle(leaned, _run.Model.LocalRotation) > 1f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(-30f)]
    public void HeldFingerStepsByTheRawDragSinceTheLastFrame(float drag)
    {
        _run.Host.PointerDown(500f, 900f);
        _run.Host.Step();
        _run.Host.PointerMove(520f, 900f);
        _run.Host.Step();
        float offset = _run.Follower.MotionOffset.X;

        _run.Host.PointerMove(520f + drag, 900f);
        _run.Host.Step();

        // Speed × drag × frame time, with the drag taken from the previous 520 and not from the
        // press at 500. A drag of 0 therefore gives a step of 0 even though the finger is 20 from
        // where it went down.
        float side = 0.01f * drag * HeadlessHost.DefaultDelta;
        Assert.Equal(side, _run.Movement.MoveSideValue);
        Assert.Equal(offset + side, _run.Follower.MotionOffset.X);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void NothingIsCalledWhileNotPlayingAndNoFingerIsDown()
    {
        GameState.GameOvered.Raise();
        Assert.False(GameState.IsPlaying);
        _run.Movement.Rotate(0.1f);
        var leaned = _run.Model.LocalRotation;

        _run.Host.Step(5);

        Assert.Equal(leaned, _run.Model.LocalRotation);
    }
}
