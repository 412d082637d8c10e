using System.Buffers;
using System.Security.Cryptography;
using System.Text.Json;

namespace Vexmoor.Levels;

/// <summary>
/// Reads level files (<c>levels/level01.json</c>, <c>level02.json</c>, ...). A broken file throws a
/// <see cref="LevelFormatException"/> naming the file, the field and what was expected. Each section's data type
/// reads its own part of the file (<see cref="LevelData.Read"/> starts at the root).
/// </summary>
public static class LevelLoader
{
    public const string FolderName = "levels";

    private static readonly JsonDocumentOptions s_options = new() { CommentHandling = JsonCommentHandling.Skip };

    /// <summary>The level files next to the program.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, FolderName);

    /// <summary>The file of level <paramref name="number"/>, counted from 1.</summary>
    public static string FileNameOf(int number) => $"level{number:00}.json";

    /// <summary>Every level of a folder, from level01.json up to the first missing number.</summary>
    public static IReadOnlyList<LevelData> LoadAll(string? directory = null) => FilesIn(directory ?? DefaultDirectory).Select(LoadFile).ToList();

    /// <summary>The level files of a folder, from level01.json up to the first missing number; at least one.</summary>
    public static IReadOnlyList<string> FilesIn(string directory)
    {
        var files = new List<string>();
        for (int number = 1; File.Exists(Path.Combine(directory, FileNameOf(number))); number++)
            files.Add(Path.Combine(directory, FileNameOf(number)));
        if (files.Count == 0)
            throw new FileNotFoundException($"No level file: expected {FileNameOf(1)} in {directory}.", Path.Combine(directory, FileNameOf(1)));
        return files;
    }

    public static LevelData LoadFile(string path) => Parse(File.ReadAllText(path), Path.GetFileName(path));

    /// <summary>Reads a level from its text; <paramref name="fileName"/> is what error messages call it.</summary>
    public static LevelData Parse(string json, string fileName)
    {
        using var document = ParseDocument(json, fileName);
        var level = LevelData.Read(new JsonField(document.RootElement, fileName, ""));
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
