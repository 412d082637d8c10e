using System.Numerics;

namespace Vexmoor.Levels;

/// <summary>One straight (level, rising or falling, or a gap with no road) or circular turn of a layout, kept as its
/// shape rather than as points, so any stretch of road costs the same to hold and each point of it is computed when
/// it is asked for.</summary>
internal readonly struct LayoutPiece
{
    private LayoutPiece(Vector3 start, float heading, float distance, float length, float degrees, float radius, float rise = 0f, bool isGap = false)
    {
        Start = start;
        Heading = heading;
        Distance = distance;
        Length = length;
        Degrees = degrees;
        Radius = radius;
        Rise = rise;
        IsGap = isGap;
    }

    public Vector3 Start { get; }
    /// <summary>Yaw in degrees where the piece begins: 0 is +z, 90 is +x.</summary>
    public float Heading { get; }
    /// <summary>How far along the layout the piece begins.</summary>
    public float Distance { get; }
    public float Length { get; }
    /// <summary>How far it turns; 0 for a straight, positive to the right.</summary>
    public float Degrees { get; }
    public float Radius { get; }
    /// <summary>How much higher a straight ends than it starts; its length is measured on the ground.</summary>
    public float Rise { get; }
    /// <summary>A stretch of the line with no road under it.</summary>
    public bool IsGap { get; }
    /// <summary>A ramp or a gap: the road changes there, so its ends are points of the paths.</summary>
    public bool IsBreak => Rise != 0f || IsGap;

    public float EndHeading => Heading + Degrees;
    public Vector3 End => PointAt(Length);

    public static LayoutPiece Straight(Vector3 start, float heading, float distance, float length, float rise = 0f, bool isGap = false) =>
        new(start, heading, distance, length, 0f, 0f, rise, isGap);

    public static LayoutPiece Turn(Vector3 start, float heading, float distance, float degrees, float radius) =>
        new(start, heading, distance, MathF.Abs(degrees) * MathF.PI / 180f * radius, degrees, radius);

    /// <summary>The point <paramref name="along"/> metres into the piece.</summary>
    public Vector3 PointAt(float along)
    {
        if (Degrees == 0f || Length <= 0f) return Start + Forward(Heading) * along + Vector3.UnitY * (Length > 0f ? Rise * along / Length : 0f);
        float side = MathF.Sign(Degrees);
        var center = Start + Right(Heading) * (side * Radius);
        return center - Right(Heading + Degrees * (along / Length)) * (side * Radius);
    }

    /// <summary>The heading <paramref name="along"/> metres into the piece.</summary>
    public float HeadingAt(float along) => Length > 0f ? Heading + Degrees * (along / Length) : Heading;

    /// <summary>How far into the piece its centre line comes nearest to a point, in plan.</summary>
    public float Nearest(Vector3 point)
    {
        if (Degrees == 0f) return Math.Clamp(Vector3.Dot(point - Start, Forward(Heading)), 0f, Length);
        float side = MathF.Sign(Degrees);
        var centre = Start + Right(Heading) * (side * Radius);
        var outward = new Vector2(point.X - centre.X, point.Z - centre.Z);
        if (outward.LengthSquared() < 1e-12f) return 0f;
        // The heading whose point lies on the way out from the centre towards the point, turned round the arc's middle
        // so that a point before its start or past its end is held to the nearer end.
        float heading = MathF.Atan2(side * outward.Y, -side * outward.X) * 180f / MathF.PI;
        float half = Degrees / 2f;
        float offset = heading - Heading - half;
        offset -= 360f * MathF.Round(offset / 360f);
        return Math.Clamp((half + offset) / Degrees, 0f, 1f) * Length;
    }

    public static Vector3 Forward(float heading)
    {
        float radians = heading * MathF.PI / 180f;
        return new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
    }

    /// <summary>Right of the heading in this left-handed space: +x when heading +z, -z when heading +x.</summary>
    public static Vector3 Right(float heading)
    {
        float radians = heading * MathF.PI / 180f;
        return new Vector3(MathF.Cos(radians), 0f, -MathF.Sin(radians));
    }
}
