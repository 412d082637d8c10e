using System.Numerics;
using Raylib_cs;
using Vexmoor.Engine;
using Color = Raylib_cs.Color;

namespace Vexmoor.Desktop;

/// <summary>
/// Draws an interface image's shape over its rectangle, cut by its fill method and amount. Whole circles and rings
/// come from <see cref="ShapeTextures"/> when given, else from raylib's own fans of triangles.
/// </summary>
public static class ShapePainter
{
    /// <summary>Inner radius of a ring as a fraction of its outer radius.</summary>
    public const float RingInner = 0.78f;
    private const int AutoSegments = 0;

    /// <param name="renderScale">Render-texture pixels per canvas pixel, for the scissor, which ignores the 2D camera.</param>
    /// <param name="alpha">The alpha of the groups the image is in.</param>
    public static void Draw(UIImage image, Rectangle box, float renderScale, Vector2[] fan, float alpha = 1f, ShapeTextures? textures = null)
    {
        var color = ColorConvert.ToRaylib(image.Color.WithAlpha(image.Color.A * alpha));
        if (color.A == 0 || box.Width <= 0f || box.Height <= 0f) return;
        float fill = image.FillMethod == FillMethod.None ? 1f : Math.Clamp(image.FillAmount, 0f, 1f);
        if (fill <= 0f) return;
        switch (image.FillMethod)
        {
            case FillMethod.Radial360:
                DrawRadial(image, box, fill, color, fan, textures);
                break;
            case FillMethod.Horizontal when fill < 1f:
                DrawHorizontal(image, box, fill, renderScale, color, textures);
                break;
            default:
                DrawWhole(image, box, color, textures);
                break;
        }
    }

    private static void DrawWhole(UIImage image, Rectangle box, Color color, ShapeTextures? textures)
    {
        var center = new Vector2(box.X + box.Width / 2f, box.Y + box.Height / 2f);
        float radius = MathF.Min(box.Width, box.Height) / 2f;
        if (textures != null && image.Shape == ImageShape.Circle)
        {
            textures.DrawDisc(center, radius, color);
            return;
        }
        if (textures != null && image.Shape == ImageShape.Ring)
        {
            textures.DrawRing(center, radius, color);
            return;
        }
        switch (image.Shape)
        {
            case ImageShape.RoundedRectangle:
                Raylib.DrawRectangleRounded(box, Math.Clamp(image.Roundness, 0f, 1f), AutoSegments, color);
                break;
            case ImageShape.Circle:
                Raylib.DrawCircleSector(center, radius, 0f, 360f, AutoSegments, color);
                break;
            case ImageShape.Ring:
                Raylib.DrawRing(center, radius * RingInner, radius, 0f, 360f, AutoSegments, color);
                break;
            default:
                Raylib.DrawRectangleRec(box, color);
                break;
        }
    }

    private static void DrawHorizontal(UIImage image, Rectangle box, float fill, float renderScale, Color color, ShapeTextures? textures)
    {
        if (image.Shape == ImageShape.Rectangle)
        {
            Raylib.DrawRectangleRec(box with { Width = box.Width * fill }, color);
            return;
        }
        // Cut the whole shape, so a rounded bar keeps its rounded left end while it fills.
        float left = box.X * renderScale, top = box.Y * renderScale;
        Raylib.BeginScissorMode((int)MathF.Floor(left), (int)MathF.Floor(top),
            (int)MathF.Round(box.X * renderScale + box.Width * fill * renderScale - MathF.Floor(left)), (int)MathF.Ceiling(box.Height * renderScale) + 2);
        DrawWhole(image, box, color, textures);
        Raylib.EndScissorMode();
    }

    private static void DrawRadial(UIImage image, Rectangle box, float fill, Color color, Vector2[] fan, ShapeTextures? textures)
    {
        if (fill >= 1f)
        {
            DrawWhole(image, box, color, textures);
            return;
        }
        var center = new Vector2(box.X + box.Width / 2f, box.Y + box.Height / 2f);
        float radius = MathF.Min(box.Width, box.Height) / 2f;
        float end = RadialFill.EndAngle(fill);
        switch (image.Shape)
        {
            case ImageShape.Circle:
                Raylib.DrawCircleSector(center, radius, RadialFill.StartAngle, end, AutoSegments, color);
                break;
            case ImageShape.Ring:
                Raylib.DrawRing(center, radius * RingInner, radius, RadialFill.StartAngle, end, AutoSegments, color);
                break;
            default:
                // Rounded corners are not cut: a radial sweep over a rounded box is drawn over its bounding box.
                int count = RadialFill.RectangleFan(center, new Vector2(box.Width, box.Height) / 2f, fill, fan);
                if (count >= 3) Raylib.DrawTriangleFan(fan, count, color);
                break;
        }
    }
}
