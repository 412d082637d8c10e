using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Prefabs;

/// <summary>
/// Cuts a road's centre line into straight pieces that fit together without a gap or a notch. A curve becomes
/// pieces that turn at most <see cref="MaxTurnDegrees"/> from one to the next, and each piece reaches past its
/// joints just far enough that the outer corners of neighbours meet (a mitre), so the edges follow the curve to
/// within a few millimetres and the joints cannot be seen.
/// </summary>
public static class RoadPieces
{
    public const float MaxTurnDegrees = 2f;
    /// <summary>Each piece runs this much further at both ends, so rounding never opens a hairline crack at a joint.</summary>
    public const float Overlap = 0.01f;

    private const float MaxTurnRadians = MaxTurnDegrees * MathF.PI / 180f;
    // Legs whose headings differ by less than this (in radians) belong to one straight piece.
    private const float StraightTolerance = 1e-4f;
    private const float MaxMitreRadians = MathF.PI / 2f;
    // Halving a stretch this often gives pieces of a thousandth of it: enough for any curve a level draws.
    private const int MaxHalvings = 10;

    /// <summary>The road's centre line: its straight legs as they are, a curve's legs along the path the runner follows.</summary>
    public static List<Vector3> CentreLine(SplinePath path, IReadOnlyList<Vector3> road)
    {
        var line = new List<Vector3>(road.Count) { road[0] };
        for (int i = 0; i + 1 < road.Count; i++)
        {
            var from = path.Project(road[i]);
            var to = path.Project(road[i + 1]);
            // Even steps first, then halving wherever the curve bends more sharply than on average.
            int steps = (int)MathF.Ceiling(Turn(from.Direction, road[i + 1] - road[i], to.Direction) / MaxTurnRadians);
            var previous = from;
            for (int k = 1; k < steps; k++)
            {
                var next = path.Evaluate(from.Percent + (to.Percent - from.Percent) * k / steps);
                AddCurve(path, previous, next, line, 0);
                line.Add(next.Position);
                previous = next;
            }
            if (steps > 1) AddCurve(path, previous, to, line, 0);
            line.Add(road[i + 1]);
        }
        return line;
    }

    /// <summary>Adds the points strictly between two samples, halving the stretch until no piece turns more than the bound.</summary>
    private static void AddCurve(SplinePath path, SplineSample from, SplineSample to, List<Vector3> line, int depth)
    {
        if (depth >= MaxHalvings || Turn(from.Direction, to.Position - from.Position, to.Direction) <= MaxTurnRadians) return;
        var middle = path.Evaluate((from.Percent + to.Percent) / 2.0);
        AddCurve(path, from, middle, line, depth + 1);
        line.Add(middle.Position);
        AddCurve(path, middle, to, line, depth + 1);
    }

    /// <summary>
    /// The pieces of a road of the given half width whose top runs pathHeight below the centre line, its distances
    /// counted on from startDistance at the line's first point.
    /// </summary>
    public static List<RoadPiece> Along(IReadOnlyList<Vector3> centre, float halfWidth, float pathHeight, float startDistance = 0f)
    {
        var runs = StraightRuns(centre);
        var pieces = new List<RoadPiece>(runs.Count);
        float distance = startDistance;
        for (int r = 0; r < runs.Count; r++)
        {
            var (from, to) = runs[r];
            var direction = Heading(to - from);
            float back = r > 0 ? Mitre(Heading(runs[r - 1].To - runs[r - 1].From), direction, halfWidth) : 0f;
            float ahead = r + 1 < runs.Count ? Mitre(direction, Heading(runs[r + 1].To - runs[r + 1].From), halfWidth) : 0f;
            var middle = (from + to) / 2f + direction * ((ahead - back) / 2f);
            middle.Y = (from.Y + to.Y) / 2f - pathHeight;
            // A ramp's piece is tilted along its rise; the mitres, measured on the ground, are the same.
            var along = IsLevel(to - from) ? direction : Vector3.Normalize(to - from);
            float length = IsLevel(to - from) ? Level(to - from).Length() : (to - from).Length();
            pieces.Add(new RoadPiece(middle, along, length + back + ahead + 2f * Overlap, distance - back - Overlap));
            distance += length;
        }
        return pieces;
    }

    /// <summary>How far a piece must reach past a joint for its outer corner to meet the next piece's.</summary>
    private static float Mitre(Vector3 before, Vector3 after, float halfWidth) =>
        halfWidth * MathF.Tan(MathF.Min(Angle(before, after), MaxMitreRadians) / 2f);

    private static List<(Vector3 From, Vector3 To)> StraightRuns(IReadOnlyList<Vector3> centre)
    {
        var runs = new List<(Vector3, Vector3)>();
        int start = 0;
        while (start < centre.Count)
        {
            int end = NextDistinct(centre, start);
            if (end < 0) break;
            var heading = Heading(centre[end] - centre[start]);
            float slope = Slope(centre[end] - centre[start]);
            for (int next = NextDistinct(centre, end);
                next >= 0 && Angle(heading, Heading(centre[next] - centre[end])) < StraightTolerance && MathF.Abs(Slope(centre[next] - centre[end]) - slope) < StraightTolerance;
                next = NextDistinct(centre, end))
                end = next;
            runs.Add((centre[start], centre[end]));
            start = end;
        }
        return runs;
    }

    /// <summary>The index of the first point after index that is apart from it on the ground, or -1.</summary>
    private static int NextDistinct(IReadOnlyList<Vector3> line, int index)
    {
        for (int i = index + 1; i < line.Count; i++)
            if (Level(line[i] - line[index]).LengthSquared() > 1e-8f) return i;
        return -1;
    }

    /// <summary>How much a line turns in all going from one heading, along a leg, to another.</summary>
    private static float Turn(Vector3 start, Vector3 leg, Vector3 end) =>
        Angle(Heading(start), Heading(leg)) + Angle(Heading(leg), Heading(end));

    private static float Angle(Vector3 a, Vector3 b) => MathF.Atan2(MathF.Abs(a.X * b.Z - a.Z * b.X), a.X * b.X + a.Z * b.Z);

    private static Vector3 Level(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>Rise over run on the ground.</summary>
    private static float Slope(Vector3 v) => v.Y / MathF.Max(Level(v).Length(), 1e-6f);

    private static bool IsLevel(Vector3 v) => MathF.Abs(Slope(v)) < StraightTolerance;

    private static Vector3 Heading(Vector3 v)
    {
        var level = Level(v);
        return level.LengthSquared() > 1e-12f ? Vector3.Normalize(level) : Vector3.UnitZ;
    }
}
