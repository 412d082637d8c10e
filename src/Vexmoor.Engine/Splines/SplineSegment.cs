using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// One piece of a centripetal Catmull-Rom curve between two control points, held as a cubic in s (0..1),
/// in the path's local space.
/// </summary>
internal readonly struct SplineSegment
{
    private readonly Vector3 _a;
    private readonly Vector3 _b;
    private readonly Vector3 _c;
    private readonly Vector3 _start;
    private readonly Vector3 _end;

    private SplineSegment(Vector3 a, Vector3 b, Vector3 c, Vector3 start, Vector3 end)
    {
        _a = a;
        _b = b;
        _c = c;
        _start = start;
        _end = end;
    }

    /// <summary>The piece from p1 to p2, shaped by the neighbours p0 and p3 (consecutive points must differ).</summary>
    public static SplineSegment Create(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        // Centripetal knots (square root of the chord) are what keep sharp corners free of loops and cusps.
        float d01 = Knot(p0, p1), d12 = Knot(p1, p2), d23 = Knot(p2, p3);
        var m1 = ((p1 - p0) / d01 - (p2 - p0) / (d01 + d12) + (p2 - p1) / d12) * d12;
        var m2 = ((p2 - p1) / d12 - (p3 - p1) / (d12 + d23) + (p3 - p2) / d23) * d12;
        var a = 2f * p1 - 2f * p2 + m1 + m2;
        var b = -3f * p1 + 3f * p2 - 2f * m1 - m2;
        return new SplineSegment(a, b, m1, p1, p2);
    }

    public Vector3 Position(float s)
    {
        if (s <= 0f) return _start;
        if (s >= 1f) return _end;
        return ((_a * s + _b) * s + _c) * s + _start;
    }

    public Vector3 Derivative(float s) => (3f * _a * s + 2f * _b) * s + _c;

    private static float Knot(Vector3 from, Vector3 to) => MathF.Max(MathF.Sqrt(Vector3.Distance(from, to)), 1e-6f);
}
