using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Vexmoor.Levels;

/// <summary>
/// The road: the paths the runner follows, in order, and the road's width across. Reading checks the whole road
/// (<see cref="TrackCheck"/>), so a level that loads can be built and run to its end.
/// </summary>
public sealed class TrackData
{
    private const string PathArray = "an array of at least 1 path";
    private const string LayoutArray = "an array of at least 1 step: \"straight LENGTH\", \"turn DEGREES RADIUS\", \"ramp LENGTH RISE\", \"gap LENGTH\" or \"seam\"";
    private const string LayoutStep = "\"straight LENGTH\", \"turn DEGREES RADIUS\", \"ramp LENGTH RISE\", \"gap LENGTH [RISE]\" or \"seam\"";
    private static readonly string[] s_fields = ["roadWidth", "paths", "layout", "start", "heading"];
    private static readonly string s_straight = $"\"straight LENGTH\" with LENGTH above 0 and at most {JsonField.Text(LevelBounds.MaxTrackLength)} (metres)";
    private static readonly string s_turn = $"\"turn DEGREES RADIUS\" with DEGREES from -180 to 180 but not 0, and RADIUS above 0 and at most {JsonField.Text(LevelBounds.MaxTurnRadius)} (metres)";
    private static readonly string s_ramp = $"\"ramp LENGTH RISE\" with LENGTH above 0 and at most {JsonField.Text(LevelBounds.MaxTrackLength)} (metres), and RISE at most {JsonField.Text(LevelBounds.MaxRampSlope)} × LENGTH either way";
    private static readonly string s_gap = $"\"gap LENGTH [RISE]\" with LENGTH above 0 and at most {JsonField.Text(LevelBounds.MaxGapLength)} (metres), and RISE at most {JsonField.Text(LevelBounds.MaxGapRise)} either way";
    private const string FlatBesideSeam = "a straight or a turn on each side of a seam, so the runner crosses it on the road";
    private const string RoadAtEnds = "road, not a gap, at the start and at the end of the layout";
    private static readonly string s_pathLength = $"at least {JsonField.Text(LevelBounds.MinPathLength)} m of road between seams and the ends of the layout";

    /// <summary>Road laid past the last path's end, where the player walks on until the boss fight stops it.</summary>
    public const float RunOff = 12f;
    /// <summary>Road laid behind the start, so the camera behind the player sees road and not the end of it.</summary>
    public const float RunIn = 10f;

    /// <summary>What the section must be, for the complaint when it is missing.</summary>
    public const string Expected = "an object with roadWidth and either paths or layout";

    public TrackData(float roadWidth, IReadOnlyList<TrackPathData> paths, IReadOnlyList<RoadGap>? gaps = null)
    {
        RoadWidth = roadWidth;
        Paths = paths;
        Gaps = gaps ?? [];
    }

    public float RoadWidth { get; }
    public IReadOnlyList<TrackPathData> Paths { get; }
    /// <summary>Stretches of the centre line with no road under them; the paths run on across them.</summary>
    public IReadOnlyList<RoadGap> Gaps { get; }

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
        if (!hasLayout) return new TrackData(roadWidth, ReadPaths(pathsField, roadWidth));
        var layout = ReadLayout(track, layoutField, roadWidth);
        var paths = layout.Build();
        var result = new TrackPathData[paths.Count];
        for (int i = 0; i < paths.Count; i++) result[i] = new TrackPathData(paths[i]);
        return new TrackData(roadWidth, result, layout.Gaps());
    }

    private static TrackPathData[] ReadPaths(JsonField pathsField, float roadWidth)
    {
        int count = pathsField.ArrayLength(1, PathArray);
        var paths = new TrackPathData[count];
        for (int i = 0; i < count; i++) paths[i] = TrackPathData.Read(pathsField.Item(i));
        TrackCheck.Paths(pathsField, paths, roadWidth);
        return paths;
    }

    /// <summary>A centre line drawn from straights, ramps, gaps and turns, to be cut into paths at its seams.</summary>
    private static TrackLayout ReadLayout(JsonField track, JsonField layoutField, float roadWidth)
    {
        var start = track.TryProperty("start", out var startField) ? startField.ReadVector3() : Vector3.Zero;
        float heading = track.TryProperty("heading", out var headingField) ? headingField.ReadFloat(-360f, 360f) : 0f;
        var layout = new TrackLayout(start, heading);
        var pieceSteps = ReadSteps(layoutField, layout);
        CheckBreaks(layoutField, layout, pieceSteps);
        TrackCheck.Layout(layoutField, layout, pieceSteps, roadWidth);
        return layout;
    }

    /// <summary>
    /// Seams lie on level road, so the ray under the runner finds the next path where it switches; the run starts
    /// and ends on road.
    /// </summary>
    private static void CheckBreaks(JsonField layoutField, TrackLayout layout, List<int> pieceSteps)
    {
        if (layout.IsGap(0)) throw layoutField.Item(pieceSteps[0]).Error(RoadAtEnds, "a gap");
        if (layout.IsGap(pieceSteps.Count - 1)) throw layoutField.Item(pieceSteps[^1]).Error(RoadAtEnds, "a gap");
        for (int piece = 0; piece < pieceSteps.Count; piece++)
        {
            if (!layout.IsBreak(piece)) continue;
            int step = pieceSteps[piece];
            bool seamBefore = step > 0 && IsSeam(layoutField.Item(step - 1));
            bool seamAfter = step + 1 < layoutField.ArrayLength(1, LayoutArray) && IsSeam(layoutField.Item(step + 1));
            if (seamBefore || seamAfter) throw layoutField.Item(step).Error(FlatBesideSeam, layout.IsGap(piece) ? "a gap next to a seam" : "a ramp next to a seam");
        }
    }

    private static bool IsSeam(JsonField step) => step.Kind == JsonValueKind.String && step.ReadString(LayoutStep).Trim() == "seam";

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
            if (layout.Length > LevelBounds.MaxTrackLength) throw step.Error(TrackCheck.TrackLength, $"{TrackCheck.Metres(layout.Length)} m by the end of this step");
        }
        CheckPathLength(lastSeam ?? layoutField, layout.Length - pathStart);
        return pieceSteps;
    }

    private static void CheckPathLength(JsonField field, float length)
    {
        if (length < LevelBounds.MinPathLength) throw field.Error(s_pathLength, $"{TrackCheck.Metres(length)} m");
    }

    /// <summary>
    /// One step of a layout: "straight LENGTH", "turn DEGREES RADIUS" (positive turns right), "ramp LENGTH RISE",
    /// "gap LENGTH [RISE]" or "seam"; false for a seam.
    /// </summary>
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
            case "ramp" when numbers.Length == 2:
                if (!(numbers[0] > 0f && numbers[0] <= LevelBounds.MaxTrackLength && MathF.Abs(numbers[1]) <= LevelBounds.MaxRampSlope * numbers[0])) throw step.Error(s_ramp);
                layout.Ramp(numbers[0], numbers[1]);
                return true;
            case "gap" when numbers.Length is 1 or 2:
                float rise = numbers.Length == 2 ? numbers[1] : 0f;
                if (!(numbers[0] > 0f && numbers[0] <= LevelBounds.MaxGapLength && MathF.Abs(rise) <= LevelBounds.MaxGapRise)) throw step.Error(s_gap);
                layout.Gap(numbers[0], rise);
                return true;
            case "seam" when numbers.Length == 0:
                layout.Seam();
                return false;
            default:
                throw step.Error(LayoutStep + ", with lengths and radii above 0 and turns of up to 180 degrees");
        }
    }
}
