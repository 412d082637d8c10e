using Raylib_cs;
using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>
/// Reads the window's input after every poll of its events, not only once a frame (see <see cref="MouseLatch"/>): the
/// mouse button, the keys pressed (raylib's queue of them is emptied at each poll) and the close button (raylib
/// forgets it at the next poll), kept until the next frame takes them.
/// </summary>
public sealed class InputSampler
{
    private readonly MouseLatch _mouse = new();
    private KeyboardInput _presses;

    public bool CloseRequested { get; private set; }

    /// <summary>Right after a poll of the window's events.</summary>
    public void Sample()
    {
        _mouse.Observe(Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMousePosition());
        _presses = KeyboardInput.AddPresses(_presses);
        if (Raylib.WindowShouldClose()) CloseRequested = true;
    }

    /// <summary>What the input did since the last frame took it, the mouse in canvas pixels.</summary>
    public (KeyboardInput Keys, MouseInput Mouse) TakeFrame()
    {
        var (down, at) = _mouse.Take(Raylib.GetMousePosition());
        var letterbox = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Canvas.Size);
        var keys = KeyboardInput.WithHeldKeys(_presses);
        _presses = default;
        return (keys, new MouseInput(down, letterbox.WindowToCanvas(at)));
    }
}
