using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>
/// The sideways drift of one jump. Each frame of the flight starts a move of the runner by the last steering step
/// over the drift time, from where it is; the newest move is the one that counts, so in each frame the runner goes
/// the share of the previous frame's step that its move covers in a frame (with the tweens' default ease). The jump
/// tween writes all three axes, so the drift shifts the jump itself, landing included, rather than the runner: a
/// move of the runner's own x would be undone by the jump's next write. The drift stops at the edge of its room, so
/// a runner never lands past the steering limit however long the flight; a drift back from there is always taken.
/// </summary>
internal sealed class JumpDrift
{
    private Tween _jump;
    private Vector3 _sideAxis;
    private FloatRange _room;
    private float _shifted;
    private float _lastStep;
    private bool _hasStep;

    /// <summary>
    /// Drifts the given jump along a world axis from now on, by at most the room either way (metres along the axis);
    /// a drift already running ends.
    /// </summary>
    public void Start(Tween jump, Vector3 sideAxis, FloatRange room)
    {
        _jump = jump;
        _sideAxis = sideAxis;
        _room = room;
        _shifted = 0f;
        _hasStep = false;
    }

    /// <summary>One frame of the flight: the move started last frame runs on for this frame, and this frame's starts.</summary>
    public void Step(float steeringStep, float frameTime, float moveTime)
    {
        if (_hasStep && _sideAxis != Vector3.Zero)
        {
            float share = moveTime > 0f ? EaseCurves.Evaluate(Ease.Unset, MathF.Min(1f, frameTime / moveTime)) : 1f;
            float step = Math.Clamp(_lastStep * share, MathF.Min(_room.Min - _shifted, 0f), MathF.Max(_room.Max - _shifted, 0f));
            _jump.ShiftBy(_sideAxis * step);
            _shifted += step;
        }
        _lastStep = steeringStep;
        _hasStep = true;
    }

    public void Stop()
    {
        _jump = default;
        _sideAxis = Vector3.Zero;
        _hasStep = false;
    }
}
