using System.Globalization;
using System.Numerics;

namespace Vexmoor.Levels;

/// <summary>
/// Checks a track's road as a whole, as the run scaffold will lay it (the run-in before the start and the run-off
/// past the end included): it stays in the world and within the longest track, its paths join, and it keeps clear
/// of itself, so the runner can neither switch back to an earlier path nor walk off into nothing.
/// </summary>
internal static class TrackCheck
{
    public static readonly string TrackLength = $"a track of at most {JsonField.Text(LevelBounds.MaxTrackLength)} m in all";

    /// <summary>A track given as paths: each joins the one before, and together they stay short enough and clear of themselves.</summary>
    public static void Paths(JsonField pathsField, TrackPathData[] paths, float roadWidth)
    {
        for (int i = 1; i < paths.Length; i++) CheckJoin(pathsField, paths, i);
        var road = new RoadLine();
        for (int i = 0; i < paths.Length; i++)
        {
            AddPathRoad(road, paths, i);
            float length = road.Length - TrackData.RunIn;
            if (length > LevelBounds.MaxTrackLength) throw pathsField.Item(i).Error(TrackLength, $"{Metres(length)} m by the end of this path");
        }
        var last = paths[^1].Points;
        road.Add(last[^1] + Vector3.Normalize(last[^1] - last[^2]) * TrackData.RunOff, paths.Length - 1);
        CheckClearance(road, roadWidth, owner => pathsField.Item(owner));
    }

    /// <summary>A track drawn by a layout, whose steps are already within their bounds: its road stays in the world and clear of itself.</summary>
    public static void Layout(JsonField layoutField, TrackLayout layout, List<int> pieceSteps, float roadWidth)
    {
        var road = new RoadLine();
        road.Add(layout.Start - layout.StartDirection * TrackData.RunIn, pieceSteps[0]);
        road.Add(layout.Start, pieceSteps[0]);
        foreach (var (point, piece) in layout.Trace(RoadLine.Spacing))
        {
            if (!WithinWorld(point))
                throw layoutField.Item(pieceSteps[piece]).Error(
                    $"road within {JsonField.Text(LevelBounds.WorldExtent)} m of the origin along every axis", $"it at {Describe(point)}");
            road.Add(point, pieceSteps[piece]);
        }
        road.Add(layout.End + layout.EndDirection * TrackData.RunOff, pieceSteps[^1]);
        CheckClearance(road, roadWidth, owner => layoutField.Item(owner));
    }

    /// <summary>Metres to a tenth, for messages; adding zero turns a rounded -0 into 0.</summary>
    public static string Metres(float value) => (MathF.Round(value, 1) + 0f).ToString("0.#", CultureInfo.InvariantCulture);

    /// <summary>
    /// The next path starts on the last leg of the one before it, where that one's road is cut, so the runner's ray
    /// finds it; on a first path of two points, at its end, since the runner starts on its second point.
    /// </summary>
    private static void CheckJoin(JsonField pathsField, TrackPathData[] paths, int next)
    {
        var before = paths[next - 1].Points;
        var start = paths[next].Points[0];
        var legStart = next == 1 && before.Count == 2 ? before[1] : before[^2];
        float distance = Vector3.Distance(start, NearestOnLeg(legStart, before[^1], start));
        if (distance > LevelBounds.JoinTolerance)
            throw pathsField.Item(next).Property("points", "an array of points").Item(0).Error(
                $"the start of a path within {JsonField.Text(LevelBounds.JoinTolerance)} m of the last leg of the path before it",
                $"a point {Metres(distance)} m from it");
    }

    /// <summary>The road the runner follows on one path: from its start (or the run-in before it) to where the next path takes over.</summary>
    private static void AddPathRoad(RoadLine road, TrackPathData[] paths, int index)
    {
        var points = paths[index].Points;
        if (index == 0) road.Add(points[0] + Vector3.Normalize(points[0] - points[1]) * TrackData.RunIn, 0);
        for (int i = 0; i + 1 < points.Count; i++) road.Add(points[i], index);
        road.Add(index + 1 < paths.Length ? NearestOnLeg(points[^2], points[^1], paths[index + 1].Points[0]) : points[^1], index);
    }

    private static Vector3 NearestOnLeg(Vector3 from, Vector3 to, Vector3 point)
    {
        var leg = to - from;
        float lengthSquared = leg.LengthSquared();
        float t = lengthSquared < 1e-12f ? 0f : Math.Clamp(Vector3.Dot(point - from, leg) / lengthSquared, 0f, 1f);
        return from + leg * t;
    }

    private static void CheckClearance(RoadLine road, float roadWidth, Func<int, JsonField> fieldOf)
    {
        float clearance = LevelBounds.Clearance * roadWidth;
        if (road.FindApproach(clearance) is not { } approach) return;
        string other = approach.EarlierOwner == approach.LaterOwner ? "its own earlier road" : fieldOf(approach.EarlierOwner).Path;
        throw fieldOf(approach.LaterOwner).Error(
            $"road at least {Metres(clearance)} m ({JsonField.Text(LevelBounds.Clearance)} road widths) across from the rest of the road",
            $"it {Metres(RoundedDown(approach.Across))} m from {other} at {Describe(approach.Where)}");
    }

    private static bool WithinWorld(Vector3 point) =>
        MathF.Abs(point.X) <= LevelBounds.WorldExtent && MathF.Abs(point.Y) <= LevelBounds.WorldExtent && MathF.Abs(point.Z) <= LevelBounds.WorldExtent;

    // Down, so a distance just under the clearance never reads as the clearance itself; the epsilon keeps 10 at 10.
    private static float RoundedDown(float metres) => MathF.Floor(metres * 10f + 1e-3f) / 10f;

    private static string Describe(Vector3 point) => $"[{Metres(point.X)}, {Metres(point.Y)}, {Metres(point.Z)}]";
}
