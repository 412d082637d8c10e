using Raylib_cs;

namespace Vexmoor.Desktop;

/// <summary>
/// What the keys (and a gamepad, <see cref="GamepadInput"/>) did in one frame: the steering keys held, and the keys
/// pressed since the last frame. A press is read from raylib's queue after every poll of the window's events
/// (<see cref="InputSampler"/>), so one that went down and up within a single frame still counts.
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
    /// <summary>
    /// The presses so far with those since the last poll added: raylib's queue of keys, and a gamepad's buttons, whose
    /// presses raylib tells only until the next poll.
    /// </summary>
    public static KeyboardInput AddPresses(KeyboardInput presses)
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            presses = key switch
            {
                // Alt+Enter is the fullscreen switch players expect, so it is no tap.
                KeyboardKey.Enter or KeyboardKey.KpEnter when alt => presses with { FullscreenWentDown = true },
                KeyboardKey.F11 => presses with { FullscreenWentDown = true },
                KeyboardKey.Space or KeyboardKey.Enter or KeyboardKey.KpEnter => presses with { PressWentDown = true },
                KeyboardKey.Escape or KeyboardKey.P => presses with { PauseWentDown = true },
                KeyboardKey.Q => presses with { QuitWentDown = true },
                KeyboardKey.R => presses with { RestartWentDown = true },
                KeyboardKey.M => presses with { MuteWentDown = true },
                KeyboardKey.Minus or KeyboardKey.KpSubtract => presses with { VolumeStep = presses.VolumeStep - 1 },
                KeyboardKey.Equal or KeyboardKey.KpAdd => presses with { VolumeStep = presses.VolumeStep + 1 },
                _ => presses,
            };
        }
        return presses.With(GamepadInput.Read());
    }

    /// <summary>The presses of a frame with the steering keys and the gamepad's stick and D-pad as they are held now.</summary>
    public static KeyboardInput WithHeldKeys(KeyboardInput presses)
    {
        var pad = GamepadInput.Read();
        return presses with
        {
            LeftHeld = Raylib.IsKeyDown(KeyboardKey.Left) || Raylib.IsKeyDown(KeyboardKey.A) || pad.Left,
            RightHeld = Raylib.IsKeyDown(KeyboardKey.Right) || Raylib.IsKeyDown(KeyboardKey.D) || pad.Right,
            VolumeStep = Math.Sign(presses.VolumeStep),
        };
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
