using Raylib_cs;

namespace Vexmoor.Desktop;

/// <summary>
/// What the keyboard did in one frame: the steering keys held, and the keys pressed since the last frame. A press
/// is read from raylib's queue, so one that went down and up within a single frame still counts.
/// </summary>
public readonly record struct KeyboardInput(
    bool LeftHeld = false,
    bool RightHeld = false,
    bool PressWentDown = false,
    bool PauseWentDown = false,
    bool QuitWentDown = false,
    bool MuteWentDown = false)
{
    public static KeyboardInput Read()
    {
        bool press = false, pause = false, quit = false, mute = false;
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            switch (key)
            {
                case KeyboardKey.Space or KeyboardKey.Enter or KeyboardKey.KpEnter: press = true; break;
                case KeyboardKey.Escape or KeyboardKey.P: pause = true; break;
                case KeyboardKey.Q: quit = true; break;
                case KeyboardKey.M: mute = true; break;
            }
        }
        return new KeyboardInput(
            LeftHeld: Raylib.IsKeyDown(KeyboardKey.Left) || Raylib.IsKeyDown(KeyboardKey.A),
            RightHeld: Raylib.IsKeyDown(KeyboardKey.Right) || Raylib.IsKeyDown(KeyboardKey.D),
            PressWentDown: press,
            PauseWentDown: pause,
            QuitWentDown: quit,
            MuteWentDown: mute);
    }

    public bool Steering => LeftHeld || RightHeld;

    /// <summary>-1 left, +1 right, 0 for neither or both.</summary>
    public int SteerDirection => (RightHeld ? 1 : 0) - (LeftHeld ? 1 : 0);
}
