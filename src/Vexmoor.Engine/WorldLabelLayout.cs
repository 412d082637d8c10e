using System.Drawing;
using System.Numerics;

namespace Vexmoor.Engine;

public static class WorldLabelLayout
{
    // The runner is about 10 m from the camera in every view. A label this near belongs to something passing the
    // camera, where it would grow to cover a corner of the screen: it fades out instead.
    public const float FadeStartDepth = 7f;
    public const float HiddenDepth = 5f;

    /// <summary>False when the point is behind the camera or too close to it to draw.</summary>
    /// <param name="eyeShift">How far a shake moves the eye along the camera's right and up, in world units: a label moves as the scene behind it does.</param>
    public static bool TryPlace(Camera camera, Vector3 anchor, float unitsPerPixel, out WorldPlacement placement, (float Right, float Up) eyeShift = default)
    {
        var screen = camera.WorldToScreen(anchor);
        placement = default;
        if (!(screen.Z > camera.NearClip) || !(screen.Z > HiddenDepth)) return false;
        // Canvas pixels one world unit spans at this depth.
        float pixelsPerUnit = Canvas.Height / (2f * screen.Z * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        var shift = new Vector2(-eyeShift.Right, eyeShift.Up) * pixelsPerUnit;
        float alpha = Math.Clamp((screen.Z - HiddenDepth) / (FadeStartDepth - HiddenDepth), 0f, 1f);
        placement = new WorldPlacement(new Vector2(screen.X, screen.Y) + shift, screen.Z, unitsPerPixel * pixelsPerUnit, alpha);
        return true;
    }

    /// <summary>Places a label the walker listed: at its anchor, at its canvas's size times the anchor's own scale.</summary>
    public static bool TryPlace(Camera camera, WorldLabel label, out WorldPlacement placement, (float Right, float Up) eyeShift = default) =>
        TryPlace(camera, label.Anchor.Position, label.UnitsPerPixel * MathF.Abs(label.Anchor.LossyScale.X), out placement, eyeShift);

    /// <summary>Where one of a placed label's rectangles is drawn, in canvas pixels.</summary>
    public static RectangleF ItemBox(in WorldPlacement placement, UIRect rect)
    {
        var center = placement.Screen + rect.CanvasCenter * placement.Scale;
        var size = Vector2.Abs(rect.CanvasSize) * placement.Scale;
        return new RectangleF(center.X - size.X / 2f, center.Y - size.Y / 2f, size.X, size.Y);
    }
}
