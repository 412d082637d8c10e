/*
 * Checks how DesktopSettings loads, saves and recovers its settings file, working in a temporary
 * folder of its own. The usual path is to prepare the file at FilePath, call Load, change and
 * Save, then Load again to see what reached the disk. Warnings from the loads and saves of a test
 * gather in the shared _warnings list, so a count on it covers them together. xUnit builds a new
 * instance for each test case, so the folder name and the list start fresh, and Dispose clears the
 * disk afterwards. The last theory leaves the file aside and checks how WindowSizing picks the
 * opening size.
 */
using Vexmoor.Desktop;
using Vexmoor.Engine;
using Vexmoor.Tests;

namespace Vexmoor.Desktop.Tests;

/// <summary>The desktop's own settings file: kept across runs, and a damaged or unwritable one never stops the game.</summary>
public sealed class DesktopSettingsTests : IDisposable
{
    /// <summary>
    /// Only a name at this point: tests that plant a file create the folder first, while others
    /// leave that to Save.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vexmoor-desktop-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _warnings = new();

    private string FilePath => Path.Combine(_folder, DesktopSettings.FileName);

    public void Dispose()
    {
        // The folder may be missing, as after the window sizing cases, and Directory.Delete would
        // throw then. A plain file at this path also counts as missing here.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void TheMuteTheVolumeFullscreenTheWindowSizeAndTheRendererComeBackNextRunAndNoTemporaryFileIsLeft()
    {
        // Neither folder nor file exists yet, so this load shows the first-run defaults; the empty
        // warning list at the end proves that a missing file is not reported.
        var first = DesktopSettings.Load(_folder, _warnings.Add);
        Assert.False(first.Muted);
        Assert.Equal(DesktopControls.MaxVolume, first.Volume);
        Assert.False(first.Fullscreen);
        Assert.Null(first.WindowSize);

        first.Muted = true;
        first.Volume = 40;
        first.Fullscreen = true;
        first.WindowSize = (720, 1280);
        first.Renderer = "llvmpipe (LLVM 15.0.6, 256 bits)";
        first.Save();
        var next = DesktopSettings.Load(_folder, _warnings.Add);

        Assert.True(next.Muted);
        Assert.Equal(40, next.Volume);
        Assert.True(next.Fullscreen);
        Assert.Equal((720, 1280), next.WindowSize);
        Assert.Equal("llvmpipe (LLVM 15.0.6, 256 bits)", next.Renderer);
        Assert.Empty(_warnings);
        // Comparing the whole listing makes a leftover temporary file fail the test as a second
        // entry.
        Assert.Equal([FilePath], Directory.GetFiles(_folder));
    }

    /// <summary>
    /// 250 is lowered to the maximum and -5 raised to 0, while the last case has no volume key at
    /// all and so gets the default.
    /// </summary>
    [Theory]
    [InlineData("{ \"volume\": 250 }", DesktopControls.MaxVolume)]
    [InlineData("{ \"volume\": -5 }", 0)]
    [InlineData("{ \"muted\": false }", DesktopControls.MaxVolume)]
    public void AVolumeOutOfRangeIsBroughtIntoIt(string json, int expected)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, json);

