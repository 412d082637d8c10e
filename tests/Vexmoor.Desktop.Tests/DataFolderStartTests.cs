/*
 * Starts the program with output paths that cannot be used and checks the one line it prints, the
 * exit code and that the disk is left as it was. Each test first builds its obstacle under a
 * temporary path of its own, then calls RefusedStart, which runs DesktopApp with the error output
 * captured. The expected line names the path as it was given and the reason.
 */
using Vexmoor.Desktop;
using Vexmoor.Engine;
using Vexmoor.Tests;

namespace Vexmoor.Desktop.Tests;

/// <summary>An unusable --data-dir, --record or --screenshot ends the start with one line, before any display or window is needed.</summary>
public sealed class DataFolderStartTests : IDisposable
{
    /// <summary>
    /// Only the name is chosen here. A test makes it a file or a folder as it needs, which is why
    /// Dispose looks for both.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vexmoor-start-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
        if (File.Exists(_dir)) File.Delete(_dir);
    }

    [Theory]
    [InlineData("file", "it is a file, not a folder")]
    [InlineData(SettingsStore.FileName, "its settings.json is a folder, not a file")]
    public void AnUnusableDataFolderIsNamedInOneLineAndTheExitCodeIsTwo(string obstacle, string problem)
    {
        // In the other case the call creates the data folder as well, with a folder inside it that
        // has the settings file's name.
        if (obstacle == "file") File.WriteAllText(_dir, "x");
        else Directory.CreateDirectory(Path.Combine(_dir, obstacle));

        Assert.Equal($"vexmoor: cannot use the data folder '{_dir}': {problem}", RefusedStart("--data-dir", _dir));
        // The obstacle is still the one entry, so the refused start left no file of its own in the
        // folder.
        if (obstacle != "file") Assert.Equal([Path.Combine(_dir, obstacle)], Directory.GetFileSystemEntries(_dir));
    }

    [Theory]
    [InlineData("--record", FileKind.CharacterDevice, "it is a character device, not a file")]
    [InlineData("--record", FileKind.Pipe, "it is a named pipe, not a file")]
    [InlineData("--record", FileKind.Socket, "it is a socket, not a file")]
    [InlineData("--screenshot", FileKind.CharacterDevice, "it is a character device, not a file")]
    [InlineData("--screenshot", FileKind.Pipe, "it is a named pipe, not a file")]
    public void AFileToWriteThatEndsAtAPipeOrADeviceIsRefusedAtStartAndLeftAsItIs(string option, FileKind kind, string problem)
    {
        Directory.CreateDirectory(_dir);
        var link = Path.Combine(_dir, "out");
        // When LinkTo gives null the case ends here and checks nothing.
        if (NonRegularFiles.LinkTo(link, kind) is not { } special) return;

        // Both the special file and a link to it are tried, so the link must be followed to find
        // the kind, while the message names the path that was passed.
        foreach (var path in new[] { special, link })
        {
            Assert.Equal($"vexmoor: cannot {Doing(option)} to '{path}': {problem}", RefusedStart(option, path));
            Assert.Equal(kind, DiskFileSystem.Instance.KindOf(path));
        }
        Assert.Equal(2, Directory.GetFileSystemEntries(_dir).Length);
    }

    /// <summary>
    /// The last case has a plain file as its parent. Its reason goes on inside the brackets, so
    /// only the start of the line is compared.
    /// </summary>
    [Theory]
    [InlineData("--record", "folder", "it is a folder, not a file")]
    [InlineData("--record", "missing/out.replay", "there is no folder")]
    [InlineData("--screenshot", "folder", "it is a folder, not a file")]
    [InlineData("--screenshot", "file/shot.png", "it cannot be written (")]
    public void AFileThatCouldNotBeWrittenAtTheEndIsFoundAtTheStart(string option, string name, string problem)
    {
        Directory.CreateDirectory(Path.Combine(_dir, "folder"));
        File.WriteAllText(Path.Combine(_dir, "file"), "x");
        var path = Path.Combine(_dir, name);

        Assert.StartsWith($"vexmoor: cannot {Doing(option)} to '{path}': {problem}", RefusedStart(option, path));
        // Nothing but the two entries made above is left, so testing the path neither created the
        // missing folder nor left a trial file.
        Assert.Equal(["file", "folder"], Directory.GetFileSystemEntries(_dir).Select(Path.GetFileName).Order());
    }

    private static string Doing(string option) => option == "--record" ? "record" : "save the screenshot";

    /// <summary>
    /// Gives what was printed to the error output, without the last line break. A start that got as
    /// far as the callback would throw, and one with another exit code would fail the assertion, so
    /// a returned text means the start was refused.
    /// </summary>
    private static string RefusedStart(params string[] args)
    {
        var errors = new StringWriter();
        var before = Console.Error;
        Console.SetError(errors);
        try
        {
            Assert.Equal(ExitCodes.Usage, DesktopApp.Run(args, (_, _) => throw new InvalidOperationException("no game may start")));
        }
        finally
        {
            Console.SetError(before);
        }
        return errors.ToString().TrimEnd();
    }
}
