using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Replays;
using Vexmoor.Gameplay;

namespace Vexmoor.Bot;

/// <summary>
/// A finger on the screen for headless players: presses at the middle, drags the player towards a side offset as
/// fast as the steering takes it, and when the drag would run out of screen lifts, to press at the middle again on
/// the next frame.
/// </summary>
internal sealed class SteeringFinger
{
    public const float Delta = 1f / 60f;

    private const float EdgeMargin = 60f;
    private static readonly Vector2 s_pressAt = Canvas.Center;

    private float _x;

    public bool IsDown { get; private set; }
    /// <summary>Where across the screen the finger is, in canvas pixels.</summary>
    public float X => _x;
    /// <summary>
    /// The finger's drag across in the last frame it was held, in canvas pixels: what the game's last steering step
    /// came from, which a jump drifts by. A press or a lift takes no step, and keeps it.
    /// </summary>
    public float LastDrag { get; private set; }

    public FrameInput Press()
    {
        IsDown = true;
        _x = s_pressAt.X;
        return Pressed();
    }

    public FrameInput Lift()
    {
        IsDown = false;
        return Released();
    }

    /// <summary>
    /// This frame's drag of a finger that is down, towards <paramref name="target"/> from <paramref name="offset"/>,
    /// both metres to the right of the path; a finger that is up presses.
    /// </summary>
    public FrameInput DragToward(float target, float offset, PlayerMovement movement, float timeScale)
    {
        if (!IsDown) return Press();
        float perPixel = movement.MovementSideSpeed * Delta * timeScale;
        if (perPixel <= 0f) return Held();
        float most = movement.MaxMovSideMovement / perPixel;
        float drag = Math.Clamp((target - offset) / perPixel, -most, most);
        if (_x + drag < EdgeMargin || _x + drag > Canvas.Width - EdgeMargin) return Lift();
        _x += drag;
        var held = Held();
        LastDrag = drag;
        return held;
    }

    /// <summary>Down where it is, still.</summary>
    public FrameInput Held()
    {
        LastDrag = 0f;
        return Pressed();
    }

    public FrameInput Released() => new(false, new Vector2(_x, s_pressAt.Y), Delta);

    private FrameInput Pressed() => new(true, new Vector2(_x, s_pressAt.Y), Delta);
}
