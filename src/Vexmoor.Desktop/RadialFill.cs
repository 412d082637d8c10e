using System.Numerics;

namespace Vexmoor.Desktop;

/// <summary>
/// The part of a rectangle a radial fill covers: a sweep from 12 o'clock, clockwise on screen, of
/// fill × 360 degrees. Screen angles start at 3 o'clock and grow clockwise because y points down.
/// </summary>
public static class RadialFill
{
    public const float StartAngle = -90f;
    public const int MaxFanPoints = 8;

    public static float EndAngle(float fill) => StartAngle + 360f * Math.Clamp(fill, 0f, 1f);

    /// <summary>
    /// Writes a triangle fan (the centre first, then the outline counter-clockwise on screen, as raylib wants it).
    /// Returns the number of points; 0 when nothing is filled.
    /// </summary>
    public static int RectangleFan(Vector2 center, Vector2 halfSize, float fill, Span<Vector2> points)
    {
        fill = Math.Clamp(fill, 0f, 1f);
        if (fill <= 0f || halfSize.X <= 0f || halfSize.Y <= 0f) return 0;
        float end = EndAngle(fill);
        Span<Vector2> outline = stackalloc Vector2[MaxFanPoints - 1];
        int count = 0;
        outline[count++] = OnEdge(center, halfSize, StartAngle);
        // Corners in sweep order, as angles in [-90, 270): top right, bottom right, bottom left, top left.
        float cornerRight = MathF.Atan2(halfSize.Y, halfSize.X) * 180f / MathF.PI;
        ReadOnlySpan<float> corners = [-cornerRight, cornerRight, 180f - cornerRight, 180f + cornerRight];
        ReadOnlySpan<Vector2> cornerSigns = [new(1, -1), new(1, 1), new(-1, 1), new(-1, -1)];
        for (int i = 0; i < corners.Length; i++)
            if (corners[i] > StartAngle && corners[i] < end) outline[count++] = center + halfSize * cornerSigns[i];
        outline[count++] = OnEdge(center, halfSize, end);

        points[0] = center;
        for (int i = 0; i < count; i++) points[i + 1] = outline[count - 1 - i];
        return count + 1;
    }

    private static Vector2 OnEdge(Vector2 center, Vector2 halfSize, float degrees)
    {
        float radians = degrees * MathF.PI / 180f;
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        float tx = MathF.Abs(direction.X) < 1e-6f ? float.PositiveInfinity : halfSize.X / MathF.Abs(direction.X);
        float ty = MathF.Abs(direction.Y) < 1e-6f ? float.PositiveInfinity : halfSize.Y / MathF.Abs(direction.Y);
        return center + direction * MathF.Min(tx, ty);
    }
}
