using System.Numerics;

namespace Vexmoor.Desktop;

/// <summary>
/// The left button between frames. raylib keeps only the button's state as of each poll of the window's events, so a
/// click that goes down and up within one poll is never seen; the host polls about every millisecond while it waits
/// for the next frame, and this keeps what the polls showed. A press seen since the last frame counts for that frame,
/// at the point where it went down, even when the button is up again by then: the frame after sees it released.
/// </summary>
public sealed class MouseLatch
{
    private bool _down;
    private bool _wentDown;
    private Vector2 _wentDownAt;

    /// <summary>The button and the pointer, in window points, as one poll left them.</summary>
    public void Observe(bool down, Vector2 at)
    {
        if (down && !_down)
        {
            _wentDown = true;
            _wentDownAt = at;
        }
        _down = down;
    }

    /// <summary>The button for the frame about to run, and where; <paramref name="now"/> is the pointer as the last poll left it.</summary>
    public (bool Down, Vector2 At) Take(Vector2 now)
    {
        bool clicked = _wentDown && !_down;
        _wentDown = false;
        return clicked ? (true, _wentDownAt) : (_down, now);
    }
}
