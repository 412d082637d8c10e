using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>The interface's reference canvas: every screen point is a pixel of a 1080 × 1920 portrait canvas, origin top left.</summary>
public static class Canvas
{
    public const float Width = 1080f;
    public const float Height = 1920f;
    public static readonly Vector2 Size = new(Width, Height);
    public static readonly Vector2 Center = Size / 2f;
}
