/*
 * Drives SettingsStore against a MemoryDisk, which lists its operations, fails those a test names
 * and can stop with a PowerCut. Open builds a store over the test's one disk and one warning list,
 * so a second Open stands for a restart and reads only what reached the disk. The tests judge a
 * save by the order of its operations, by the values a later store reads, and by the warnings.
 * Failures are set up before the call that should meet them, and Heal ends them.
 */
using Vexmoor.Engine;
using Vexmoor.Tests;

namespace Vexmoor.Engine.Tests.Storage;

/// <summary>The store's write path on a disk that records, fails and loses its power on demand.</summary>
public sealed class SaveFailureTests
{
    private const string Folder = "/save";
    private const string MainFile = "/save/settings.json";

    private readonly MemoryDisk _disk = new();
    private readonly List<string> _warnings = new();

    [Fact]
    public void ASaveFlushesItsOwnNewFileThenRenamesItThenFlushesTheFolder()
    {
        var store = Open();
        store.SetInt("Level", 1);
        store.SetInt("Level", 2);

        // Opening the store may add mkdir entries, which are left out. Each save is then three
        // entries, so indexes 0 to 2 are the first save and 3 to 5 the second. The first save
        // finds no main file and moves its own into place; the second replaces one, and its entry
        // at index 4 also names the backup.
        var saves = _disk.Operations.Where(o => !o.StartsWith("mkdir")).ToList();
        Assert.Equal(6, saves.Count);
        AssertOneSave(saves[..3], rename: "move");
        AssertOneSave(saves[3..], rename: "replace");
        Assert.EndsWith($"({MainFile}{SettingsStore.BackupSuffix})", saves[4]);
        Assert.NotEqual(saves[0], saves[3]);
    }

    [Fact]
    public void APowerCutAtAnyStepOfASaveLeavesTheOldValuesOrTheNewAndAfterItTheNew()
    {
        // Neither loop has a bound of its own. The outer one moves the cut one operation later
        // each time and ends once the save completes before the power goes. The inner one tries
        // each number of unflushed changes that Reboot may keep: with two pending, kept runs
        // through 0, 1 and 2.
        for (int step = 0; ; step++)
        {
            bool finished = false;
            for (int kept = 0; ; kept++)
            {
                var disk = new MemoryDisk();
                var store = new SettingsStore(Folder, _warnings.Add, disk);
                store.SetInt("Level", 1);
                store.SetInt("CurrencyAmount", 10);
                // Set only after the two preparing saves, so that Level 1 and CurrencyAmount 10
                // are stored and step counts from the first operation of the save under test.
                disk.PowerGoesAt = disk.Operations.Count + step;

                finished = SaveUntilThePowerGoes(store);
                bool lastChoice = kept >= disk.UnflushedChanges;
                disk.Reboot(kept);

                var after = new SettingsStore(Folder, _warnings.Add, disk);
                var survived = (after.GetInt("Level"), after.GetInt("CurrencyAmount"));
                // Once SetInt has returned, the new value must outlast the cut whatever kept is. A
                // save cut short may leave either Level, but never a mix or a loss, so
                // CurrencyAmount is 10 both ways.
                if (finished) Assert.Equal((2, 10), survived);
                else Assert.Contains(survived, new[] { (1, 10), (2, 10) });
                // An interrupted save must not look like damage to the next start. The list is
                // shared by all the rounds, so a warning from any of them fails here.
                Assert.Empty(_warnings);
                if (lastChoice) break;
            }
            if (finished) break;
        }
    }

    [Theory]
    [InlineData("write", "No space left on device")]
    [InlineData("write", "Read-only file system")]
    [InlineData("replace", "Read-only file system")]
    [InlineData("write", "Access to the path '/save/settings.json.tmp' is denied.")]
    public void AWriteThatFailsKeepsTheValuesAndTheNextSuccessfulWriteStoresThem(string operation, string reason)
    {
        var store = Open();
        store.SetInt("Level", 1);
        // The reason's first word picks the exception type. The IOException text ends in a path,
        // as system messages can, and the warning is expected to drop it.
        _disk.Fail(operation, reason.StartsWith("Access") ? new UnauthorizedAccessException(reason) : new IOException($"{reason} : '/save/x'"));
        // With move failing as well, the store cannot get round a failed replace by a plain
        // rename.
        _disk.Fail("move", new IOException($"{reason} : '/save/x'"));

        store.SetInt("Level", 2);
        store.SetInt("CurrencyAmount", 30);

        Assert.Equal((2, 30), (store.GetInt("Level"), store.GetInt("CurrencyAmount")));
        // Two saves failed, for Level and then for CurrencyAmount, yet only the first is told: the
        // same trouble is not repeated at each save.
        var warning = Assert.Single(_warnings);
        Assert.StartsWith($"could not save {MainFile} (", warning);
        Assert.DoesNotContain("'/save/x'", warning);
        Assert.Contains("\"Level\": 1", _disk.Text(MainFile));
        // In the replace row the temporary file was already written when the rename failed, so the
        // store has to remove it itself.
        Assert.DoesNotContain(_disk.Files, f => f.EndsWith(".tmp"));

        _disk.Heal();
        // A save writes all the values, not just the changed one, so the 30 that failed to reach
        // the disk earlier is stored along with Level 3.
        store.SetInt("Level", 3);
        var reopened = Open();
        Assert.Equal((3, 30), (reopened.GetInt("Level"), reopened.GetInt("CurrencyAmount")));
    }

