/*
 * Checks that a save has reached the disk by the time it returns, and that a flush which fails is
 * reported as a failed save. Flush order, the failing folder flush and open descriptors are tested
 * against a real temporary folder; the failed flush followed by a power cut needs MemoryDisk,
 * which can inject a fault and then reboot. Warnings from the stores and the log collect in one
 * list, so an empty list means nothing was reported.
 */
using Vexmoor.Engine;
using Vexmoor.Tests;

namespace Vexmoor.Engine.Tests.Storage;

/// <summary>That a save is on the disk when it returns, and says so when it is not; on the real disk where it can be seen.</summary>
public sealed class DurabilityTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vexmoor-durable-").FullName;
    private readonly List<string> _warnings = new();

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void ASavesNewFileIsFlushedWholeBeforeItIsRenamedIntoPlace()
    {
        var flushed = new List<(string Name, long Length, bool InPlace)>();
        var main = Path.Combine(_dir, SettingsStore.FileName);
        // The callback stands in for the flush itself, so it must flush to disk as well as record.
        // It runs before the rename, and the folder starts empty, so finding the main file here
        // would mean the order was wrong.
        var disk = DiskFileSystem.FlushingThrough(stream =>
        {
            flushed.Add((stream.Name, stream.Length, File.Exists(main)));
            stream.Flush(flushToDisk: true);
        });

        new SettingsStore(_dir, _warnings.Add, disk).SetInt("Level", 3);

        var (name, length, inPlace) = Assert.Single(flushed);
        Assert.StartsWith(main + ".", name);
        // Equal lengths show that the whole content was written before the flush, not just a first
        // part.
        Assert.Equal(new FileInfo(main).Length, length);
        Assert.False(inPlace);
        Assert.Empty(_warnings);
    }

    [Fact]
    public void AFolderFlushThatFailsIsAFailure()
    {
        var missing = Path.Combine(_dir, "missing");

        Assert.ThrowsAny<IOException>(() => DiskFileSystem.Instance.FlushDirectory(missing));
    }

    [Fact]
    public void ASaveWhoseRenameWasNotMadeDurableIsToldAsTheFailedSaveItIs()
    {
        var disk = new MemoryDisk();
        var store = new SettingsStore("/save", _warnings.Add, disk);
        // Set after the store is built, so the fault meets the save. The rename has already
        // happened in memory when the folder flush throws, which leaves the new name visible but
        // not durable.
        disk.Fail("flush", new IOException("Input/output error : '/save'"));

        store.SetInt("Level", 2);

        Assert.Equal("could not save /save/settings.json (Input/output error); playing on, the values are kept until a save succeeds", Assert.Single(_warnings));
        disk.Heal();
        store.SetInt("CurrencyAmount", 5);
        // Keeping zero changes restores the names of the last folder flush, so both values survive
        // only if the second save carried Level 2 along and flushed the folder.
        disk.Reboot(keptChanges: 0);
        Assert.Equal((2, 5), (new SettingsStore("/save", _warnings.Add, disk).GetInt("Level"), new SettingsStore("/save", null, disk).GetInt("CurrencyAmount")));
    }

    [Fact]
    public void HundredsOfSavesAndReportsLeaveNoFileDescriptorOpen()
    {
        if (OperatingSystem.IsWindows()) return;
        var probe = Path.Combine(_dir, "probe");
        var store = new SettingsStore(_dir, _warnings.Add);
        var log = new AnalyticsLog(_dir, new Clock(), _warnings.Add);
        // Taken once the store and log exist, so anything they hold open for good is already
        // counted. One leak per round would raise the number by about 300, well past the allowance
        // of 100.
        long before = LowestFreeDescriptor(probe);

        for (int i = 0; i < 300; i++)
        {
            store.SetInt("Level", i);
            log.Report(AnalyticsReport.GameplayStarted, "Level1");
        }

        // A descriptor leaked per save or report would hold hundreds of the low numbers; other tests running
        // meanwhile hold a few at most.
        Assert.InRange(LowestFreeDescriptor(probe), 0, before + 100);
        Assert.Empty(_warnings);
    }

    /// <summary>A new descriptor takes the lowest number free.</summary>
    private static long LowestFreeDescriptor(string probe)
    {
        using var handle = File.OpenHandle(probe, FileMode.OpenOrCreate);
        return handle.DangerousGetHandle();
    }
}
