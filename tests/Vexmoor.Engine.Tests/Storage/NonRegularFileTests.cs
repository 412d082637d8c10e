/*
 * Checks how the disk layer, the settings store, the analytics log and the data folder check
 * behave when a name they use turns out to be a pipe, socket, device, link loop or oversized file.
 * The lower tests fix what DiskFileSystem reports or throws; the later ones follow that answer up
 * to the single warning the player gets, and confirm the odd file is still there. NonRegularFiles
 * makes the special files, and device cases end early where the user may not create one.
 */
using Vexmoor.Engine;
using Vexmoor.Tests;

namespace Vexmoor.Engine.Tests.Storage;

/// <summary>
/// Pipes, sockets and devices where the saves and the log live, made in a folder of the test's own. Any of them
/// opened would hang the game (a pipe waits for a writer) or feed it without end (a device), so none is opened.
/// </summary>
public sealed class NonRegularFileTests : IDisposable
{
    /// <summary>
    /// Only a name at first: a test creates the folder itself or lets a store do it, which is why
    /// Dispose checks that it exists.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vexmoor-special-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _warnings = new();

    private string MainFile => Path.Combine(_dir, SettingsStore.FileName);

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void TheDiskTellsEveryKindOfNameAfterItsLinks()
    {
        Directory.CreateDirectory(_dir);
        var file = Path.Combine(_dir, "file");
        File.WriteAllText(file, "x");
        File.CreateSymbolicLink(Path.Combine(_dir, "link"), file);

        var disk = DiskFileSystem.Instance;
        Assert.Equal(FileKind.Regular, disk.KindOf(file));
        Assert.Equal(FileKind.Regular, disk.KindOf(Path.Combine(_dir, "link")));
        Assert.Equal(FileKind.Directory, disk.KindOf(_dir));
        Assert.Equal(FileKind.Missing, disk.KindOf(Path.Combine(_dir, "missing")));
        // A path that goes on below a regular file counts as missing, not as a failure.
        Assert.Equal(FileKind.Missing, disk.KindOf(Path.Combine(file, "below")));
        foreach (var (kind, path) in NonRegularFiles.MakeAll(_dir))
        {
            Assert.Equal(kind, disk.KindOf(path));
            // Asking again through a link must give the target's kind, since a link to a pipe is
            // as dangerous to open as the pipe.
            Assert.Equal(kind, disk.KindOf(Linked(path)));
        }
    }

    [Fact]
    public void ALoopOfLinksIsAFailureToldInAFewWords()
    {
        Directory.CreateDirectory(_dir);
        // Each link names the other relative to the folder, so following either one never ends and
        // the system gives up with an error.
        File.CreateSymbolicLink(Path.Combine(_dir, "a"), "b");
        File.CreateSymbolicLink(Path.Combine(_dir, "b"), "a");

        Assert.ThrowsAny<IOException>(() => DiskFileSystem.Instance.KindOf(Path.Combine(_dir, "a")));
        Assert.Equal("it cannot be looked at (Too many levels of symbolic links)", DataFolder.Problem(Path.Combine(_dir, "a", "data")));
    }

    [Fact]
    public void AReadTakesOnlyARegularFileAndNoMoreThanItsBound()
    {
        Directory.CreateDirectory(_dir);
        var file = Path.Combine(_dir, "file");
        File.WriteAllBytes(file, new byte[100]);
        var disk = DiskFileSystem.Instance;

        // The bound is inclusive: 100 bytes pass a limit of 100 and fail a limit of 99.
        Assert.Equal(100, disk.ReadAllBytes(file, 100).Length);
        Assert.Equal("it is larger than 99 bytes", Assert.Throws<FileTooLargeException>(() => disk.ReadAllBytes(file, 99)).Message);
        Assert.Throws<FileNotFoundException>(() => disk.ReadAllBytes(Path.Combine(_dir, "missing"), 100));
        Assert.Equal(FileKind.Directory, Assert.Throws<NotAFileException>(() => disk.ReadAllBytes(_dir, 100)).Kind);
        foreach (var (kind, path) in NonRegularFiles.MakeAll(_dir))
        {
            // The kind has to be settled before opening. Opening a pipe for reading blocks until a
            // writer comes, so a late check would hang this test instead of failing it.
            Assert.Equal(kind, Assert.Throws<NotAFileException>(() => disk.ReadAllBytes(Linked(path), 100)).Kind);
            Assert.Equal(kind, Assert.Throws<NotAFileException>(() => disk.LastByte(path)).Kind);
            Assert.Equal(kind, Assert.Throws<NotAFileException>(() => disk.Append(path, "x"u8)).Kind);
        }
    }