    [Fact]
    public void AFailureAfterASuccessIsToldAgain()
    {
        var store = Open();
        _disk.Fail("write", new IOException("No space left on device"));
        store.SetInt("Level", 1);
        // The successful save in between ends the silence about repeated failures, so the same
        // reason is told a second time.
        _disk.Heal();
        store.SetInt("Level", 2);
        _disk.Fail("write", new IOException("No space left on device"));
        store.SetInt("Level", 3);

        Assert.Equal(2, _warnings.Count);
    }

    [Fact]
    public void AFileThatCannotBeReadIsNeitherSetAsideNorOverwritten()
    {
        _disk.Put(MainFile, "{ \"Level\": 7 }");
        _disk.Fail("read", new UnauthorizedAccessException($"Access to the path '{MainFile}' is denied."));

        // A file that cannot be read may still be sound. The store therefore gives up saving for
        // the session and holds values in memory only, rather than move or replace something it
        // has not seen.
        var store = Open();
        store.SetInt("Level", 1);

        Assert.False(store.IsSaving);
        Assert.Null(store.SetAsidePath);
        Assert.Equal(1, store.GetInt("Level"));
        Assert.Equal($"cannot read {MainFile} (permission denied); playing on without saving, so it is not overwritten", Assert.Single(_warnings));
        Assert.Equal("{ \"Level\": 7 }", _disk.Text(MainFile));
        Assert.DoesNotContain(_disk.Operations, o => o.StartsWith("write") || o.StartsWith("move"));
    }

    [Fact]
    public void AnEmptyMainFileAfterAPowerCutFallsBackToTheBackup()
    {
        _disk.Put(MainFile, "");
        _disk.Put(MainFile + SettingsStore.BackupSuffix, "{ \"Level\": 4, \"CurrencyAmount\": 12 }");

        var store = Open();

        Assert.Equal((4, 12), (store.GetInt("Level"), store.GetInt("CurrencyAmount")));
        Assert.Contains("it is empty", Assert.Single(_warnings));
        // No value was set after opening, so this text shows that the store wrote the recovered
        // values to the main file by itself, after moving the empty one to the .damaged name.
        Assert.Contains("\"Level\": 4", _disk.Text(MainFile));
        Assert.Equal("", _disk.Text(MainFile + ".damaged"));
    }

    [Fact]
    public void AfterADamagedFileIsRecoveredEverySaveOfTheSessionIsStored()
    {
        _disk.Put(MainFile, "{ \"Level\": ");
        _disk.Put(MainFile + SettingsStore.BackupSuffix, "{ \"Level\": 4 }");
        var store = Open();
        Assert.True(store.IsSaving);

        store.SetInt("Level", 5);
        store.SetInt("CurrencyAmount", 7);

        var reopened = Open();
        Assert.Equal((5, 7), (reopened.GetInt("Level"), reopened.GetInt("CurrencyAmount")));
    }

    [Fact]
    public void ADamagedFileThatCannotBeSetAsideNeverBecomesTheBackup()
    {
        const string good = "{ \"Level\": 4 }";
        _disk.Put(MainFile, "{ \"Level\": ");
        _disk.Put(MainFile + SettingsStore.BackupSuffix, good);
        // The damaged file now has to stay under the main name. A normal save would replace it and
        // turn it into the backup, destroying the only good copy, which is why the backup's text
        // is compared at the end.
        _disk.Fail("move", new IOException("Read-only file system : '/save/x'"));

        var store = Open();
        store.SetInt("Level", 5);

        Assert.Equal(5, store.GetInt("Level"));
        Assert.Contains("could not set it aside (Read-only file system)", _warnings[0]);
        Assert.Equal(good, _disk.Text(MainFile + SettingsStore.BackupSuffix));
    }

    private SettingsStore Open() => new(Folder, _warnings.Add, _disk);

    /// <summary>
    /// Returns true when the save ran to its end and false when the power went during it. This
    /// relies on the store letting PowerCut through; if it were caught there as an ordinary failed
    /// write, the cut would count as a finished save.
    /// </summary>
    private static bool SaveUntilThePowerGoes(SettingsStore store)
    {
        try
        {
            store.SetInt("Level", 2);
            return true;
        }
        catch (PowerCut)
        {
            return false;
        }
    }

    /// <summary>
    /// Expects exactly the three entries of one save: write, rename, flush of the folder. The
    /// temporary name is cut out of the first entry and must reappear in the second, which proves
    /// that the file renamed is the one just written. The rename is matched by its start because a
    /// replace entry goes on with the backup's name.
    /// </summary>
    private static void AssertOneSave(List<string> operations, string rename)
    {
        var temporary = operations[0]["write ".Length..];
        Assert.StartsWith(MainFile + ".", temporary);
        Assert.EndsWith(".tmp", temporary);
        Assert.StartsWith($"{rename} {temporary} > {MainFile}", operations[1]);
        Assert.Equal($"flush {Folder}", operations[2]);
    }
}