        Assert.Equal(expected, DesktopSettings.Load(_folder, _warnings.Add).Volume);
    }

    /// <summary>
    /// The first text is JSON cut off midway; the other two parse, but their root is not an object,
    /// so there are no keys to read.
    /// </summary>
    [Theory]
    [InlineData("{ \"muted\": tru")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    public void ADamagedFileGivesTheDefaultsWithOneLineAndIsReplacedAtTheNextSave(string damaged)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, damaged);

        var settings = DesktopSettings.Load(_folder, _warnings.Add);

        Assert.False(settings.Muted);
        Assert.Null(settings.WindowSize);
        var warning = Assert.Single(_warnings);
        Assert.Contains(FilePath, warning);
        Assert.DoesNotContain('\n', warning);

        settings.Muted = true;
        settings.Save();
        Assert.True(DesktopSettings.Load(_folder, _warnings.Add).Muted);
        // Still the one warning from the first load: the save replaced the damaged text, so the
        // load just above had nothing to report.
        Assert.Single(_warnings);
    }

    /// <summary>
    /// 1e99 is a valid JSON number but far beyond an int, and the lone surrogate is a well-formed
    /// escape that does not make valid text.
    /// </summary>
    [Theory]
    [InlineData("\"muted\": \"yes\"", "muted")]
    [InlineData("\"windowWidth\": \"wide\"", "windowWidth")]
    [InlineData("\"windowHeight\": 1e99", "windowHeight")]
    [InlineData("\"renderer\": 5", "renderer")]
    [InlineData("\"renderer\": \"\\ud83d\"", "renderer")]
    public void OneBadValueCostsOnlyItsOwnKey(string bad, string key)
    {
        // Starts from a good value for each tested key and swaps one for the bad text, so that key
        // appears once. For "muted" the file holds the good width, height and renderer, then
        // "muted": "yes".
        var good = new Dictionary<string, string> { ["muted"] = "true", ["windowWidth"] = "720", ["windowHeight"] = "1280", ["renderer"] = "\"llvmpipe\"" };
        good.Remove(key);
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, "{ " + string.Join(", ", good.Select(g => $"\"{g.Key}\": {g.Value}").Append(bad)) + " }");

        var settings = DesktopSettings.Load(_folder, _warnings.Add);

        Assert.Equal(key != "muted", settings.Muted);
        // Width and height count only as a pair, so one bad half drops the whole size although the
        // other half is good.
        Assert.Equal(key.StartsWith("window") ? null : (720, 1280), settings.WindowSize);
        Assert.Equal(key == "renderer" ? null : "llvmpipe", settings.Renderer);
        Assert.Equal($"{FilePath} holds a bad value for \"{key}\"; kept the other choices", Assert.Single(_warnings));
    }

    [Theory]
    [InlineData(50, 960)]
    [InlineData(540, 99999)]
    [InlineData(null, 960)]
    public void AWindowSizeOutOfRangeIsForgottenButTheMuteIsKept(int? width, int? height)
    {
        Directory.CreateDirectory(_folder);
        // With two dollar signs, single braces are literal JSON and double braces mark the
        // inserted values.
        File.WriteAllText(FilePath, $$"""{ "muted": true, "windowWidth": {{Json(width)}}, "windowHeight": {{Json(height)}} }""");

        var settings = DesktopSettings.Load(_folder, _warnings.Add);

        Assert.True(settings.Muted);
        Assert.Null(settings.WindowSize);
    }

    [Fact]
    public void AFolderThatCannotBeWrittenWarnsOnceAndTheGameGoesOn()
    {
        // A file where the folder should be: nothing can be created under it.
        File.WriteAllText(_folder, "not a folder");
        try
        {
            var settings = DesktopSettings.Load(_folder, _warnings.Add);
            settings.Muted = true;
            settings.Save();
            // The second save fails like the first but must not add a warning, or a game that
            // saves often would repeat it.
            settings.Save();

            Assert.True(settings.Muted);
            var warning = Assert.Single(_warnings);
            Assert.Contains("could not be saved", warning);
        }
        finally
        {
            // Dispose removes only a directory, so the file standing in its place has to be
            // deleted here, even when an assertion fails.
            File.Delete(_folder);
        }
    }

    [Fact]
    public void ALinkAsTheFileIsKeptAndSavedThrough()
    {
        var elsewhere = Path.Combine(_folder, "elsewhere.json");
        Directory.CreateDirectory(_folder);
        // The relative target resolves against the link's own folder. It does not exist yet, so
        // the first load meets a dangling link and must treat it as a missing file, without a
        // warning.
        File.CreateSymbolicLink(FilePath, "elsewhere.json");

        var settings = DesktopSettings.Load(_folder, _warnings.Add);
        settings.Muted = true;
        settings.Save();

        // A save that renamed a new file over FilePath would have destroyed the link; it must
        // write to the link's target instead.
        Assert.Equal("elsewhere.json", new FileInfo(FilePath).LinkTarget);
        Assert.Contains("\"muted\": true", File.ReadAllText(elsewhere));
        Assert.True(DesktopSettings.Load(_folder, _warnings.Add).Muted);
        Assert.Empty(_warnings);
    }

    [Fact]
    public void ANamedPipeAsTheFileIsNeitherOpenedNorReplaced()
    {
        Directory.CreateDirectory(_folder);
        File.Move(NonRegularFiles.Make(_folder, FileKind.Pipe)!, FilePath);

        // Opening a pipe that has no writer normally blocks, so a load that tried to read it would
        // hang here rather than fail.
        var settings = DesktopSettings.Load(_folder, _warnings.Add);
        settings.Muted = true;
        settings.Save();

        Assert.Equal($"{FilePath} is a named pipe, not a file; starting with the default sound and window size, and it is left as it is", _warnings[0]);
        Assert.Equal(FileKind.Pipe, DiskFileSystem.Instance.KindOf(FilePath));
        Assert.Equal([FilePath], Directory.GetFileSystemEntries(_folder));
        // The load gave the only warning; the save leaves the pipe alone without adding another.
        Assert.Single(_warnings);
    }

    [Fact]
    public void AWriteCutShortLeavesTheLastGoodFileAndNoTemporaryOne()
    {
        var settings = DesktopSettings.Load(_folder, _warnings.Add);
        settings.WindowSize = (720, 1280);
        settings.Save();
        // Loading works as usual through this file system, so the size saved above is read in;
        // only the later save fails.
        var cutting = DesktopSettings.Load(_folder, _warnings.Add, new RenameFails());

        cutting.Muted = true;
        cutting.Save();

        Assert.Equal([FilePath], Directory.GetFiles(_folder));
        // Read back through the real disk: the mute is absent and the old size intact, so the
        // failed save never touched the good file.
        var read = DesktopSettings.Load(_folder, _warnings.Add);
        Assert.False(read.Muted);
        Assert.Equal((720, 1280), read.WindowSize);
        Assert.Single(_warnings);
    }

    /// <summary>
    /// An asked size is used as it is, even 300x900, which is not 9:16. A remembered one is fitted
    /// to that shape: 1920x1080 keeps its height and gets 1080 * 9 / 16 = 607.5, so 608 wide;
    /// 540x1400 keeps its width and drops to 960; 100x100 keeps its width and grows taller.
    /// </summary>
    [Theory]
    [InlineData(null, null, 540, 960)]
    [InlineData(null, "720x1280", 720, 1280)]
    [InlineData("300x900", "720x1280", 300, 900)]
    [InlineData(null, "1920x1080", 608, 1080)]
    [InlineData(null, "540x1400", 540, 960)]
    [InlineData(null, "100x100", 100, 177)]
    public void TheWindowOpensAsAskedElseAsLastTimeInTheCanvasShape(string? asked, string? remembered, int width, int height)
    {
        Assert.Equal((width, height), WindowSizing.ToOpen(Size(asked), Size(remembered)));
    }

    /// <summary>The disk, except that the rename putting a new file in place fails, as when the power goes.</summary>
    private sealed class RenameFails : IFileSystem
    {
        private readonly IFileSystem _disk = DiskFileSystem.Instance;

        public bool IsFile(string path) => _disk.IsFile(path);
        public bool IsDirectory(string path) => _disk.IsDirectory(path);
        public string FinalTarget(string path) => _disk.FinalTarget(path);
        public FileKind KindOf(string path) => _disk.KindOf(path);
        public byte[] ReadAllBytes(string path, int maxBytes) => _disk.ReadAllBytes(path, maxBytes);
        public void WriteDurably(string path, ReadOnlySpan<byte> bytes) => _disk.WriteDurably(path, bytes);
        /// <summary>
        /// Replace and Move both throw, so a save fails whichever it uses. Writing and deleting
        /// still work, so the new bytes can reach a temporary file and that file can be cleaned up.
        /// </summary>
        public void Replace(string source, string destination, string backup) => throw new IOException("power cut");
        public void Move(string source, string destination, bool overwrite) => throw new IOException("power cut");
        public void Delete(string path) => _disk.Delete(path);
        public void CreateDirectory(string path) => _disk.CreateDirectory(path);
        public IEnumerable<string> FilesIn(string directory) => _disk.FilesIn(directory);
        public void FlushDirectory(string directory) => _disk.FlushDirectory(directory);
        public void Append(string path, ReadOnlySpan<byte> bytes) => _disk.Append(path, bytes);
        public byte? LastByte(string path) => _disk.LastByte(path);
    }

    /// <summary>
    /// Turns "720x1280" into (720, 1280); null stays null, meaning no size was given.
    /// </summary>
    private static (int, int)? Size(string? text) =>
        text == null ? null : (int.Parse(text.Split('x')[0]), int.Parse(text.Split('x')[1]));

    /// <summary>
    /// A null int would otherwise print as nothing and leave the JSON malformed.
    /// </summary>
    private static string Json(int? value) => value?.ToString() ?? "null";
}
