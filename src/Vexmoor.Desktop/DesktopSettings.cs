using System.Text.Json;
using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>
/// The desktop's own comforts, kept apart from the game's saves in <see cref="FileName"/> in the data folder: the
/// mute switch and the volume, the window's size and whether it filled the screen, and the graphics renderer seen
/// last time (a software one gets no multisampling). A missing file means the defaults; a damaged one is reported in
/// one line and replaced at the next save, and one bad value costs only its own key. Saving never stops the game: a
/// failed write is reported once.
/// </summary>
public sealed class DesktopSettings
{
    public const string FileName = "desktop.json";

    private const string MutedKey = "muted", WidthKey = "windowWidth", HeightKey = "windowHeight", RendererKey = "renderer";
    private const string VolumeKey = "volume", FullscreenKey = "fullscreen";

    /// <summary>A few choices take a hundred bytes; a file far larger is not one the game wrote.</summary>
    public const int MaxBytes = 64 * 1024;

    private string? _path;
    private readonly Action<string> _warn;
    private readonly IFileSystem _files;
    private bool _warnedWrite;

    private DesktopSettings(string? path, Action<string> warn, IFileSystem files)
    {
        _path = path;
        _warn = warn;
        _files = files;
    }

    public bool Muted { get; set; }
    /// <summary>0 to <see cref="DesktopControls.MaxVolume"/>.</summary>
    public int Volume { get; set; } = DesktopControls.MaxVolume;
    public bool Fullscreen { get; set; }
    /// <summary>The window's size when the game last closed; null until one is known.</summary>
    public (int Width, int Height)? WindowSize { get; set; }
    /// <summary>The graphics renderer's name as the last run saw it; null until one is known.</summary>
    public string? Renderer { get; set; }

    /// <summary>The settings of a data folder; a null folder keeps them in memory only.</summary>
    public static DesktopSettings Load(string? directory, Action<string> warn, IFileSystem? files = null)
    {
        var settings = new DesktopSettings(directory == null ? null : Path.Combine(directory, FileName), warn, files ?? DiskFileSystem.Instance);
        if (settings._path == null) return settings;
        TemporaryFiles.RemoveLeftovers(settings._files.FinalTarget(settings._path), settings._files);
        if (settings._files.KindOf(settings._path) == FileKind.Missing) return settings;
        try
        {
            var badKeys = settings.Read(settings._files.ReadAllBytes(settings._path, MaxBytes));
            if (badKeys.Count > 0)
                warn($"{Printable.Of(settings._path)} holds {(badKeys.Count == 1 ? "a bad value" : "bad values")} for {string.Join(", ", badKeys.Select(k => $"\"{k}\""))}; kept the other choices");
        }
        catch (NotAFileException e)
        {
            warn($"{Printable.Of(settings._path!)} is {NotAFileException.Describe(e.Kind)}, not a file; starting with the default sound and window size, and it is left as it is");
            settings._path = null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException)
        {
            warn($"{Printable.Of(settings._path!)} could not be read ({FirstLine(e.Message)}); starting with the default sound and window size");
        }
        return settings;
    }

    /// <summary>
    /// Writes a whole new file beside the old one (through a link, to the file it ends at), flushed to the disk,
    /// renamed over the old one and made durable by flushing the folder, so a crash leaves either the old file or the
    /// new, never half of one.
    /// </summary>
    public void Save()
    {
        if (_path == null) return;
        try
        {
            _files.CreateDirectory(WholeFile.FolderOf(_path));
            WholeFile.Write(_path, Serialize(), _files);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_warnedWrite) return;
            _warnedWrite = true;
            _warn($"{Printable.Of(_path)} could not be saved ({FirstLine(e.Message)}); the sound and window choices will not be kept");
        }
    }

    /// <summary>
    /// Read by hand rather than by the reflecting serializer, whose first use costs tens of milliseconds, and this
    /// runs before the window can open. A file that is not a JSON object throws, and counts as damaged; a value of
    /// the wrong kind costs only its own key, whose name is returned.
    /// </summary>
    private List<string> Read(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException($"it holds {root.ValueKind} instead of an object");
        var badKeys = new List<string>();
        if (Value(root, MutedKey, badKeys, IsBoolean) is { } muted) Muted = muted.GetBoolean();
        WindowSize = ValidSize(Value(root, WidthKey, badKeys, IsInteger)?.GetInt32(), Value(root, HeightKey, badKeys, IsInteger)?.GetInt32());
        Renderer = Value(root, RendererKey, badKeys, IsText)?.GetString();
        Volume = Value(root, VolumeKey, badKeys, IsInteger)?.GetInt32() is { } volume ? Math.Clamp(volume, 0, DesktopControls.MaxVolume) : DesktopControls.MaxVolume;
        if (Value(root, FullscreenKey, badKeys, IsBoolean) is { } fullscreen) Fullscreen = fullscreen.GetBoolean();
        return badKeys;
    }

    /// <summary>The key's value when it <paramref name="fits"/>; missing or null is no value, and one that does not fit is a bad key.</summary>
    private static JsonElement? Value(JsonElement root, string key, List<string> badKeys, Func<JsonElement, bool> fits)
    {
        if (!root.TryGetProperty(key, out var value) || value.ValueKind == JsonValueKind.Null) return null;
        if (fits(value)) return value;
        badKeys.Add(key);
        return null;
    }

    private static bool IsBoolean(JsonElement value) => value.ValueKind is JsonValueKind.True or JsonValueKind.False;

    private static bool IsInteger(JsonElement value) => value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out _);

    /// <summary>A string that is text: not one holding half of a UTF-16 pair, which .NET cannot read.</summary>
    private static bool IsText(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.String) return false;
        try
        {
            _ = value.GetString();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteBoolean(MutedKey, Muted);
            json.WriteNumber(VolumeKey, Volume);
            json.WriteBoolean(FullscreenKey, Fullscreen);
            if (WindowSize is { } size)
            {
                json.WriteNumber(WidthKey, size.Width);
                json.WriteNumber(HeightKey, size.Height);
            }
            if (Renderer != null) json.WriteString(RendererKey, Renderer);
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static (int, int)? ValidSize(int? width, int? height) =>
        width is >= CommandLine.MinWindowSide and <= CommandLine.MaxWindowSide && height is >= CommandLine.MinWindowSide and <= CommandLine.MaxWindowSide
            ? (width.Value, height.Value)
            : null;

    private static string FirstLine(string message) => Printable.Of(message.Split('\n', 2)[0].Trim());
}
