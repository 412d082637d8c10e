using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>
/// Folds the keyboard and the mouse into the one primary pointer the game reads. A held steering key is a thumb put
/// down and moved sideways at a steady speed; Space or Enter is a tap at a given point. The mouse wins while its
/// button is down. The pointer changes hands only after it has been up for a frame, so a drag never jumps and a
/// tap never lands in the middle of a drag.
/// </summary>
public sealed class KeyboardPointer
{
    /// <summary>
    /// Canvas pixels per second of a held steering key: a brisk thumb, taking the runner from the middle of the
    /// road to its edge in a little over half a second.
    /// </summary>
    public const float SteerSpeed = 900f;
    /// <summary>Taps wait their turn up to this many, so a quick burst in the boss fight is not lost.</summary>
    public const int MaxWaitingTaps = 4;

    /// <summary>Where a keyboard drag puts its thumb down: low in the middle, as a thumb would.</summary>
    public static readonly Vector2 DragStart = new(Canvas.Width / 2f, Canvas.Height * 0.75f);

    private enum Owner { None, Mouse, Tap, Drag }

    private Owner _owner;
    private Vector2 _position;
    private int _waitingTaps;
    private Vector2 _tapPoint;
    private bool _tapHeld;
    private bool _mouseBlocked;

    /// <summary>The pointer for this frame.</summary>
    /// <param name="tapPoint">Where a Space or Enter of this frame taps; read only when one went down.</param>
    public PointerState Next(in KeyboardInput keys, in MouseInput mouse, float delta, Vector2 tapPoint)
    {
        bool mouseDown = TakeTap(keys, mouse, tapPoint);

        var wanted = mouseDown ? Owner.Mouse
            : _tapHeld || _waitingTaps > 0 ? Owner.Tap
            : keys.Steering ? Owner.Drag
            : Owner.None;
        if (_owner != Owner.None && wanted != _owner) return Lift(mouse);
        return wanted switch
        {
            Owner.Mouse => Hold(Owner.Mouse, mouse.Position),
            Owner.Tap => _tapHeld ? Lift(mouse) : StartTap(),
            Owner.Drag => Hold(Owner.Drag, _owner == Owner.None ? DragStart : _position + new Vector2(keys.SteerDirection * SteerSpeed * delta, 0f)),
            _ => new PointerState(false, mouse.Position),
        };
    }

    /// <summary>While the game holds still for a frame: a Space or Enter waits its turn, and the pointer stays as it was.</summary>
    public void Wait(in KeyboardInput keys, in MouseInput mouse, Vector2 tapPoint) => TakeTap(keys, mouse, tapPoint);

    /// <summary>
    /// After a pause: a mouse button that went down while the game was not looking is ignored until it is released,
    /// so a click on the pause panel does not press what lies under it.
    /// </summary>
    public void Resumed(bool mouseDown)
    {
        if (mouseDown && _owner != Owner.Mouse) _mouseBlocked = true;
    }

    /// <summary>Queues this frame's Space or Enter, unless the mouse holds the pointer; returns whether it does.</summary>
    private bool TakeTap(in KeyboardInput keys, in MouseInput mouse, Vector2 tapPoint)
    {
        if (!mouse.Down) _mouseBlocked = false;
        bool mouseDown = mouse.Down && !_mouseBlocked;
        if (mouseDown) _waitingTaps = 0;
        else if (keys.PressWentDown && _waitingTaps < MaxWaitingTaps)
        {
            _waitingTaps++;
            _tapPoint = tapPoint;
        }
        return mouseDown;
    }

    private PointerState StartTap()
    {
        _waitingTaps--;
        _tapHeld = true;
        return Hold(Owner.Tap, _tapPoint);
    }

    private PointerState Hold(Owner owner, Vector2 position)
    {
        _owner = owner;
        _position = position;
        return new PointerState(true, position);
    }

    /// <summary>Up where it was, or where the mouse now is when the mouse let go.</summary>
    private PointerState Lift(in MouseInput mouse)
    {
        var at = _owner == Owner.Mouse ? mouse.Position : _position;
        _owner = Owner.None;
        _tapHeld = false;
        _position = at;
        return new PointerState(false, at);
    }
}
