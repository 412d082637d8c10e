/*
 * Checks DataFolder.Problem, which returns null for a usable save folder and otherwise a short
 * reason. Real obstacles are put into a temporary place, while a refused write is played by a
 * MemoryDisk. Dispose clears a file as well as a folder, since a test may leave either.
 */
using Vexmoor.Engine;
using Vexmoor.Tests;

namespace Vexmoor.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vexmoor-data-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
        if (File.Exists(_dir)) File.Delete(_dir);
    }

    [Fact]
    public void AMissingFolderIsCreatedAndLeftEmpty()
    {
        var folder = Path.Combine(_dir, "a", "b");

        Assert.Null(DataFolder.Problem(folder));
        // Testing the folder must leave no trace in it.
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }

    [Theory]
    [InlineData("file", "", "it is a file, not a folder")]
    [InlineData("file", "below", "it cannot be created (Could not find a part of the path")]
    [InlineData(SettingsStore.FileName, "", "its settings.json is a folder, not a file")]
    [InlineData(AnalyticsLog.FileName, "", "its analytics.jsonl is a folder, not a file")]
    public void AFolderThatCannotHoldTheSavesIsToldInAFewWords(string obstacle, string below, string problem)
    {
        // The obstacle is either a file where the folder should be, or a folder bearing the name
        // of a save file. An empty "below" asks about that place itself.
        if (obstacle == "file") File.WriteAllText(_dir, "x");
        else Directory.CreateDirectory(Path.Combine(_dir, obstacle));

        Assert.StartsWith(problem, DataFolder.Problem(Path.Combine(_dir, below)));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsTold()
    {
        // Through the seam: the tests run as root here, and root writes into a folder whatever its permissions.
        var disk = new MemoryDisk();
        disk.CreateDirectory("/save");
        disk.Fail("write", new IOException("Read-only file system : '/save/.write-check.tmp'"));

        Assert.Equal("it cannot be written (Read-only file system)", DataFolder.Problem("/save", disk));
    }
}
