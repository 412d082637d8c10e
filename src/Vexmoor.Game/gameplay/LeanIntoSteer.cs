using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>
/// Banks the body into the steer, as a runner leans into a turn, so the steering reads from behind, where the
/// camera sees only the model's turn as a narrowing back. Applied after the animation has posed the body each
/// frame, so it never builds up; a turn wider than a lean (a spin) is left alone.
/// </summary>
public sealed class LeanIntoSteer : Component
{
    public Transform Model { get; set; } = null!;
    public Transform Body { get; set; } = null!;
    /// <summary>Degrees of bank per degree of the model's turn.</summary>
    public float BankPerTurn { get; set; } = 0.6f;
    /// <summary>Turns beyond this are not steering.</summary>
    public float MaxTurn { get; set; } = 35f;

    protected override void OnLateUpdate()
    {
        float turn = Model.LocalEulerAngles.Y;
        if (turn > 180f) turn -= 360f;
        if (MathF.Abs(turn) > MaxTurn) return;
        // A positive roll lifts the right side, so a turn to the right banks by a negative one.
        Body.LocalRotation = Orientation.FromEuler(0f, 0f, -BankPerTurn * turn) * Body.LocalRotation;
    }
}
