using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Vexmoor.Prefabs;

namespace Vexmoor.Levels;

/// <summary>
/// The road: the paths the runner follows, in order, and the road's width across. Reading checks the whole road
/// (its size, its joins, that it never runs back over itself), so a level that loads can be built and run to its end.
/// </summary>
public sealed class TrackData
{
    private const string PathArray = "an array of at least 1 path";
    private const string LayoutArray = "an array of at least 1 step: \"straight LENGTH\", \"turn DEGREES RADIUS\" or \"seam\"";
    private const string LayoutStep = "\"straight LENGTH\", \"turn DEGREES RADIUS\" or \"seam\"";
    private static readonly string[] s_fields = ["roadWidth", "paths", "layout", "start", "heading"];
    private static readonly string s_straight = $"\"straight LENGTH\" with LENGTH above 0 and at most {JsonField.Text(LevelBounds.MaxTrackLength)} (metres)";
    private static readonly string s_turn = $"\"turn DEGREES RADIUS\" with DEGREES from -180 to 180 but not 0, and RADIUS above 0 and at most {JsonField.Text(LevelBounds.MaxTurnRadius)} (metres)";
    private static readonly string s_trackLength = $"a track of at most {JsonField.Text(LevelBounds.MaxTrackLength)} m in all";
    private static readonly string s_pathLength = $"at least {JsonField.Text(LevelBounds.MinPathLength)} m of road between seams and the ends of the layout";

    /// <summary>What the section must be, for the complaint when it is missing.</summary>
    public const string Expected = "an object with roadWidth and either paths or layout";

    public TrackData(float roadWidth, IReadOnlyList<TrackPathData> paths)
    {
        RoadWidth = roadWidth;
        Paths = paths;
    }

    public float RoadWidth { get; }
    public IReadOnlyList<TrackPathData> Paths { get; }

    /// <summary>The <c>track</c> section: a road width and either its paths or a layout that draws them.</summary>
    internal static TrackData Read(JsonField track)
    {
        track.ExpectKind(JsonValueKind.Object, Expected);
        track.CheckFieldNames(s_fields);
        float roadWidth = track.Property("roadWidth", "a number").ReadFloat(LevelBounds.MinRoadWidth, LevelBounds.MaxRoadWidth);
        bool hasPaths = track.TryProperty("paths", out var pathsField);
        bool hasLayout = track.TryProperty("layout", out var layoutField);
        if (hasPaths == hasLayout)
            throw track.Error("either paths or layout, not both", hasPaths ? "both" : "neither");
        return new TrackData(roadWidth, hasLayout ? ReadLayout(track, layoutField, roadWidth) : ReadPaths(pathsField, roadWidth));
    }

    private static TrackPathData[] ReadPaths(JsonField pathsField, float roadWidth)
    {
        int count = pathsField.ArrayLength(1, PathArray);
        var paths = new TrackPathData[count];
        var road = new RoadLine();
        for (int i = 0; i < count; i++)
        {
            paths[i] = TrackPathData.Read(pathsField.Item(i));
            if (i > 0) CheckJoin(pathsField, paths, i);
        }
        for (int i = 0; i < count; i++)
        {
            AddPathRoad(road, paths, i);
            float length = road.Length - RunScaffold.RunIn;
            if (length > LevelBounds.MaxTrackLength) throw pathsField.Item(i).Error(s_trackLength, $"{Metres(length)} m by the end of this path");
        }
        var last = paths[^1].Points;
        road.Add(last[^1] + Vector3.Normalize(last[^1] - last[^2]) * RunScaffold.RunOff, count - 1);
        CheckClearance(road, roadWidth, owner => pathsField.Item(owner));
        return paths;
    }

    /// <summary>
    /// The next path starts on the last leg of the one before it, where that one's road is cut, so the runner's ray
    /// finds it; on the first path not before the runner's start, its second point.
    /// </summary>
    private static void CheckJoin(JsonField pathsField, TrackPathData[] paths, int next)
    {
        var before = paths[next - 1].Points;
        var start = paths[next].Points[0];
        var legStart = next - 1 == 0 && before.Count == 2 ? before[1] : before[^2];
        float distance = Vector3.Distance(start, JoinOn(legStart, before[^1], start));
        if (distance > LevelBounds.JoinTolerance)
            throw pathsField.Item(next).Property("points", "").Item(0).Error(
                $"the start of a path within {JsonField.Text(LevelBounds.JoinTolerance)} m of the last leg of the path before it",
                $"a point {Metres(distance)} m from it");
    }

    /// <summary>The road the runner follows on one path: from its start (or the run-in before it) to where the next path takes over.</summary>
    private static void AddPathRoad(RoadLine road, TrackPathData[] paths, int index)
    {
        var points = paths[index].Points;
        if (index == 0) road.Add(points[0] + Vector3.Normalize(points[0] - points[1]) * RunScaffold.RunIn, 0);
        for (int i = 0; i + 1 < points.Count; i++) road.Add(points[i], index);
        road.Add(index + 1 < paths.Length ? JoinOn(points[^2], points[^1], paths[index + 1].Points[0]) : points[^1], index);
    }

    private static Vector3 JoinOn(Vector3 from, Vector3 to, Vector3 point)
    {
        var leg = to - from;
        float lengthSquared = leg.LengthSquared();
        float t = lengthSquared < 1e-12f ? 0f : Math.Clamp(Vector3.Dot(point - from, leg) / lengthSquared, 0f, 1f);
        return from + leg * t;
    }

