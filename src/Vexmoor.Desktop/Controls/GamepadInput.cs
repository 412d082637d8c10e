using Raylib_cs;

namespace Vexmoor.Desktop;

/// <summary>
/// The first gamepad in one frame, as the keys it stands for: the left stick pushed past <see cref="StickDeadZone"/>
/// or the D-pad steers as a held arrow does, A taps as Space does (the boss, the screen's default button), Start
/// pauses and resumes.
/// </summary>
public readonly record struct GamepadInput(bool Left = false, bool Right = false, bool AWentDown = false, bool StartWentDown = false)
{
    /// <summary>How far the stick must lean before it steers: a resting stick is never quite at zero.</summary>
    public const float StickDeadZone = 0.35f;
    private const int Pad = 0;

    public static GamepadInput Read()
    {
        if (!Raylib.IsGamepadAvailable(Pad)) return default;
        return From(
            Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX),
            Raylib.IsGamepadButtonDown(Pad, GamepadButton.LeftFaceLeft),
            Raylib.IsGamepadButtonDown(Pad, GamepadButton.LeftFaceRight),
            Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceDown),
            Raylib.IsGamepadButtonPressed(Pad, GamepadButton.MiddleRight));
    }

    public static GamepadInput From(float stickX, bool padLeft, bool padRight, bool aWentDown, bool startWentDown) =>
        new(Left: padLeft || stickX <= -StickDeadZone, Right: padRight || stickX >= StickDeadZone, aWentDown, startWentDown);
}
