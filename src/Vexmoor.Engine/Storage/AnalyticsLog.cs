using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Vexmoor.Engine;

/// <summary>
/// The three level reports, appended as JSON lines to a local log, or kept in memory when there is no folder.
/// Each record goes in one append; lines that cannot be written wait, a bounded number of them, for the next
/// write that succeeds.
/// </summary>
public sealed class AnalyticsLog
{
    public const string FileName = "analytics.jsonl";
    public const int MaxWaitingLines = 256;

    private readonly List<AnalyticsReport> _reports = new();
    private readonly List<string> _waitingLines = new();
    private readonly string? _path;
    private readonly Clock _clock;
    private readonly IFileSystem _files;
    private readonly Action<string> _warn;
    private bool _writeFailing;
    private readonly ArrayBufferWriter<byte> _lineBuffer = new(128);
    private readonly Utf8JsonWriter _lineWriter;

    public AnalyticsLog(string? directory, Clock clock, Action<string>? warn = null, IFileSystem? files = null)
    {
        _clock = clock;
        _lineWriter = new Utf8JsonWriter(_lineBuffer);
        _files = files ?? DiskFileSystem.Instance;
        _warn = warn ?? (_ => { });
        if (directory != null) _path = Path.Combine(directory, FileName);
    }

    /// <summary>The reports so far when there is no log file; with one, they are only in the file.</summary>
    public IReadOnlyList<AnalyticsReport> Reports => _reports;

    public void Report(AnalyticsReport report, string scene)
    {
        if (_path == null)
        {
            _reports.Add(report);
            return;
        }
        if (_waitingLines.Count == MaxWaitingLines) _waitingLines.RemoveAt(0);
        _waitingLines.Add(Line(report, scene));
        WriteWaitingLines(_path);
    }

    private void WriteWaitingLines(string path)
    {
        try
        {
            _files.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // A crash mid-line leaves the file without its last newline; gluing a record onto that would spoil both.
            string start = _files.LastByte(path) is { } last && last != (byte)'\n' ? "\n" : "";
            _files.Append(path, Encoding.UTF8.GetBytes(start + string.Concat(_waitingLines)));
            _waitingLines.Clear();
            _writeFailing = false;
        }
        catch (Exception e) when (IoFailure.Is(e))
        {
            if (!_writeFailing)
                _warn($"could not write the analytics log {Printable.Of(path)} ({IoFailure.Describe(e)}); playing on, up to {MaxWaitingLines} reports wait for the next write");
            _writeFailing = true;
        }
    }

    /// <summary>
    /// One JSON record, written field by field: the serializer's first use builds its picture of the record by
    /// reflection, which cost the first press on the start hint some 10 ms and tens of kilobytes.
    /// </summary>
    private string Line(AnalyticsReport report, string scene)
    {
        _lineBuffer.ResetWrittenCount();
        _lineWriter.Reset(_lineBuffer);
        _lineWriter.WriteStartObject();
        _lineWriter.WriteString("report", Name(report));
        _lineWriter.WriteString("scene", scene);
        _lineWriter.WriteNumber("gameTime", Math.Round(_clock.GameTime, 3));
        _lineWriter.WriteEndObject();
        _lineWriter.Flush();
        return Encoding.UTF8.GetString(_lineBuffer.WrittenSpan) + "\n";
    }

    private static string Name(AnalyticsReport report) => report switch
    {
        AnalyticsReport.GameplayStarted => "gameplay_started",
        AnalyticsReport.LevelCompleted => "level_completed",
        _ => "level_failed",
    };
}
