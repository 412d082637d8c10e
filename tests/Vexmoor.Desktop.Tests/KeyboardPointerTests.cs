/*
 * Drives one KeyboardPointer through scripted frames and compares the pointer it reports with the
 * expected position and button state. The pointer carries state from frame to frame (a drag,
 * waiting taps, the mouse's hold), so the order of the Next calls is the scenario itself. Both
 * Next helpers end in the same call with a fixed frame time and tap point; the shorter one leaves
 * the mouse up at its resting place. Two tests also call Resumed between frames to stand for the
 * end of a pause.
 */
using System.Numerics;
using Vexmoor.Desktop;

namespace Vexmoor.Desktop.Tests;

/// <summary>The keyboard and mouse folded into one pointer: thumb drags, taps, and the mouse taking over.</summary>
public class KeyboardPointerTests
{
    private const float Dt = 1f / 60f;
    /// <summary>
    /// Taps land here and the idle pointer rests at s_mouse; the two differ so that an expected
    /// position also tells which source the pointer followed.
    /// </summary>
    private static readonly Vector2 s_tap = new(540f, 1080f);
    private static readonly Vector2 s_mouse = new(200f, 300f);
    private static readonly KeyboardInput s_none = new();
    private static readonly KeyboardInput s_right = new(RightHeld: true);
    private static readonly KeyboardInput s_space = new(PressWentDown: true);
    private static readonly MouseInput s_mouseUp = new(false, s_mouse);
    private static readonly MouseInput s_mouseDown = new(true, s_mouse);

    /// <summary>
    /// xUnit builds a new instance for each test case, so no drag or waiting tap leaks from one
    /// case into the next.
    /// </summary>
    private readonly KeyboardPointer _pointer = new();

    [Theory]
    [InlineData(false, true, 1)]
    [InlineData(true, false, -1)]
    [InlineData(true, true, 0)]
    public void AHeldSteeringKeyPutsAThumbDownAndMovesItAtASteadySpeed(bool left, bool right, int direction)
    {
        var keys = new KeyboardInput(LeftHeld: left, RightHeld: right);

        // The thumb lands on DragStart without moving, so the second frame is one step away and
        // the third two.
        var first = Next(keys);
        var second = Next(keys);
        var third = Next(keys);
        // The release is reported where the thumb had got to, not back at DragStart.
        var released = Next(s_none);

        Assert.Equal(new PointerState(true, KeyboardPointer.DragStart), first);
        // With both keys held the direction is 0: the thumb still goes down but stays on
        // DragStart.
        float step = direction * KeyboardPointer.SteerSpeed * Dt;
        Assert.Equal(KeyboardPointer.DragStart.X + step, second.Position.X, 3);
        Assert.Equal(KeyboardPointer.DragStart.X + 2 * step, third.Position.X, 3);
        Assert.True(third.Down);
        Assert.Equal(new PointerState(false, third.Position), released);
        // A new press starts from DragStart again; the distance of the earlier drag is not carried
        // over.
        Assert.Equal(new PointerState(true, KeyboardPointer.DragStart), Next(keys));
    }

    [Fact]
    public void ATapIsDownForOneFrameAndAQuickSecondOneWaitsItsTurn()
    {
        // The second press arrives on the frame that releases the first tap, so it has to wait:
        // down, up, down, up, and then the pointer returns to the mouse.
        var frames = new[] { Next(s_space), Next(s_space), Next(s_none), Next(s_none), Next(s_none) };

        Assert.Equal([
            new PointerState(true, s_tap), new PointerState(false, s_tap),
            new PointerState(true, s_tap), new PointerState(false, s_tap),
            new PointerState(false, s_mouse),
        ], frames);
    }

    [Fact]
    public void ATapDuringADragLiftsTheThumbFirstAndTheDragStartsAfresh()
    {
        Next(s_right);
        var dragged = Next(s_right);
        var steerAndTap = new KeyboardInput(RightHeld: true, PressWentDown: true);

        // The tap needs the pointer up before it can go down elsewhere. It therefore costs three
        // frames (lift, down, up) before the still-held key starts a new drag.
        var frames = new[] { Next(steerAndTap), Next(s_right), Next(s_right), Next(s_right) };

        Assert.Equal([
            new PointerState(false, dragged.Position), new PointerState(true, s_tap),
            new PointerState(false, s_tap), new PointerState(true, KeyboardPointer.DragStart),
        ], frames);
    }

    [Fact]
    public void TheMouseWinsWhileItsButtonIsDownAndSwallowsTapsMeanwhile()
    {
        Next(s_right);
        var dragged = Next(s_right);
        var pressWithMouse = new KeyboardInput(RightHeld: true, PressWentDown: true);

        // The mouse too must wait one frame for the thumb to lift. Enter's press on the second
        // frame never shows up later: after the mouse lets go, the steering key gets the pointer
        // at once.
        var frames = new[]
        {
            Next(s_right, s_mouseDown), Next(pressWithMouse, s_mouseDown), Next(s_right, s_mouseDown with { Position = new(260f, 300f) }),
            Next(s_right, s_mouseUp), Next(s_right, s_mouseUp),
        };

        Assert.Equal([
            new PointerState(false, dragged.Position), new PointerState(true, s_mouse), new PointerState(true, new(260f, 300f)),
            new PointerState(false, s_mouse), new PointerState(true, KeyboardPointer.DragStart),
        ], frames);
    }

    [Fact]
    public void AMouseButtonPressedDuringAPauseIsIgnoredUntilReleased()
    {
        // This frame records the mouse as up before the pause, which makes the button held at
        // Resumed a new press and not a drag going on.
        Next(s_none);
        _pointer.Resumed(mouseDown: true);

        Assert.Equal(new PointerState(false, s_mouse), Next(s_none, s_mouseDown));
        // Seeing the button up ends the ignoring, so the next press counts.
        Assert.Equal(new PointerState(false, s_mouse), Next(s_none, s_mouseUp));
        Assert.Equal(new PointerState(true, s_mouse), Next(s_none, s_mouseDown));
    }

    [Fact]
    public void AMouseDragThatWentOnThroughAPauseGoesOn()
    {
        // Here the button was already down before the pause, so the same Resumed call lets the
        // drag carry on.
        Next(s_none, s_mouseDown);
        _pointer.Resumed(mouseDown: true);

        Assert.Equal(new PointerState(true, s_mouse), Next(s_none, s_mouseDown));
    }

    [Fact]
    public void AFlurryOfTapsKeepsOnlyAsManyAsCanWait()
    {
        int downs = 0;
        for (int i = 0; i < 3 * KeyboardPointer.MaxWaitingTaps; i++)
            if (Next(s_space).Down) downs++;
        // A waiting tap takes two frames, down and up, so this stretch has room for twice the
        // allowed number. A queue that kept more than its limit would give extra downs here.
        for (int i = 0; i < 4 * KeyboardPointer.MaxWaitingTaps; i++)
            if (Next(s_none).Down) downs++;

        // Every other frame is a tap's release, so the flurry itself taps half as often as keys arrive.
        Assert.Equal(3 * KeyboardPointer.MaxWaitingTaps / 2 + KeyboardPointer.MaxWaitingTaps, downs);
    }

    private PointerState Next(KeyboardInput keys) => Next(keys, s_mouseUp);

    private PointerState Next(KeyboardInput keys, MouseInput mouse) => _pointer.Next(keys, mouse, Dt, s_tap);
}
