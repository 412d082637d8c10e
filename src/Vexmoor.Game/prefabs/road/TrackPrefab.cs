using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Levels;

namespace Vexmoor.Prefabs;

/// <summary>
/// A road segment: the path and the solid slabs under it on one object, so the ray under the player that hits
/// the road finds the path. The slabs' meshes hang as children, since the object itself stays unscaled (a scale
/// would stretch the path's control points too).
/// </summary>
public static class TrackPrefab
{
    /// <summary>How far the path runs above the road's top, so the ray down from the player always starts outside the slab.</summary>
    public const float PathHeight = 0.1f;
    public const float DefaultWidth = 7f;
    public const float Thickness = 0.6f;
    /// <summary>How far a piece's body sits under the road's drawn top.</summary>
    private const float SurfaceGap = 0.01f;

    private const float AxisTolerance = 1e-3f;
    private const float LevelTolerance = 1e-4f;
    private const float GapTolerance = 1e-2f;
    private const float MaxSlantedLeg = 2f;

    /// <summary>
    /// Builds a segment through world control points. The road follows the points and stops at the point nearest
    /// roadEnd, where the next segment's road takes over, or runs runOff units past the last point; it starts
    /// runIn units before the first point. Its top is drawn as pieces that follow the path's curves
    /// (<see cref="RoadPieces"/>), dressed by the painter. Level legs along x or z get one collider each; a leg in a
    /// curve gets a square-cornered one around it, so seams belong on straight stretches, away from curves; a leg
    /// that rises gets a tilted one along it, and so does a slanted one near a gap, so the road stops at the gap's
    /// edge whichever way it runs. Where the path crosses a gap there is no road at all.
    /// </summary>
    public static SplinePath Create(Scene scene, string name, IReadOnlyList<Vector3> controlPoints, RoadPainter painter, Vector3? roadEnd = null, float runOff = 0f,
        float width = DefaultWidth, float runIn = 0f, IReadOnlyList<RoadGap>? gaps = null)
    {
        var segment = scene.CreateObject(name);
        segment.Layer = SceneLayers.Road;
        var path = segment.AddComponent<SplinePath>();
        path.SetControlPoints(controlPoints);
        int pieceCount = 0, alignedCount = 0;
        Vector3? stretchEnd = null;
        var stretches = SplitAtGaps(RoadLine(controlPoints, roadEnd, runOff, runIn), gaps ?? []);
        for (int stretch = 0; stretch < stretches.Count; stretch++)
        {
            var road = stretches[stretch];
            // The paint counts the gap too, so the marks beyond it lie where an unbroken road would have them.
            if (stretchEnd is { } before) painter.Skip(Vector3.Distance(before, road[0]));
            stretchEnd = road[^1];
            Vector3? gapBefore = stretch > 0 ? road[0] : null, gapAfter = stretch + 1 < stretches.Count ? road[^1] : null;
            AddColliders(segment, SplitSlantedLegs(road), gapBefore, gapAfter, width, ref alignedCount);
            foreach (var piece in RoadPieces.Along(RoadPieces.CentreLine(path, road), width / 2f, PathHeight, painter.Laid))
                painter.Paint(segment, pieceCount++, piece, width, Thickness, SurfaceGap);
        }
        return path;
    }

    /// <summary>The colliders of one stretch of road, whose ends may be the edges of gaps.</summary>
    private static void AddColliders(GameObject segment, List<Vector3> legs, Vector3? gapBefore, Vector3? gapAfter, float width, ref int alignedCount)
    {
        for (int i = 0; i + 1 < legs.Count;)
        {
            bool ramp = !IsLevel(legs[i], legs[i + 1]);
            if (ramp || ReachesIntoGap(legs[i], legs[i + 1], gapBefore, gapAfter, width / 2f))
            {
                AddAlignedCollider(segment, (ramp ? "RampCollider" : "GapEdgeCollider") + alignedCount++, legs[i], legs[i + 1], width);
                i++;
                continue;
            }
            int end = RunEnd(legs, i);
            AddCollider(segment, legs[i], legs[end], width / 2f);
            i = end;
        }
    }

