using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// The primary pointer (first finger, or the left mouse button). Hosts report the raw state;
/// the frame loop turns it into this frame's down, held and released flags. Positions are canvas pixels.
/// </summary>
public sealed class PointerInput
{
    private bool _rawDown;
    private Vector2 _rawPosition;

    public bool WentDown { get; private set; }
    public bool IsHeld { get; private set; }
    public bool WentUp { get; private set; }
    public Vector2 Position { get; private set; }

    /// <summary>The host's latest report, before a frame latches it: what a recording of the input keeps.</summary>
    public bool ReportedDown => _rawDown;
    public Vector2 ReportedPosition => _rawPosition;

    /// <summary>What the host reads from its device before a frame.</summary>
    public void Report(bool isDown, Vector2 canvasPosition)
    {
        _rawDown = isDown;
        _rawPosition = canvasPosition;
    }

    internal void Latch()
    {
        bool wasDown = IsHeld;
        IsHeld = _rawDown;
        WentDown = _rawDown && !wasDown;
        WentUp = !_rawDown && wasDown;
        Position = _rawPosition;
    }
}
