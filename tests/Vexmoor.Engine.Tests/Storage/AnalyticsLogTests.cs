/*
 * Checks that AnalyticsLog appends one JSON line per report to a file in its folder, or keeps the
 * reports in memory when the folder is null. Tests of ordinary writing use a real temporary
 * folder, which Dispose removes, while most failure tests use a MemoryDisk whose appends are made
 * to fail with Fail and to work again with Heal. Warnings go to a shared list, so a test can check
 * that a failing log speaks up once and never throws at its caller. Field reads single values back
 * from the written lines.
 */
using System.Text.Json;
using Vexmoor.Engine;
using Vexmoor.Tests;

namespace Vexmoor.Engine.Tests.Storage;

public sealed class AnalyticsLogTests : IDisposable
{
    /// <summary>
    /// A new name for each instance, and xUnit makes an instance per test case, so tests do not
    /// meet in one folder. It is not created here: tests that need it beforehand do so themselves.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vexmoor-analytics-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _warnings = new();
    private readonly Clock _clock = new();

    private string LogFile => Path.Combine(_dir, AnalyticsLog.FileName);

    public void Dispose()
    {
        // Tests that use only memory or the MemoryDisk never create the folder, and deleting a
        // missing one would throw.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void WithAFileEveryReportIsALineThereAndNoneIsKeptInMemory()
    {
        Directory.CreateDirectory(_dir);
        var log = new AnalyticsLog(_dir, _clock, _warnings.Add);
        for (int play = 0; play < 50; play++)
        {
            log.Report(AnalyticsReport.GameplayStarted, "Level1");
            log.Report(AnalyticsReport.LevelFailed, "Level1");
        }

        // With a file to write to, the list in memory stays empty, so a long play does not make it
        // grow. The file holds 50 × 2 = 100 lines.
        Assert.Empty(log.Reports);
        var lines = File.ReadAllLines(LogFile);
        Assert.Equal(100, lines.Length);
        Assert.Equal("level_failed", Field(lines[^1], "report"));
        Assert.Equal("Level1", Field(lines[^1], "scene"));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void AFolderRemovedDuringPlayIsMadeAgainForTheNextReport()
    {
        var log = new AnalyticsLog(_dir, _clock, _warnings.Add);
        log.Report(AnalyticsReport.GameplayStarted, "Level1");
        Directory.Delete(_dir, recursive: true);

        log.Report(AnalyticsReport.LevelCompleted, "Level1");

        // The first record went with the deleted folder, so the file made anew holds only the
        // second.
        Assert.Equal("level_completed", Field(Assert.Single(File.ReadAllLines(LogFile)), "report"));
        Assert.Empty(_warnings);
    }

    /// <summary>Written field by field now, each record must read as the serializer wrote it before.</summary>
    [Theory]
    [InlineData("Level1", 10)]
    [InlineData("Niveau \"é\" <1>", 7)]
    [InlineData("Level12", 0)]
    public void A_record_is_the_json_the_serializer_writes_for_its_fields(string scene, int frames)
    {
        Directory.CreateDirectory(_dir);
        // Ten advances of 1/60 come to about 0.1667, which must be written as 0.167. No advances
        // at all check how a zero is written.
        for (int i = 0; i < frames; i++) _clock.Advance(1f / 60f);
        var log = new AnalyticsLog(_dir, _clock, _warnings.Add);
        log.Report(AnalyticsReport.LevelCompleted, scene);

        // The text itself is compared, so the field order, the escaping of quotes, é and < and the
        // closing newline must all match, not just the values.
        var expected = JsonSerializer.Serialize(new { report = "level_completed", scene, gameTime = Math.Round(_clock.GameTime, 3) }) + "\n";
        Assert.Equal(expected, File.ReadAllText(LogFile));
    }

    [Fact]
    public void WithoutAFolderTheReportsAreKeptInMemory()
    {
        var log = new AnalyticsLog(null, _clock);
        log.Report(AnalyticsReport.GameplayStarted, "Level1");
        log.Report(AnalyticsReport.LevelCompleted, "Level1");

        Assert.Equal([AnalyticsReport.GameplayStarted, AnalyticsReport.LevelCompleted], log.Reports);
    }

    [Fact]
    public void AfterATornLastLineTheNextRecordStartsOnANewLine()
    {
        Directory.CreateDirectory(_dir);
        // The second record breaks off without a newline, as a write cut short would leave it.
        // Appending straight after it would spoil the new record too.
        File.WriteAllText(LogFile, "{\"report\":\"gameplay_started\",\"scene\":\"Level1\",\"gameTime\":0}\n{\"report\":\"level_compl");

        new AnalyticsLog(_dir, _clock, _warnings.Add).Report(AnalyticsReport.LevelFailed, "Level2");

        var lines = File.ReadAllLines(LogFile);
        Assert.Equal(3, lines.Length);
        Assert.Equal("gameplay_started", Field(lines[0], "report"));
        // The torn piece is left as it was, on a line of its own.
        Assert.Equal("{\"report\":\"level_compl", lines[1]);
        Assert.Equal("level_failed", Field(lines[2], "report"));
    }

    [Fact]
    public void ALogThatCannotBeWrittenWarnsOnceAndItsRecordsWaitForTheNextWrite()
    {
        var disk = new MemoryDisk();
        var log = new AnalyticsLog("/save", _clock, _warnings.Add, disk);
        disk.CreateDirectory("/save");
        // Written while the disk still works, so this record accounts for the first of the two
        // appends counted at the end.
        log.Report(AnalyticsReport.GameplayStarted, "Level1");
        disk.Fail("append", new IOException("No space left on device : '/save/analytics.jsonl'"));

        log.Report(AnalyticsReport.LevelCompleted, "Level1");
        log.Report(AnalyticsReport.GameplayStarted, "Level2");
        var warning = Assert.Single(_warnings);
        // The exception's message also names the file, but the warning gives the path only once,
        // with the reason cut down to the words before it.
        Assert.StartsWith("could not write the analytics log /save/analytics.jsonl (No space left on device)", warning);

        disk.Heal();
        log.Report(AnalyticsReport.LevelFailed, "Level2");
        var reports = disk.Text("/save/analytics.jsonl").Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => Field(l, "report"));
        Assert.Equal(["gameplay_started", "level_completed", "gameplay_started", "level_failed"], reports);
        // The two waiting records and the new one go out together in a single append, in the order
        // they were reported.
        Assert.Equal(2, disk.Operations.Count(o => o.StartsWith("append")));
    }

    [Fact]
    public void RecordsWaitingForAWriteAreBoundedAndTheOldestGoFirst()
    {
        var disk = new MemoryDisk();
        disk.CreateDirectory("/save");
        var log = new AnalyticsLog("/save", _clock, _warnings.Add, disk);
        disk.Fail("append", new UnauthorizedAccessException("Access to the path '/save/analytics.jsonl' is denied."));
        // Ten more records than may wait. With the one reported after Heal, eleven have to be
        // dropped for the file to end with exactly MaxWaitingLines.
        for (int i = 0; i < AnalyticsLog.MaxWaitingLines + 10; i++)
        {
            _clock.Advance(0.25f);
            log.Report(AnalyticsReport.GameplayStarted, "Level1");
        }

        disk.Heal();
        log.Report(AnalyticsReport.LevelFailed, "Level1");

        var lines = disk.Text("/save/analytics.jsonl").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(AnalyticsLog.MaxWaitingLines, lines.Length);
        Assert.Equal("level_failed", Field(lines[^1], "report"));
        // Every one of the failed writes had the same cause, yet there is one warning, which puts
        // the access error in its own words.
        Assert.Contains("permission denied", Assert.Single(_warnings));
    }

    [Fact]
    public void ALogFileThatIsAFolderWarnsAndThePlayGoesOn()
    {
        // A folder in the place of the file makes real writes fail, without a MemoryDisk. Both
        // reports must return normally.
        Directory.CreateDirectory(LogFile);
        var log = new AnalyticsLog(_dir, _clock, _warnings.Add);

        log.Report(AnalyticsReport.GameplayStarted, "Level1");
        log.Report(AnalyticsReport.LevelCompleted, "Level1");

        Assert.StartsWith("could not write the analytics log", Assert.Single(_warnings));
    }

    /// <summary>
    /// Returns a string without its quotes and any other value as its raw JSON text. A line that is
    /// not whole JSON, or lacks the field, throws and so fails the test.
    /// </summary>
    private static string? Field(string line, string name)
    {
        using var record = JsonDocument.Parse(line);
        return record.RootElement.GetProperty(name).ValueKind == JsonValueKind.String
            ? record.RootElement.GetProperty(name).GetString()
            : record.RootElement.GetProperty(name).GetRawText();
    }
}
