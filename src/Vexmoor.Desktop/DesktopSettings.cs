using System.Text.Json;
using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>
/// The desktop's own comforts, kept apart from the game's saves in <see cref="FileName"/> in the data folder: the
/// mute switch and the volume, the window's size and whether it filled the screen, and the graphics renderer seen last time (a software one gets no multisampling). A missing file means the defaults; a damaged one is reported in one line and
/// replaced at the next save. Saving never stops the game: a failed write is reported once.
/// </summary>
public sealed class DesktopSettings
{
    public const string FileName = "desktop.json";

    private const string MutedKey = "muted", WidthKey = "windowWidth", HeightKey = "windowHeight", RendererKey = "renderer";
    private const string VolumeKey = "volume", FullscreenKey = "fullscreen";

    private readonly string? _path;
    private readonly Action<string> _warn;
    private readonly IFileSystem _files;
    private bool _warnedWrite;
    private int _writeCount;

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
        if (settings._path == null || !settings._files.IsFile(settings._path)) return settings;
        try
        {
            settings.Read(settings._files.ReadAllBytes(settings._path));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException)
        {
            warn($"{settings._path} could not be read ({FirstLine(e.Message)}); starting with the default sound and window size");
        }
        return settings;
    }

    /// <summary>
    /// Writes a whole new file beside the old one, flushed to the disk, renamed over the old one and made durable by
    /// flushing the folder, so a crash leaves either the old file or the new, never half of one.
    /// </summary>
    public void Save()
    {
        if (_path == null) return;
        var folder = Path.GetDirectoryName(Path.GetFullPath(_path))!;
        var temporary = $"{_path}.{Environment.ProcessId}-{++_writeCount}.tmp";
        try
        {
            _files.CreateDirectory(folder);
            _files.WriteDurably(temporary, Serialize());
            _files.Move(temporary, _path, overwrite: true);
            _files.FlushDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            if (_warnedWrite) return;
            _warnedWrite = true;
            _warn($"{_path} could not be saved ({FirstLine(e.Message)}); the sound and window choices will not be kept");
        }
    }

    private void TryDelete(string path)
    {
        try
        {
            if (_files.IsFile(path)) _files.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a leftover temporary file: the next save uses a name of its own.
        }
    }

    /// <summary>
    /// Read by hand rather than by the reflecting serializer, whose first use costs tens of milliseconds, and this
    /// runs before the window can open. A value of the wrong kind throws, and the file counts as damaged.
    /// </summary>
    private void Read(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException($"it holds {root.ValueKind} instead of an object");
        Muted = root.TryGetProperty(MutedKey, out var muted) && muted.GetBoolean();
        WindowSize = ValidSize(Integer(root, WidthKey), Integer(root, HeightKey));
        Renderer = root.TryGetProperty(RendererKey, out var renderer) ? renderer.GetString() : null;
        Volume = Integer(root, VolumeKey) is { } volume ? Math.Clamp(volume, 0, DesktopControls.MaxVolume) : DesktopControls.MaxVolume;
        Fullscreen = root.TryGetProperty(FullscreenKey, out var fullscreen) && fullscreen.GetBoolean();
    }

    private static int? Integer(JsonElement root, string key) =>
        root.TryGetProperty(key, out var value) && value.ValueKind != JsonValueKind.Null ? value.GetInt32() : null;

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

    private static string FirstLine(string message) => message.Split('\n', 2)[0].Trim();
}