    /// <summary>The stretches of a road line that have road under them: each gap's legs are left out.</summary>
    private static List<List<Vector3>> SplitAtGaps(List<Vector3> line, IReadOnlyList<RoadGap> gaps)
    {
        var stretches = new List<List<Vector3>>();
        List<Vector3>? current = null;
        for (int i = 0; i + 1 < line.Count; i++)
        {
            if (InGap((line[i] + line[i + 1]) / 2f, gaps))
            {
                current = null;
                continue;
            }
            if (current == null) stretches.Add(current = new List<Vector3> { line[i] });
            current.Add(line[i + 1]);
        }
        return stretches;
    }

    private static bool InGap(Vector3 point, IReadOnlyList<RoadGap> gaps)
    {
        foreach (var gap in gaps)
            if (Vector3.Distance(NearestOnLeg(gap.From, gap.To, point), point) < GapTolerance
                && Vector3.Distance(point, gap.From) > GapTolerance && Vector3.Distance(point, gap.To) > GapTolerance)
                return true;
        return false;
    }

    /// <summary>The line a segment's road is laid along: its points, cut where the next segment's road takes over.</summary>
    internal static List<Vector3> RoadLine(IReadOnlyList<Vector3> points, Vector3? roadEnd, float runOff, float runIn)
    {
        var line = new List<Vector3>(points);
        if (runIn > 0f && line.Count >= 2) line.Insert(0, line[0] + Vector3.Normalize(line[0] - line[1]) * runIn);
        if (roadEnd is { } cut && line.Count >= 2) CutAtNearest(line, cut);
        if (runOff > 0f && line.Count >= 2)
        {
            var last = line[^1];
            line.Add(last + Vector3.Normalize(last - line[^2]) * runOff);
        }
        return line;
    }

    /// <summary>
    /// A leg's collider is an axis-aligned box around it, so a long leg that runs along neither axis would claim
    /// ground far beside the road (12 m at 45° reaches 7 m out), where the ray under a runner on a neighbouring
    /// road finds it. Such legs are cut into short ones whose boxes hug the road. Only the colliders use the cut
    /// line: its new points lie on chords, inside a curve, and the drawn road must follow the curve itself.
    /// </summary>
    private static List<Vector3> SplitSlantedLegs(List<Vector3> line)
    {
        var split = new List<Vector3>(line.Count);
        for (int i = 0; i < line.Count; i++)
        {
            if (i > 0 && AxisOf(line[i - 1], line[i]) == 0)
            {
                int pieces = (int)MathF.Ceiling(Vector3.Distance(line[i - 1], line[i]) / MaxSlantedLeg);
                for (int piece = 1; piece < pieces; piece++) split.Add(Vector3.Lerp(line[i - 1], line[i], (float)piece / pieces));
            }
            split.Add(line[i]);
        }
        return split;
    }

