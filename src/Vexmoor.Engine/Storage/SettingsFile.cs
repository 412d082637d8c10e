using System.Text.Json;

namespace Vexmoor.Engine;

/// <summary>
/// What one settings file holds: a JSON object of whole numbers. A value that is not one is dropped on its own,
/// so one bad value does not cost the good ones.
/// </summary>
internal sealed class SettingsFile
{
    /// <summary>A few keys of whole numbers take tens of bytes; a file far larger is not one the game wrote.</summary>
    public const int MaxBytes = 64 * 1024;

    private SettingsFile(string? damage)
    {
        Damage = damage;
    }

    public Dictionary<string, int> Values { get; } = new(StringComparer.Ordinal);

    public List<string> BadKeys { get; } = new();

    /// <summary>Why nothing in the file could be read, or null.</summary>
    public string? Damage { get; }

    public bool IsSound => Damage == null && BadKeys.Count == 0;

    public static byte[] Serialize(IReadOnlyDictionary<string, int> values) => JsonSerializer.SerializeToUtf8Bytes(values, SettingsJson.Default.IReadOnlyDictionaryStringInt32);

    public static SettingsFile Damaged(string reason) => new(reason);

    public static SettingsFile Parse(byte[] bytes)
    {
        var text = bytes.AsMemory();
        if (text.Span.StartsWith("\uFEFF"u8)) text = text[3..];
        if (text.Span.Trim(" \t\r\n"u8).IsEmpty) return new SettingsFile("it is empty");
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return new SettingsFile("it holds no object of settings");
            var file = new SettingsFile(null);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out int value))
                    file.Values[property.Name] = value;
                else
                    file.BadKeys.Add(property.Name);
            }
            return file;
        }
        catch (JsonException)
        {
            return new SettingsFile("it is not valid JSON");
        }
    }
}
