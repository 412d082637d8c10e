using Raylib_cs;

namespace Vexmoor.Desktop;

/// <summary>
/// What the keyboard did in one frame: the steering keys held, and the keys pressed since the last frame. A press
/// is read from raylib's queue after every poll of the window's events (<see cref="InputSampler"/>), so one that went
/// down and up within a single frame still counts.
/// </summary>
public readonly record struct KeyboardInput(
    bool LeftHeld = false,
    bool RightHeld = false,
    bool PressWentDown = false,
    bool PauseWentDown = false,
    bool QuitWentDown = false,
    bool MuteWentDown = false)
{
    /// <summary>The presses so far with those in raylib's queue since the last poll added.</summary>
    public static KeyboardInput AddPresses(KeyboardInput presses)
    {
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            presses = key switch
            {
                KeyboardKey.Space or KeyboardKey.Enter or KeyboardKey.KpEnter => presses with { PressWentDown = true },
                KeyboardKey.Escape or KeyboardKey.P => presses with { PauseWentDown = true },
                KeyboardKey.Q => presses with { QuitWentDown = true },
                KeyboardKey.M => presses with { MuteWentDown = true },
                _ => presses,
            };
        }
        return presses;
    }

    /// <summary>The presses with the steering keys as they are held now.</summary>
    public static KeyboardInput WithHeldKeys(KeyboardInput presses) => presses with
    {
        LeftHeld = Raylib.IsKeyDown(KeyboardKey.Left) || Raylib.IsKeyDown(KeyboardKey.A),
        RightHeld = Raylib.IsKeyDown(KeyboardKey.Right) || Raylib.IsKeyDown(KeyboardKey.D),
    };

    public bool Steering => LeftHeld || RightHeld;

    /// <summary>-1 left, +1 right, 0 for neither or both.</summary>
    public int SteerDirection => (RightHeld ? 1 : 0) - (LeftHeld ? 1 : 0);
}
