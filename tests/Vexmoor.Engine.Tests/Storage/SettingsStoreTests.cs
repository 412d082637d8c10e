/*
 * Runs SettingsStore on real files, where links, pipes and folders behave as the system makes
 * them. The test framework builds a new instance for each test, so each has its own folder name
 * and warning list. Open creates another store on the same folder, which plays the part of the
 * next start of the game. Tests that need a file before the first start create the folder
 * themselves; the others leave that to the store.
 */
using Vexmoor.Engine;

namespace Vexmoor.Engine.Tests.Storage;

/// <summary>The store on the real disk, in a folder of its own.</summary>
public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// Only a name at this point. Nothing is created here, which lets one test put a file where the
    /// folder should be.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vexmoor-settings-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _warnings = new();

    private string MainFile => Path.Combine(_dir, SettingsStore.FileName);

    public void Dispose()
    {
        // Directory.Exists is false for a missing path and also for a file, so a test that puts a
        // file here has to delete it itself.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void ValuesSurviveANewStoreAndMissingKeysReadZero()
    {
        var store = Open();
        Assert.Equal(0, store.GetInt("Level"));
        store.SetInt("Level", 4);
        store.SetInt("CurrencyAmount", -5);

        var reopened = Open();
        Assert.Equal(4, reopened.GetInt("Level"));
        Assert.Equal(-5, reopened.GetInt("CurrencyAmount"));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));

        reopened.DeleteAll();
        // DeleteAll has to reach the disk too: a new store reads 0, not the 4 saved before.
        Assert.Equal(0, Open().GetInt("Level"));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void TheFileReplacedByASaveIsKeptAsTheBackup()
    {
        var store = Open();
        store.SetInt("Level", 2);
        store.SetInt("Level", 3);

        Assert.Contains("\"Level\": 2", File.ReadAllText(MainFile + SettingsStore.BackupSuffix));
        Assert.Contains("\"Level\": 3", File.ReadAllText(MainFile));
    }

    [Theory]
    [InlineData("", "it is empty")]
    [InlineData("{ \"Level\": 3", "it is not valid JSON")]
    [InlineData("not json at all", "it is not valid JSON")]
    [InlineData("null", "it holds no object of settings")]
    [InlineData("{ \"Level\": \"three\" }", "it holds a bad value for \"Level\"")]
    public void ADamagedFileIsSetAsideAndTheBackupReadInItsPlace(string content, string problem)
    {
        var store = Open();
        // Two saves are needed to make a backup: the second puts 6 in the main file and leaves 5
        // in the backup. Reading 5 later therefore proves where the value came from.
        store.SetInt("Level", 5);
        store.SetInt("Level", 6);
        File.WriteAllText(MainFile, content);

        var recovered = Open();

        Assert.Equal(5, recovered.GetInt("Level"));
        Assert.Equal(content, File.ReadAllText(recovered.SetAsidePath!));
        var warning = Assert.Single(_warnings);
        Assert.Contains(problem, warning);
        Assert.Contains("read the backup", warning);
        Assert.Contains(Path.GetFileName(recovered.SetAsidePath!), warning);
        // The recovered values are written back at once, so the next start finds a sound file.
        _warnings.Clear();
        Assert.Equal(5, Open().GetInt("Level"));
        Assert.Empty(_warnings);
    }

    [Theory]
    [InlineData(null, "started fresh,")]
    [InlineData("{ \"Level\": ", "started fresh (the backup is damaged too),")]
    [InlineData("|", "started fresh (cannot read the backup: it is a named pipe, not a file),")]
    public void WithoutASoundBackupADamagedFileStartsFreshAndIsSetAsideUnderTheNextFreeName(string? backup, string outcome)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(MainFile, "{ \"Level\": 3");
        // Both earlier names are taken and must not be overwritten, so the search goes past
        // .damaged and .damaged1 and ends at .damaged2.
        File.WriteAllText(MainFile + ".damaged", "an older one");
        File.WriteAllText(MainFile + ".damaged1", "an older one still");
        if (backup == "|") File.Move(Vexmoor.Tests.NonRegularFiles.Make(_dir, FileKind.Pipe)!, MainFile + SettingsStore.BackupSuffix);
        else if (backup != null) File.WriteAllText(MainFile + SettingsStore.BackupSuffix, backup);

        var store = Open();

        Assert.Equal(0, store.GetInt("Level"));
        Assert.Equal(MainFile + ".damaged2", store.SetAsidePath);
        Assert.Contains(outcome, Assert.Single(_warnings));
    }

    [Theory]
    [InlineData("99999999999")]
    [InlineData("\"three\"")]
    [InlineData("3.5")]
    [InlineData("null")]
    [InlineData("[1]")]
    public void OneBadValueCostsOnlyItsOwnKey(string badWallet)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(MainFile, $$"""{ "Level": 3, "CurrencyAmount": {{badWallet}} }""");

        var store = Open();

        Assert.Equal(3, store.GetInt("Level"));
        Assert.False(store.HasKey("CurrencyAmount"));
        // The file is set aside even though most of it was usable, so the bad value can still be
        // looked up after the store has rewritten the main file.
        Assert.NotNull(store.SetAsidePath);
        var warning = Assert.Single(_warnings);
        Assert.Contains("\"CurrencyAmount\"", warning);
        Assert.Contains("kept the other values", warning);
        Assert.Equal(3, Open().GetInt("Level"));
    }

    [Fact]
    public void AKeyFromTheFileIsQuotedEscapedAndCutShort()
    {
        Directory.CreateDirectory(_dir);
        // The first bad key holds escape characters that a terminal would obey if the warning
        // printed them raw, so they must come out as visible text. The second has 1000 characters,
        // of which the warning shows 40 and then the full length.
        File.WriteAllText(MainFile, $$"""{ "Level": 3, "\u001b[2J\u001b[31m": "x", "{{new string('k', 1000)}}": "y" }""");

        Assert.Equal(3, Open().GetInt("Level"));

        var warning = Assert.Single(_warnings);
        Assert.Contains("bad values for \"\\u001b[2J\\u001b[31m\", \"" + new string('k', 40) + "… (1000 characters)\"", warning);
        Assert.DoesNotContain('\u001b', warning);
    }

    [Fact]
    public void ASymbolicLinkIsWrittenThroughToItsTarget()
    {
        var elsewhere = Path.Combine(_dir, "elsewhere");
        Directory.CreateDirectory(elsewhere);
        var target = Path.Combine(elsewhere, "real.json");
        File.WriteAllText(target, "{ \"Level\": 1 }");
        // The link's target is relative, so it has to be resolved from the link's own folder and
        // not from the working directory.
        File.CreateSymbolicLink(MainFile, Path.Combine("elsewhere", "real.json"));

        var store = Open();
        Assert.Equal(1, store.GetInt("Level"));
        store.SetInt("Level", 2);

        // A rename onto the link's name would put a plain file in its place. The store must rename
        // onto the target instead, so the backup also lands beside the target.
        Assert.Equal(Path.Combine("elsewhere", "real.json"), new FileInfo(MainFile).LinkTarget);
        Assert.Contains("\"Level\": 2", File.ReadAllText(target));
        Assert.True(File.Exists(target + SettingsStore.BackupSuffix));
        Assert.Equal(2, Open().GetInt("Level"));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void ADamagedFileBehindALinkIsSetAsideBesideItsTargetAndTheLinkKept()
    {
        var target = Path.Combine(_dir, "real.json");
        Directory.CreateDirectory(_dir);
        File.WriteAllText(target, "{ \"Level\": ");
        File.CreateSymbolicLink(MainFile, "real.json");

        var store = Open();

        Assert.Equal(target + ".damaged", store.SetAsidePath);
        Assert.Equal("real.json", new FileInfo(MainFile).LinkTarget);
        // The damaged target was moved away, so a file under its name again means the store has
        // written a new one there, through the link.
        Assert.True(File.Exists(target));
        Assert.Single(_warnings);
    }

    [Fact]
    public void TwoGamesOnOneFolderNeverShareATemporaryFile()
    {
        var first = Open();
        var second = Open();
        // The saves alternate between two open stores, so a shared temporary name would show as a
        // warning or a leftover file. The last of the forty saves is made by second, which is why
        // its value is the one checked.
        for (int i = 1; i <= 20; i++)
        {
            first.SetInt("Level", i);
            second.SetInt("CurrencyAmount", i);
        }

        Assert.Empty(_warnings);
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
        Assert.Equal(20, Open().GetInt("CurrencyAmount"));
    }

    [Fact]
    public void ASettingsFileThatIsAFolderMeansPlayingOnInMemory()
    {
        Directory.CreateDirectory(MainFile);

        var store = Open();
        store.SetInt("Level", 3);

        Assert.False(store.IsSaving);
        Assert.Equal(3, store.GetInt("Level"));
        Assert.Contains("is a folder", Assert.Single(_warnings));
        // The folder standing under the settings name is the only entry left: it was not set
        // aside, and no temporary file or backup was made beside it.
        Assert.Equal([MainFile], Directory.GetFileSystemEntries(_dir));
    }

    [Fact]
    public void ADataFolderThatIsAFileMeansPlayingOnInMemory()
    {
        File.WriteAllText(_dir, "not a folder");
        try
        {
            var store = Open();
            store.SetInt("Level", 3);

            Assert.False(store.IsSaving);
            Assert.Equal(3, store.GetInt("Level"));
            Assert.Contains("cannot use the data folder", Assert.Single(_warnings));
        }
        finally
        {
            // Dispose deletes only a folder, so without this the file would stay behind in the
            // temporary directory, even when an assertion fails.
            File.Delete(_dir);
        }
    }

    private SettingsStore Open() => new(_dir, _warnings.Add);
}
