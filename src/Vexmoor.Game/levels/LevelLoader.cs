using System.Numerics;
using System.Text.Json;
using Vexmoor.Prefabs;

namespace Vexmoor.Levels;

/// <summary>
/// Reads level files (<c>levels/level01.json</c>, <c>level02.json</c>, ...). A broken file throws a
/// <see cref="LevelFormatException"/> naming the file, the field and what was expected. Fields outside the format
/// are refused, so a misspelt name cannot silently drop part of a level; the sections that later parts of the game
/// will read are already part of the format and only have their kind checked.
/// </summary>
public static class LevelLoader
{
    public const string FolderName = "levels";

    private static readonly string[] s_rootFields =
    [
        "name", "track",
        "gates", "enemies", "pickups", "coins", "traps", "saws", "water", "jumpPads", "finish", "boss", "multipliers", "ranks",
    ];
    private static readonly string[] s_listSections = ["gates", "enemies", "pickups", "coins", "traps", "saws", "water", "jumpPads", "ranks"];
    private static readonly string[] s_objectSections = ["finish", "boss", "multipliers"];
    private static readonly string[] s_trackFields = ["roadWidth", "paths", "layout", "start", "heading"];
    private static readonly string[] s_pathFields = ["points"];

    private const string NonEmptyString = "a non-empty string";
    private const string TrackObject = "an object with roadWidth and either paths or layout";
    private const string LayoutArray = "an array of at least 1 step: \"straight LENGTH\", \"turn DEGREES RADIUS\" or \"seam\"";
    private const string PathArray = "an array of at least 1 path";
    private const string PointArray = "an array of at least 2 points [x, y, z]";

    private static readonly JsonDocumentOptions s_options = new() { CommentHandling = JsonCommentHandling.Skip };

    /// <summary>The level files next to the program.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, FolderName);

    /// <summary>The file of level <paramref name="number"/>, counted from 1.</summary>
    public static string FileNameOf(int number) => $"level{number:00}.json";

    /// <summary>Every level of a folder, from level01.json up to the first missing number.</summary>
    public static IReadOnlyList<LevelData> LoadAll(string? directory = null)
    {
        directory ??= DefaultDirectory;
        var levels = new List<LevelData>();
        for (int number = 1; File.Exists(Path.Combine(directory, FileNameOf(number))); number++)
            levels.Add(LoadFile(Path.Combine(directory, FileNameOf(number))));
        if (levels.Count == 0)
            throw new FileNotFoundException($"No level file: expected {FileNameOf(1)} in {directory}.", Path.Combine(directory, FileNameOf(1)));
        return levels;
    }

    public static LevelData LoadFile(string path) => Parse(File.ReadAllText(path), Path.GetFileName(path));

    /// <summary>Reads a level from its text; <paramref name="fileName"/> is what error messages call it.</summary>
    public static LevelData Parse(string json, string fileName)
    {
        using var document = ParseDocument(json, fileName);
        var root = new JsonField(document.RootElement, fileName, "");
        root.ExpectKind(JsonValueKind.Object, "an object with the level's fields");
        root.CheckFieldNames(s_rootFields);
        CheckSectionKinds(root);
        string name = root.Property("name", NonEmptyString).ReadNonEmptyString();
        return new LevelData(fileName, name, ReadTrack(root.Property("track", TrackObject)));
    }

    private static JsonDocument ParseDocument(string json, string fileName)
    {
        try
        {
            return JsonDocument.Parse(json, s_options);
        }
        catch (JsonException e)
        {
            string where = e.LineNumber is { } line ? $"line {line + 1}, column {(e.BytePositionInLine ?? 0) + 1}" : "(text)";
            throw new LevelFormatException(fileName, where, "well-formed JSON", FirstSentence(e.Message), e);
        }
    }

    private static void CheckSectionKinds(JsonField root)
    {
        foreach (var name in s_listSections)
            if (root.TryProperty(name, out var section)) section.ExpectKind(JsonValueKind.Array, "an array");
        foreach (var name in s_objectSections)
            if (root.TryProperty(name, out var section)) section.ExpectKind(JsonValueKind.Object, "an object");
    }

    private static TrackData ReadTrack(JsonField track)
    {
        track.ExpectKind(JsonValueKind.Object, TrackObject);
        track.CheckFieldNames(s_trackFields);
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
        for (int i = 0; i < count; i++) paths[i] = ReadPath(pathsField.Item(i));
        return paths;
    }

    /// <summary>A centre line drawn from straights and turns, cut into paths at its seams.</summary>
    private static TrackPathData[] ReadLayout(JsonField track, JsonField layoutField)
    {
        var start = track.TryProperty("start", out var startField) ? startField.ReadVector3() : Vector3.Zero;
        float heading = track.TryProperty("heading", out var headingField) ? headingField.ReadFloat() : 0f;
        var layout = new TrackLayout(start, heading);
        int count = layoutField.ArrayLength(1, LayoutArray);
        for (int i = 0; i < count; i++) layoutField.Item(i).ReadLayoutStep(layout);
        var paths = layout.Build();
        var result = new TrackPathData[paths.Count];
        for (int i = 0; i < paths.Count; i++) result[i] = new TrackPathData(paths[i]);
        return result;
    }

    private static TrackPathData ReadPath(JsonField path)
    {
        path.ExpectKind(JsonValueKind.Object, "an object with points");
        path.CheckFieldNames(s_pathFields);
        var pointsField = path.Property("points", PointArray);
        int count = pointsField.ArrayLength(2, PointArray);
        var points = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            var item = pointsField.Item(i);
            points[i] = item.ReadVector3();
            if (i > 0 && Vector3.DistanceSquared(points[i], points[i - 1]) < 1e-6f)
                throw item.Error("a point apart from the one before it", "the same point again");
        }
        return new TrackPathData(points);
    }

    private static string FirstSentence(string message)
    {
        int cut = message.IndexOf(" LineNumber", StringComparison.Ordinal);
        return (cut < 0 ? message : message[..cut]).Trim();
    }
}
