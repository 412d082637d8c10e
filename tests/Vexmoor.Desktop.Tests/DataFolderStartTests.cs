/*
 * Starts the desktop program with a data folder it can't use and checks the message, the exit code
 * and that the folder is left untouched. Each case first puts an obstacle on the disk, then
 * captures the error stream around DesktopApp.Run.
 */
using Vexmoor.Desktop;
using Vexmoor.Engine;

namespace Vexmoor.Desktop.Tests;

/// <summary>An unusable --data-dir ends the start with one line, before any display or window is needed.</summary>
public sealed class DataFolderStartTests : IDisposable
{
    /// <summary>
    /// Only a path at this point; the test decides whether a file or a folder is made there.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vexmoor-start-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The path may hold either kind, depending on the case, and each needs its own delete
        // call.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
        if (File.Exists(_dir)) File.Delete(_dir);
    }

    [Theory]
    [InlineData("file", "it is a file, not a folder")]
    [InlineData(SettingsStore.FileName, "its settings.json is a folder, not a file")]
    public void AnUnusableDataFolderIsNamedInOneLineAndTheExitCodeIsTwo(string obstacle, string problem)
    {
        // One case puts a file at the folder's own path; the other makes the folder and, inside
        // it, a folder with the settings file's name.
        if (obstacle == "file") File.WriteAllText(_dir, "x");
        else Directory.CreateDirectory(Path.Combine(_dir, obstacle));
        var errors = new StringWriter();
        var before = Console.Error;
        // Console.Error is shared by the whole process, so it is put back in the finally block
        // even when the run throws.
        Console.SetError(errors);
        try
        {
            // The second argument throws if it is called, so the run must return its exit code
            // before reaching it.
            int exit = DesktopApp.Run(["--data-dir", _dir], (_, _) => throw new InvalidOperationException("no game may start"));

            Assert.Equal(ExitCodes.Usage, exit);
        }
        finally
        {
            Console.SetError(before);
        }
        Assert.Equal($"vexmoor: cannot use the data folder '{_dir}': {problem}{Environment.NewLine}", errors.ToString());
        // The obstacle is still the only entry, so the refused start wrote nothing into the
        // folder.
        if (obstacle != "file") Assert.Equal([Path.Combine(_dir, obstacle)], Directory.GetFileSystemEntries(_dir));
    }
}
