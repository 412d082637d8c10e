using Raylib_cs;

namespace Vexmoor.Desktop;

/// <summary>
/// What the keys (and a gamepad, <see cref="GamepadInput"/>) did in one frame: the steering keys held, and the keys
/// pressed since the last frame. A press is read from raylib's queue, so one that went down and up within a single
/// frame still counts.
/// </summary>
public readonly record struct KeyboardInput(
    bool LeftHeld = false,
    bool RightHeld = false,
    bool PressWentDown = false,
    bool PauseWentDown = false,
    bool QuitWentDown = false,
    bool MuteWentDown = false,
    bool FullscreenWentDown = false,
    int VolumeStep = 0,
    bool RestartWentDown = false)
{
    public static KeyboardInput Read()
    {
        bool press = false, pause = false, quit = false, mute = false, fullscreen = false, restart = false;
        int volume = 0;
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            switch (key)
            {
                // Alt+Enter is the fullscreen switch players expect, so it is no tap.
                case KeyboardKey.Enter or KeyboardKey.KpEnter when alt: fullscreen = true; break;
                case KeyboardKey.F11: fullscreen = true; break;
                case KeyboardKey.Space or KeyboardKey.Enter or KeyboardKey.KpEnter: press = true; break;
                case KeyboardKey.Escape or KeyboardKey.P: pause = true; break;
                case KeyboardKey.Q: quit = true; break;
                case KeyboardKey.R: restart = true; break;
                case KeyboardKey.M: mute = true; break;
                case KeyboardKey.Minus or KeyboardKey.KpSubtract: volume--; break;
                case KeyboardKey.Equal or KeyboardKey.KpAdd: volume++; break;
            }
        }
        var keys = new KeyboardInput(
            LeftHeld: Raylib.IsKeyDown(KeyboardKey.Left) || Raylib.IsKeyDown(KeyboardKey.A),
            RightHeld: Raylib.IsKeyDown(KeyboardKey.Right) || Raylib.IsKeyDown(KeyboardKey.D),
            PressWentDown: press,
            PauseWentDown: pause,
            QuitWentDown: quit,
            MuteWentDown: mute,
            FullscreenWentDown: fullscreen,
            VolumeStep: Math.Sign(volume),
            RestartWentDown: restart);
        return keys.With(GamepadInput.Read());
    }

    public bool Steering => LeftHeld || RightHeld;

    /// <summary>-1 left, +1 right, 0 for neither or both.</summary>
    public int SteerDirection => (RightHeld ? 1 : 0) - (LeftHeld ? 1 : 0);

    /// <summary>The keys with a gamepad's stick, D-pad, A and Start added, as if they were keys.</summary>
    public KeyboardInput With(in GamepadInput pad) => this with
    {
        LeftHeld = LeftHeld || pad.Left,
        RightHeld = RightHeld || pad.Right,
        PressWentDown = PressWentDown || pad.AWentDown,
        PauseWentDown = PauseWentDown || pad.StartWentDown,
    };
}