    private static void CutAtNearest(List<Vector3> line, Vector3 cut)
    {
        int bestLeg = 0;
        var bestPoint = line[0];
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i + 1 < line.Count; i++)
        {
            var point = NearestOnLeg(line[i], line[i + 1], cut);
            float distance = Vector3.DistanceSquared(point, cut);
            if (distance < bestDistance) { bestDistance = distance; bestLeg = i; bestPoint = point; }
        }
        line.RemoveRange(bestLeg + 1, line.Count - bestLeg - 1);
        if (Vector3.DistanceSquared(line[^1], bestPoint) > 1e-8f) line.Add(bestPoint);
    }

    private static Vector3 NearestOnLeg(Vector3 a, Vector3 b, Vector3 point)
    {
        var leg = b - a;
        float lengthSquared = leg.LengthSquared();
        if (lengthSquared < 1e-12f) return a;
        float t = Math.Clamp(Vector3.Dot(point - a, leg) / lengthSquared, 0f, 1f);
        return a + leg * t;
    }

    /// <summary>The last index of the run of level legs from start that lie on one straight line along x or z.</summary>
    private static int RunEnd(List<Vector3> road, int start)
    {
        var axis = AxisOf(road[start], road[start + 1]);
        int end = start + 1;
        if (axis == 0) return end;
        while (end + 1 < road.Count && AxisOf(road[end], road[end + 1]) == axis && IsLevel(road[end], road[end + 1])
            && MathF.Abs(Lateral(road[end + 1], axis) - Lateral(road[start], axis)) < AxisTolerance)
            end++;
        return end;
    }

    private static bool IsLevel(Vector3 a, Vector3 b)
    {
        float ground = MathF.Sqrt((b.X - a.X) * (b.X - a.X) + (b.Z - a.Z) * (b.Z - a.Z));
        return MathF.Abs(b.Y - a.Y) <= LevelTolerance * MathF.Max(ground, 1f);
    }

    /// <summary>
    /// Whether a slanted leg's axis-aligned box would reach past the edge of a gap at either end of its stretch: the
    /// box stands up to a half-width from the leg on both axes, so as far as a half-width × √2 ahead of its end.
    /// </summary>
    private static bool ReachesIntoGap(Vector3 from, Vector3 to, Vector3? gapBefore, Vector3? gapAfter, float halfWidth)
    {
        if (AxisOf(from, to) != 0) return false;
        float reach = halfWidth * MathF.Sqrt(2f);
        return gapBefore is { } before && Vector3.Distance(before, from) < reach
            || gapAfter is { } after && Vector3.Distance(after, to) < reach;
    }

    /// <summary>
    /// A box along a leg, on a child of the segment: a rising leg's, tilted so its top is the ramp's, and a slanted
    /// leg's by a gap, so it ends square at the gap's edge. The ray under the runner finds no path there, and keeps
    /// the one it has.
    /// </summary>
    private static void AddAlignedCollider(GameObject segment, string name, Vector3 from, Vector3 to, float width)
    {
        var box = segment.CreateChild(name);
        box.Layer = SceneLayers.Road;
        var tilt = Orientation.LookRotation(to - from, Vector3.UnitY);
        var top = (from + to) / 2f - new Vector3(0f, PathHeight, 0f);
        box.Transform.Position = top - Vector3.Transform(new Vector3(0f, Thickness / 2f, 0f), tilt);
        box.Transform.Rotation = tilt;
        box.AddComponent<BoxCollider>().Size = new Vector3(width, Thickness, Vector3.Distance(from, to));
    }

    /// <summary>1 for a leg along x, 2 along z, 0 for anything else.</summary>
    private static int AxisOf(Vector3 a, Vector3 b)
    {
        var d = b - a;
        if (MathF.Abs(d.Z) < AxisTolerance && MathF.Abs(d.X) >= AxisTolerance) return 1;
        if (MathF.Abs(d.X) < AxisTolerance && MathF.Abs(d.Z) >= AxisTolerance) return 2;
        return 0;
    }

    private static float Lateral(Vector3 point, int axis) => axis == 1 ? point.Z : point.X;

    private static void AddCollider(GameObject segment, Vector3 from, Vector3 to, float halfWidth)
    {
        int axis = AxisOf(from, to);
        float minX = MathF.Min(from.X, to.X), maxX = MathF.Max(from.X, to.X);
        float minZ = MathF.Min(from.Z, to.Z), maxZ = MathF.Max(from.Z, to.Z);
        if (axis != 1) { minX -= halfWidth; maxX += halfWidth; }
        if (axis != 2) { minZ -= halfWidth; maxZ += halfWidth; }
        float top = MathF.Min(from.Y, to.Y) - PathHeight;
        // The colliders stay axis-aligned on the segment's own object, where the ray under the player finds the path.
        var collider = segment.AddComponent<BoxCollider>();
        collider.Center = new Vector3((minX + maxX) / 2f, top - Thickness / 2f, (minZ + maxZ) / 2f) - segment.Transform.Position;
        collider.Size = new Vector3(maxX - minX, Thickness, maxZ - minZ);
    }
}
