using System.Buffers;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Vexmoor.Engine;

namespace Vexmoor.Levels;

/// <summary>
/// Reads level files (<c>levels/level01.json</c>, <c>level02.json</c>, ...). A broken file throws a
/// <see cref="LevelFormatException"/> naming the file, the field and what was expected. Each section's data type
/// reads its own part of the file (<see cref="LevelData.Read"/> starts at the root) and checks it whole, so every
/// level is refused or accepted when the files are read, before the first one is played.
/// </summary>
public static class LevelLoader
{
    public const string FolderName = "levels";
    private const string Numbering = "levels are numbered from level01.json without gaps";

    private static readonly JsonDocumentOptions s_options = new() { CommentHandling = JsonCommentHandling.Skip };
    // Any case, so that a file meant as a level but named a little wrong is refused instead of silently left out.
    private static readonly Regex s_levelName = new(@"^level(\d+)\.json$", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

    /// <summary>The level files next to the program.</summary>
    public static string DefaultDirectory => Path.Combine(ShippedFiles.Folder, FolderName);

    /// <summary>The file of level <paramref name="number"/>, counted from 1.</summary>
    public static string FileNameOf(int number) => $"level{number:00}.json";

    /// <summary>Every level of a folder, level01.json first, each read and checked whole.</summary>
    public static IReadOnlyList<LevelData> LoadAll(string? directory = null)
    {
        var files = FilesIn(directory ?? DefaultDirectory);
        var levels = new List<LevelData>(files.Count);
        foreach (var file in files) levels.Add(LoadFile(file));
        return levels;
    }

    /// <summary>
    /// The level files of a folder in number order, at least one. A gap in the numbering, or a name that is nearly a
    /// level's, is refused rather than silently leaving levels out.
    /// </summary>
    public static IReadOnlyList<string> FilesIn(string directory)
    {
        var numbered = NumberedEntries(directory);
        if (numbered.Count == 0)
            throw new FileNotFoundException($"No level file: expected {FileNameOf(1)} in {Printable.Of(directory)}.", Path.Combine(directory, FileNameOf(1)));
        for (int i = 0; i < numbered.Count; i++)
        {
            int expected = i + 1;
            if (numbered.Keys[i] != expected)
                throw new LevelFormatException(Path.GetFileName(numbered.Values[i]), "", $"{FileNameOf(expected)} before it ({Numbering})", $"no {FileNameOf(expected)}");
        }
        return numbered.Values.ToList();
    }

    public static LevelData LoadFile(string path)
    {
        string name = Path.GetFileName(path);
        return Parse(ReadText(path, name), name);
    }

    /// <summary>Reads a level from its text; <paramref name="fileName"/> is what error messages call it.</summary>
    public static LevelData Parse(string json, string fileName) => Parse(json, fileName, withinBudget: true);

    /// <summary>
    /// A level read without the budget's limits, only the bounds of any list: for the headless benchmarks that
    /// measure the engine with more on the road than a level may hold.
    /// </summary>
    internal static LevelData ParseBeyondBudget(string json, string fileName) => Parse(json, fileName, withinBudget: false);

    private static LevelData Parse(string json, string fileName, bool withinBudget)
    {
        using var document = ParseDocument(json, fileName);
        var root = new JsonField(document.RootElement, fileName, "");
        root.CheckText();
        var level = LevelData.Read(root, withinBudget);
        level.ContentHash = HashOf(document.RootElement);
        return level;
    }

    /// <summary>SHA-256 of the data without comments or layout, so a replay notices a changed level but not a new comment.</summary>
    private static string HashOf(JsonElement root)
    {
        var compact = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(compact)) root.WriteTo(writer);
        return Convert.ToHexStringLower(SHA256.HashData(compact.WrittenSpan));
    }

    private static SortedList<int, string> NumberedEntries(string directory)
    {
        var files = new SortedList<int, string>();
        if (!Directory.Exists(directory)) return files;
        foreach (var entry in Directory.EnumerateFileSystemEntries(directory))
        {
            string name = Path.GetFileName(entry);
            var match = s_levelName.Match(name);
            if (!match.Success) continue;
            if (!int.TryParse(match.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out int number) || number < 1)
                throw new LevelFormatException(name, "", $"a level number from 1 ({Numbering})");
            if (name != FileNameOf(number))
                throw new LevelFormatException(name, "", $"the name {FileNameOf(number)}");
            files.Add(number, entry);
        }
        return files;
    }

    /// <summary>The file's text, read only when it is a file of a level's size.</summary>
    private static string ReadText(string path, string name)
    {
        try
        {
            return ReadBoundedText(path, name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFormatException(name, "", "a file the game can read", Printable.Of(e.Message), e);
        }
    }

    /// <summary>
    /// The file's text, read only when it is a regular file of a level's size (a pipe or a device is never opened); a
    /// read that fails throws as the system's does, so the live reload can tell a file caught in the middle of a
    /// save from a broken one.
    /// </summary>
    internal static string ReadBoundedText(string path, string name)
    {
        byte[] bytes;
        try
        {
            bytes = DiskFileSystem.Instance.ReadAllBytes(path, LevelBounds.MaxFileBytes);
        }
        catch (NotAFileException e)
        {
            throw new LevelFormatException(name, "", "a file", NotAFileException.Describe(e.Kind), e);
        }
        catch (FileTooLargeException e)
        {
            throw new LevelFormatException(name, "", $"a file of at most {LevelBounds.MaxFileBytes / 1024} KiB", "a larger one", e);
        }
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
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

    private static string FirstSentence(string message)
    {
        int cut = message.IndexOf(" LineNumber", StringComparison.Ordinal);
        return (cut < 0 ? message : message[..cut]).Trim();
    }
}