    [Theory]
    [InlineData(FileKind.Pipe, false)]
    [InlineData(FileKind.Pipe, true)]
    [InlineData(FileKind.Socket, false)]
    [InlineData(FileKind.CharacterDevice, false)]
    [InlineData(FileKind.CharacterDevice, true)]
    public void ASettingsFileThatIsNoFileIsLeftAsItIsAndTheGamePlaysOnInMemory(FileKind kind, bool linked)
    {
        Directory.CreateDirectory(_dir);
        // Make gives null when the device cannot be created, and the case then passes without
        // checking anything.
        if (NonRegularFiles.Make(_dir, kind) is not { } special) return;
        if (linked) File.CreateSymbolicLink(MainFile, special);
        else File.Move(special, MainFile);

        var store = new SettingsStore(_dir, _warnings.Add);
        store.SetInt("Level", 3);

        Assert.False(store.IsSaving);
        Assert.Equal(3, store.GetInt("Level"));
        Assert.Equal($"{MainFile} is {NotAFileException.Describe(kind)}, not a file; playing on without saving, and it is left as it is", Assert.Single(_warnings));
        Assert.Equal(kind, DiskFileSystem.Instance.KindOf(MainFile));
        // One entry for the special file, plus one for the link if there is one: a higher count
        // would mean a temporary file or backup was left behind.
        Assert.Equal(linked ? 2 : 1, Directory.GetFileSystemEntries(_dir).Length);
    }

    [Fact]
    public void ASaveNeverReplacesADeviceThatALinkPutInPlaceOfTheFileDuringPlay()
    {
        var store = new SettingsStore(_dir, _warnings.Add);
        // This save has to come before Make, which does not create the folder. Without the folder
        // mknod would fail, and the test would return early as if devices were not permitted.
        store.SetInt("Level", 1);
        if (NonRegularFiles.Make(_dir, FileKind.CharacterDevice) is not { } device) return;
        File.Delete(MainFile);
        File.CreateSymbolicLink(MainFile, device);

        store.SetInt("Level", 2);

        Assert.Equal(FileKind.CharacterDevice, DiskFileSystem.Instance.KindOf(device));
        // A save ends by renaming over the main name, which would replace the link itself, so the
        // link still pointing at the device shows that no rename took place.
        Assert.Equal(device, new FileInfo(MainFile).LinkTarget);
        Assert.Equal($"could not save {MainFile} (it is a character device, not a file); playing on, the values are kept until a save succeeds", Assert.Single(_warnings));
    }

    [Fact]
    public void ASettingsFileFarLargerThanAnySaveIsSetAsideUnreadAndTheBackupTaken()
    {
        var store = new SettingsStore(_dir, _warnings.Add);
        store.SetInt("Level", 5);
        // The second save moves the first into the backup, so the backup holds 5 while the main
        // file holds 6. Getting 5 back below therefore proves where the value came from.
        store.SetInt("Level", 6);
        // Lengthens the existing file to 1 GiB, far over the 64 KiB limit, without writing that
        // much data.
        using (var huge = File.OpenWrite(MainFile)) huge.SetLength(1L << 30);

        var recovered = new SettingsStore(_dir, _warnings.Add);

        Assert.Equal(5, recovered.GetInt("Level"));
        Assert.Contains("it is larger than 64 KiB", Assert.Single(_warnings));
        // The full length shows that the file was moved aside whole, not cut down or copied in
        // part.
        Assert.Equal(1L << 30, new FileInfo(recovered.SetAsidePath!).Length);
    }

    [Fact]
    public void AnAnalyticsLogThatIsNoFileIsToldOnceAndTheReportsWait()
    {
        Directory.CreateDirectory(_dir);
        var log = Path.Combine(_dir, AnalyticsLog.FileName);
        File.Move(NonRegularFiles.Make(_dir, FileKind.Pipe)!, log);
        var analytics = new AnalyticsLog(_dir, new Clock(), _warnings.Add);

        analytics.Report(AnalyticsReport.GameplayStarted, "Level1");
        // The second report meets the same pipe, yet the list must still hold one warning.
        analytics.Report(AnalyticsReport.LevelFailed, "Level1");

        Assert.Equal($"could not write the analytics log {log} (it is a named pipe, not a file); playing on, up to 256 reports wait for the next write", Assert.Single(_warnings));
        Assert.Equal(FileKind.Pipe, DiskFileSystem.Instance.KindOf(log));
    }

    [Fact]
    public void ADataFolderHoldingAPipeOrADeviceInPlaceOfASaveIsRefusedByName()
    {
        foreach (var name in new[] { SettingsStore.FileName, AnalyticsLog.FileName, "desktop.json" })
        {
            // Each name gets a folder of its own, so a refusal can only be about that name. The
            // first two are checked without being asked for; "desktop.json" is checked because it
            // is passed in.
            foreach (var (kind, path) in NonRegularFiles.MakeAll(Path.Combine(_dir, name + "-folder")))
            {
                var folder = Path.GetDirectoryName(path)!;
                File.CreateSymbolicLink(Path.Combine(folder, name), path);

                Assert.Equal($"its {name} is {NotAFileException.Describe(kind)}, not a file", DataFolder.Problem(folder, null, "desktop.json"));
                // Removes the link and not its target, freeing the name for the next kind;
                // creating a link over an existing name throws.
                File.Delete(Path.Combine(folder, name));
            }
        }
        // Here the pipe stands in place of the data folder itself, so the message says "not a
        // folder" and names no file inside.
        var pipe = NonRegularFiles.Make(_dir, FileKind.Pipe)!;
        Assert.Equal("it is a named pipe, not a folder", DataFolder.Problem(pipe));
    }

    private static string Linked(string path)
    {
        var link = path + "-link";
        if (!File.Exists(link)) File.CreateSymbolicLink(link, path);
        return link;
    }
}
