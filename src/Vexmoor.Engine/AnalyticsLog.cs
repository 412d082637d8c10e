/*
 * Keeps reports in memory in call order and, given a directory, also appends each to a file there
 * as one JSON line. The list is updated first, so a failed write throws to the caller with the
 * report already recorded.
 */
using System.Text.Json;

namespace Vexmoor.Engine;

public enum AnalyticsReport
{
    GameplayStarted,
    LevelCompleted,
    LevelFailed,
}

/// <summary>The three level reports, appended as JSON lines to a local log (or kept in memory).</summary>
public sealed class AnalyticsLog
{
    public const string FileName = "analytics.jsonl";

    private readonly List<AnalyticsReport> _reports = new();
    private readonly string? _path;
    private readonly Clock _clock;

    public AnalyticsLog(string? directory, Clock clock)
    {
        _clock = clock;
        if (directory == null) return;
        Directory.CreateDirectory(directory);
        _path = Path.Combine(directory, FileName);
    }

    public IReadOnlyList<AnalyticsReport> Reports => _reports;

    public void Report(AnalyticsReport report, string scene)
    {
        _reports.Add(report);
        if (_path == null) return;
        // Game time is rounded to three decimals: 12.34567 is written as 12.346.
        var line = JsonSerializer.Serialize(new { report = Name(report), scene, gameTime = Math.Round(_clock.GameTime, 3) });
        File.AppendAllText(_path, line + "\n");
    }

    /// <summary>
    /// The last arm catches every other value, so a new report kind needs its own arm.
    /// </summary>
    private static string Name(AnalyticsReport report) => report switch
    {
        AnalyticsReport.GameplayStarted => "gameplay_started",
        AnalyticsReport.LevelCompleted => "level_completed",
        _ => "level_failed",
    };
}
