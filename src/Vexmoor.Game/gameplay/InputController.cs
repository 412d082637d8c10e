using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>
/// Turns the primary pointer, once a frame, into a click announcement, a steering step, or the model's return
/// to rest. Positions are canvas pixels.
/// </summary>
public sealed class InputController : Component
{
    /// <summary>Raised on every frame in which the primary pointer goes down, in every game phase.</summary>
    public static readonly GameEvent Clicked = new();

    private PlayerMovement _player = null!;
    private float _lastFingerPos;

    protected override void OnStart() => _player = FindFirstInScene<PlayerMovement>()!;

    protected override void OnUpdate()
    {
        if (Pointer.WentDown)
        {
            _lastFingerPos = Pointer.Position.X;
            Clicked.Raise();
        }
        else if (Pointer.IsHeld)
        {
            float x = Pointer.Position.X;
            float turnValue = x - _lastFingerPos;
            _lastFingerPos = x;
            _player.MoveSide(turnValue);
        }
        else if (!Pointer.WentUp && GameState.IsPlaying)
        {
            _player.RotateToDefault();
        }
    }

    /// <summary>Back to how the app starts; only <see cref="ClassWideState.Reset"/> calls it.</summary>
    internal static void ResetClassState() => Clicked.Clear();
}