    /// <summary>A centre line drawn from straights and turns, cut into paths at its seams.</summary>
    private static TrackPathData[] ReadLayout(JsonField track, JsonField layoutField, float roadWidth)
    {
        var start = track.TryProperty("start", out var startField) ? startField.ReadVector3() : Vector3.Zero;
        float heading = track.TryProperty("heading", out var headingField) ? headingField.ReadFloat(-360f, 360f) : 0f;
        var layout = new TrackLayout(start, heading);
        var pieceSteps = ReadSteps(layoutField, layout);
        CheckLayoutRoad(layoutField, layout, pieceSteps, roadWidth);
        var paths = layout.Build();
        var result = new TrackPathData[paths.Count];
        for (int i = 0; i < paths.Count; i++) result[i] = new TrackPathData(paths[i]);
        return result;
    }

    /// <summary>Lays every step; returns, for each straight and turn, the index of its step in the file.</summary>
    private static List<int> ReadSteps(JsonField layoutField, TrackLayout layout)
    {
        int count = layoutField.ArrayLength(1, LayoutArray);
        var pieceSteps = new List<int>(count);
        float pathStart = 0f;
        JsonField? lastSeam = null;
        for (int i = 0; i < count; i++)
        {
            var step = layoutField.Item(i);
            if (!ReadLayoutStep(step, layout))
            {
                CheckPathLength(step, layout.Length - pathStart);
                pathStart = layout.Length;
                lastSeam = step;
                continue;
            }
            pieceSteps.Add(i);
            if (layout.Length > LevelBounds.MaxTrackLength) throw step.Error(s_trackLength, $"{Metres(layout.Length)} m by the end of this step");
        }
        CheckPathLength(lastSeam ?? layoutField, layout.Length - pathStart);
        return pieceSteps;
    }

    private static void CheckPathLength(JsonField field, float length)
    {
        if (length < LevelBounds.MinPathLength) throw field.Error(s_pathLength, $"{Metres(length)} m");
    }

    /// <summary>The layout's road, the run-in before it and the run-off after it included, stays in the world and clear of itself.</summary>
    private static void CheckLayoutRoad(JsonField layoutField, TrackLayout layout, List<int> pieceSteps, float roadWidth)
    {
        var road = new RoadLine();
        road.Add(layout.Start - layout.StartDirection * RunScaffold.RunIn, pieceSteps[0]);
        road.Add(layout.Start, pieceSteps[0]);
        foreach (var (point, piece) in layout.Trace(RoadLine.Spacing))
        {
            if (!WithinWorld(point))
                throw layoutField.Item(pieceSteps[piece]).Error(
                    $"road within {JsonField.Text(LevelBounds.WorldExtent)} m of the origin along every axis", $"it at {Describe(point)}");
            road.Add(point, pieceSteps[piece]);
        }
        road.Add(layout.End + layout.EndDirection * RunScaffold.RunOff, pieceSteps[^1]);
        CheckClearance(road, roadWidth, owner => layoutField.Item(owner));
    }

    private static void CheckClearance(RoadLine road, float roadWidth, Func<int, JsonField> fieldOf)
    {
        float clearance = LevelBounds.Clearance * roadWidth;
        if (road.FindApproach(clearance) is not { } approach) return;
        var later = fieldOf(approach.LaterOwner);
        var earlier = fieldOf(approach.EarlierOwner);
        string other = approach.EarlierOwner == approach.LaterOwner ? "its own earlier road" : earlier.Path;
        throw later.Error(
            $"road at least {Metres(clearance)} m ({JsonField.Text(LevelBounds.Clearance)} road widths) across from the rest of the road",
            $"it {Metres(RoundedDown(approach.Across))} m from {other} at {Describe(approach.Where)}");
    }

    /// <summary>One step of a layout: "straight LENGTH", "turn DEGREES RADIUS" (positive turns right) or "seam"; false for a seam.</summary>
    private static bool ReadLayoutStep(JsonField step, TrackLayout layout)
    {
        var words = step.ReadString(LayoutStep).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var numbers = new float[Math.Max(0, words.Length - 1)];
        for (int i = 1; i < words.Length; i++)
            if (!float.TryParse(words[i], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i - 1]) || !float.IsFinite(numbers[i - 1]))
                throw step.Error(LayoutStep);
        switch (words.Length > 0 ? words[0] : "")
        {
            // Compared as floats, so that a length too small for a float is refused, not laid as nothing.
            case "straight" when numbers.Length == 1:
                if (!(numbers[0] > 0f && numbers[0] <= LevelBounds.MaxTrackLength)) throw step.Error(s_straight);
                layout.Straight(numbers[0]);
                return true;
            case "turn" when numbers.Length == 2:
                if (!(numbers[0] != 0f && MathF.Abs(numbers[0]) <= 180f && numbers[1] > 0f && numbers[1] <= LevelBounds.MaxTurnRadius)) throw step.Error(s_turn);
                layout.Turn(numbers[0], numbers[1]);
                return true;
            case "seam" when numbers.Length == 0:
                layout.Seam();
                return false;
            default:
                throw step.Error(LayoutStep + ", with lengths and radii above 0 and turns of up to 180 degrees");
        }
    }

    private static bool WithinWorld(Vector3 point) =>
        MathF.Abs(point.X) <= LevelBounds.WorldExtent && MathF.Abs(point.Y) <= LevelBounds.WorldExtent && MathF.Abs(point.Z) <= LevelBounds.WorldExtent;

    // Down, so a distance just under the clearance never reads as the clearance itself; the epsilon keeps 10 at 10.
    private static float RoundedDown(float metres) => MathF.Floor(metres * 10f + 1e-3f) / 10f;

    // Adding zero turns a rounded -0 into 0.
    private static string Metres(float value) => (MathF.Round(value, 1) + 0f).ToString("0.#", CultureInfo.InvariantCulture);

    private static string Describe(Vector3 point) => $"[{Metres(point.X)}, {Metres(point.Y)}, {Metres(point.Z)}]";
}
