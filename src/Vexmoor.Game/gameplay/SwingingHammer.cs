using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>
/// Swings an arm from its pivot across the road and back, for ever: a pendulum whose angle is a sine of the game time
/// since its first frame, so where its end will be is known ahead. It only moves the arm; the harm comes from what
/// hangs at its end (a trap on the hammer's head).
/// </summary>
public sealed class SwingingHammer : Component, ICarrier
{
    private double _startTime;

    /// <summary>Seconds of one swing there and back.</summary>
    public float Seconds { get; set; } = 2.4f;
    /// <summary>Degrees from the vertical at each end of the swing.</summary>
    public float SwingDegrees { get; set; } = 55f;
    /// <summary>The arm, turned about its own origin, the pivot; a scene setting.</summary>
    public Transform Arm { get; set; } = null!;
    /// <summary>Metres from the pivot down to the head's middle.</summary>
    public float ArmLength { get; set; } = 4f;

    /// <summary>The head at the bottom of its swing.</summary>
    public Vector3 Middle => HeadAt(0f);

    public Vector3 PositionAt(double gameTime) => HeadAt(AngleAt(gameTime));

    protected override void OnStart()
    {
        _startTime = Runtime.Clock.GameTime;
        Swing();
    }

    protected override void OnUpdate() => Swing();

    private void Swing() => Arm.LocalRotation = Turn(AngleAt(Runtime.Clock.GameTime));

    private float AngleAt(double gameTime) => SwingDegrees * MathF.Sin((float)(2.0 * Math.PI * (gameTime - _startTime) / Seconds));

    private Vector3 HeadAt(float degrees) =>
        Arm.Parent!.TransformPoint(Arm.LocalPosition + Vector3.Transform(new Vector3(0f, -ArmLength, 0f), Turn(degrees)));

    /// <summary>About the way the road runs, so the head swings across it.</summary>
    private static Quaternion Turn(float degrees) => Orientation.FromEuler(0f, 0f, degrees);
}
