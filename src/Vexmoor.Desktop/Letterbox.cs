using System.Numerics;

namespace Vexmoor.Desktop;

/// <summary>
/// Where the canvas sits in the window: scaled to fit, centred, with bars on the spare sides.
/// Pointer positions in the bars are clamped to the canvas edge, so a drag that leaves the canvas keeps steering.
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height, Vector2 Canvas)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, Vector2 canvas)
    {
        float scale = MathF.Min(windowWidth / canvas.X, windowHeight / canvas.Y);
        float width = canvas.X * scale, height = canvas.Y * scale;
        return new((windowWidth - width) / 2f, (windowHeight - height) / 2f, width, height, canvas);
    }

    public Vector2 WindowToCanvas(Vector2 windowPoint)
    {
        if (Width <= 0f || Height <= 0f) return Canvas / 2f;
        float x = (windowPoint.X - X) * Canvas.X / Width;
        float y = (windowPoint.Y - Y) * Canvas.Y / Height;
        return new(Math.Clamp(x, 0f, Canvas.X), Math.Clamp(y, 0f, Canvas.Y));
    }
}
