using System.Text.Json;

namespace Vexmoor.Engine;

/// <summary>
/// Integers kept between runs, in one JSON file. Writes go to a temporary file that then replaces the
/// old one, so a crash mid-write cannot leave half a file. A damaged file is set aside and reads as empty.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly string? _path;

    /// <summary>A store in a folder; null keeps it in memory only.</summary>
    public SettingsStore(string? directory)
    {
        if (directory == null) return;
        Directory.CreateDirectory(directory);
        _path = Path.Combine(directory, FileName);
        Load();
    }

    /// <summary>Where a damaged file was moved at start-up, if one was.</summary>
    public string? SetAsidePath { get; private set; }

    public int GetInt(string key) => _values.TryGetValue(key, out var value) ? value : 0;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        _values[key] = value;
        Save();
    }

    public void DeleteAll()
    {
        _values.Clear();
        Save();
    }

    private void Load()
    {
        if (_path == null || !File.Exists(_path)) return;
        try
        {
            var parsed = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(_path));
            if (parsed == null) throw new JsonException("The file holds null.");
            foreach (var (key, value) in parsed) _values[key] = value;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _values.Clear();
            SetAside();
        }
    }

    private void SetAside()
    {
        var target = _path + ".damaged";
        for (int n = 1; File.Exists(target); n++) target = $"{_path}.damaged{n}";
        File.Move(_path!, target);
        SetAsidePath = target;
    }

    private void Save()
    {
        if (_path == null) return;
        var temporary = _path + ".tmp";
        File.WriteAllText(temporary, JsonSerializer.Serialize(_values, new JsonSerializerOptions { WriteIndented = true }));
        File.Move(temporary, _path, overwrite: true);
    }
}
