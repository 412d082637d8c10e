using System.Numerics;
using Raylib_cs;
using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>The left mouse button and where the mouse is, in canvas pixels (clamped to the canvas's edges).</summary>
public readonly record struct MouseInput(bool Down, Vector2 Position)
{
    public static MouseInput Read()
    {
        var letterbox = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Canvas.Size);
        return new MouseInput(Raylib.IsMouseButtonDown(MouseButton.Left), letterbox.WindowToCanvas(Raylib.GetMousePosition()));
    }
}
