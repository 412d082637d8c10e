using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Vexmoor.Levels;

/// <summary>The road: the paths the runner follows, in order, and the road's width across.</summary>
public sealed class TrackData
{
    private const string PathArray = "an array of at least 1 path";
    private const string LayoutArray = "an array of at least 1 step: \"straight LENGTH\", \"turn DEGREES RADIUS\" or \"seam\"";
    private const string LayoutStep = "\"straight LENGTH\", \"turn DEGREES RADIUS\" or \"seam\"";
    private static readonly string[] s_fields = ["roadWidth", "paths", "layout", "start", "heading"];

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
        float roadWidth = track.Property("roadWidth", "a number above 0").ReadPositiveFloat();
        bool hasPaths = track.TryProperty("paths", out var pathsField);
        bool hasLayout = track.TryProperty("layout", out var layoutField);
        if (hasPaths == hasLayout)
            throw track.Error("either paths or layout, not both", hasPaths ? "both" : "neither");
        return new TrackData(roadWidth, hasLayout ? ReadLayout(track, layoutField) : ReadPaths(pathsField));
    }

    private static TrackPathData[] ReadPaths(JsonField pathsField)
    {
        int count = pathsField.ArrayLength(1, PathArray);
        var paths = new TrackPathData[count];
        for (int i = 0; i < count; i++) paths[i] = TrackPathData.Read(pathsField.Item(i));
        return paths;
    }

    /// <summary>A centre line drawn from straights and turns, cut into paths at its seams.</summary>
    private static TrackPathData[] ReadLayout(JsonField track, JsonField layoutField)
    {
        var start = track.TryProperty("start", out var startField) ? startField.ReadVector3() : Vector3.Zero;
        float heading = track.TryProperty("heading", out var headingField) ? headingField.ReadFloat() : 0f;
        var layout = new TrackLayout(start, heading);
        int count = layoutField.ArrayLength(1, LayoutArray);
        for (int i = 0; i < count; i++) ReadLayoutStep(layoutField.Item(i), layout);
        var paths = layout.Build();
        var result = new TrackPathData[paths.Count];
        for (int i = 0; i < paths.Count; i++) result[i] = new TrackPathData(paths[i]);
        return result;
    }

    /// <summary>One step of a layout: "straight LENGTH", "turn DEGREES RADIUS" (positive turns right) or "seam".</summary>
    private static void ReadLayoutStep(JsonField step, TrackLayout layout)
    {
        var words = step.ReadString(LayoutStep).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var numbers = new float[Math.Max(0, words.Length - 1)];
        for (int i = 1; i < words.Length; i++)
            if (!float.TryParse(words[i], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i - 1]) || !float.IsFinite(numbers[i - 1]))
                throw step.Error(LayoutStep);
        switch (words.Length > 0 ? words[0] : "")
        {
            case "straight" when numbers.Length == 1 && numbers[0] > 0f: layout.Straight(numbers[0]); break;
            case "turn" when numbers.Length == 2 && numbers[0] != 0f && MathF.Abs(numbers[0]) <= 180f && numbers[1] > 0f: layout.Turn(numbers[0], numbers[1]); break;
            case "seam" when numbers.Length == 0: layout.Seam(); break;
            default: throw step.Error(LayoutStep + ", with lengths and radii above 0 and turns of up to 180 degrees");
        }
    }
}
