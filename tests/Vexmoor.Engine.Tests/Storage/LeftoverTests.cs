/*
 * Checks which temporary files are cleared away after a process died in the middle of a save or a
 * folder check. A temporary name carries its target's name, a process id, a number and eight
 * lower-case hex digits, and removal depends on that whole pattern and on the process no longer
 * running. The tests go from a supplied liveness check, to real processes, to the cleanup a store
 * does when it opens.
 */
using Vexmoor.Engine;
using Vexmoor.Tests;

namespace Vexmoor.Engine.Tests.Storage;

/// <summary>What a killed game leaves behind, on the real disk in a folder of the test's own.</summary>
public sealed class LeftoverTests : IDisposable
{
    /// <summary>
    /// Dead lies above the highest process id Linux allows (4,194,304), so the real liveness check
    /// cannot find it running. Alive counts as running only through the check passed in by the
    /// first test.
    /// </summary>
    private const int Dead = 999_999_999, Alive = 4242;

    private readonly string _dir = Directory.CreateTempSubdirectory("vexmoor-leftovers-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void OnlyTheGamesOwnTemporaryFilesOfProcessesThatNoLongerRunAreRemoved()
    {
        var target = Path.Combine(_dir, SettingsStore.FileName);
        string[] leftovers = [$"settings.json.{Dead}-1-0badcafe.tmp", $"settings.json.{Dead}-23-12345678.tmp"];
        // The file with this process's own id must stay although the supplied check answers false
        // for that id, so the cleanup has to spare its own process by itself.
        string[] kept =
        [
            $"settings.json.{Alive}-1-0badcafe.tmp",         // its process still runs: it may be writing it now
            $"settings.json.{Environment.ProcessId}-1-0badcafe.tmp",
            $"other.json.{Dead}-1-0badcafe.tmp",             // named for another file
            $"settings.json.{Dead}-1-0badcafe.tmp.bak",
            $"settings.json.{Dead}-1-0BADCAFE.tmp",
            $"settings.json.{Dead}-1.tmp",
            $"xsettings.json.{Dead}-1-0badcafe.tmp",
            "settings.json.tmp",
            "settings.json",
            "notes.tmp",
        ];
        foreach (var name in leftovers.Concat(kept)) File.WriteAllText(Path.Combine(_dir, name), "x");
        // The name fits a dead process's leftover exactly, but a pipe is no regular file, so it
        // stays and the count below is 2, not 3.
        File.Move(NonRegularFiles.Make(_dir, FileKind.Pipe)!, Path.Combine(_dir, $"settings.json.{Dead}-2-0badcafe.tmp"));

        Assert.Equal(2, TemporaryFiles.RemoveLeftovers(target, DiskFileSystem.Instance, process => process == Alive));

        Assert.Equal(kept.Append($"settings.json.{Dead}-2-0badcafe.tmp").Order(), Directory.GetFileSystemEntries(_dir).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void AProcessThatHasEndedIsToldFromOneThatStillRuns()
    {
        var target = Path.Combine(_dir, "desktop.json");
        // Waiting for the exit gives an id that was real and has ended, so the default liveness
        // check is tested without a made-up number.
        using var ended = System.Diagnostics.Process.Start("true")!;
        ended.WaitForExit();
        var left = Path.Combine(_dir, $"desktop.json.{ended.Id}-1-0badcafe.tmp");
        var ours = TemporaryFiles.NameFor(target);
        File.WriteAllText(left, "");
        File.WriteAllText(ours, "");

        Assert.Matches($@"^{System.Text.RegularExpressions.Regex.Escape(target)}\.{Environment.ProcessId}-\d+-[0-9a-f]{{8}}\.tmp$", ours);
        Assert.Equal(1, TemporaryFiles.RemoveLeftovers(target, DiskFileSystem.Instance));
        Assert.Equal([ours], Directory.GetFiles(_dir));
    }

    [Fact]
    public void AStoreOpeningItsFolderRemovesWhatAKilledSaveAndAKilledCheckLeft()
    {
        var store = new SettingsStore(_dir);
        store.SetInt("Level", 2);
        var killedSave = Path.Combine(_dir, $"{SettingsStore.FileName}.{Dead}-3-0badcafe.tmp");
        var killedCheck = Path.Combine(_dir, $"{DataFolder.ProbeName}.{Dead}-1-0badcafe.tmp");
        // Level 9 differs from the saved 2, so the read below would show it if a leftover's
        // content were ever taken for the save.
        File.WriteAllText(killedSave, "{ \"Level\": 9 }");
        File.WriteAllText(killedCheck, "");
        Assert.Matches(@"\.\d+-\d+-[0-9a-f]{8}\.tmp$", TemporaryFiles.NameFor(killedSave));

        // Opening this second store does the cleanup, for both name stems: the settings file and
        // the folder probe.
        Assert.Equal(2, new SettingsStore(_dir).GetInt("Level"));

        Assert.Equal([SettingsStore.FileName], Directory.GetFileSystemEntries(_dir).Select(Path.GetFileName));
    }
}
