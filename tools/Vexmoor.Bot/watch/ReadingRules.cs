using System.Drawing;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Bot;

/// <summary>The measures by which a label counts as covered, hidden or cut.</summary>
public static class ReadingRules
{
    /// <summary>Two boxes overlapping by less than this many canvas pixels either way touch by a sliver only.</summary>
    public const float Sliver = 8f;
    /// <summary>A label fainter than this is not read, and covers nothing.</summary>
    public const float Visible = 0.3f;
    /// <summary>Seconds of running before the runner reaches a thing from which its number must be readable.</summary>
    public const float ReadingTime = 3f;
    /// <summary>Seconds before the runner reaches a group of things from which all of it must be in the picture.</summary>
    public const float FramingTime = 2f;

    public static bool Overlap(RectangleF a, RectangleF b)
    {
        var shared = RectangleF.Intersect(a, b);
        return shared.Width > Sliver && shared.Height > Sliver;
    }

    /// <summary>Whether the camera shows the point: in front of it and on the canvas.</summary>
    public static bool InPicture(Camera camera, Vector3 point)
    {
        var screen = camera.WorldToScreen(point);
        return screen.Z > camera.NearClip && screen.X >= 0f && screen.X <= Canvas.Width && screen.Y >= 0f && screen.Y <= Canvas.Height;
    }

    /// <summary>True when more than a sliver of the box lies outside the canvas.</summary>
    public static bool Cut(RectangleF box) =>
        box.Left < -Sliver || box.Top < -Sliver || box.Right > Canvas.Width + Sliver || box.Bottom > Canvas.Height + Sliver;
}
