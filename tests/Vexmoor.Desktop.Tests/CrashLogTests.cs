/*
 * Checks where CrashLog.Write puts the log of an exception and what its one-line message says. The
 * log belongs in the data folder and falls back to the temporary folder when it cannot go there.
 * Each test works in a folder of its own, which Dispose deletes.
 */
using Vexmoor.Engine;
using Vexmoor.Tests;

namespace Vexmoor.Desktop.Tests;

public sealed class CrashLogTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("vexmoor-crash-");

    public void Dispose() => _dir.Delete(recursive: true);

    [Fact]
    public void TheStackTraceGoesToTheDataFolderAndOneLineNamesIt()
    {
        // The message holds a line break, which the expected line below shows as a space so that
        // it stays one line.
        var error = Thrown("the index ran off\nthe end");

        // This folder does not exist yet, so Write has to create it.
        var folder = Path.Combine(_dir.FullName, "Vexmoor");

        var (line, path) = CrashLog.Write(error, folder, new DateTimeOffset(2027, 1, 3, 9, 30, 0, TimeSpan.Zero));

        Assert.Equal(Path.Combine(folder, CrashLog.FileName), path);
        Assert.Equal($"the game stopped on an error of its own (the index ran off the end); what happened is in {path}", line);
        string log = File.ReadAllText(path!);
        Assert.StartsWith($"Vexmoor {GameBuild.Version} stopped on 2027-01-03 09:30:00 +00:00", log);
        Assert.Contains(nameof(Thrown), log);
    }

    [Fact]
    public void AFolderThatTakesNoWriteLeavesTheLogInTheTemporaryFolder()
    {
        var notAFolder = Path.Combine(_dir.FullName, "file");
        // A plain file stands where the folder should be, so no log can be created under that
        // path.
        File.WriteAllText(notAFolder, "x");

        var (line, path) = CrashLog.Write(Thrown("boom"), notAFolder, DateTimeOffset.UnixEpoch);

        Assert.Equal(Path.Combine(Path.GetTempPath(), "vexmoor-" + CrashLog.FileName), path);
        Assert.EndsWith(path, line);
        Assert.Contains(nameof(Thrown), File.ReadAllText(path!));
        // The fallback log lies outside the test's folder, where Dispose does not reach it.
        File.Delete(path!);
    }

    [Fact]
    public void ALogThatIsAPipeOrADeviceIsNeverWrittenIntoAndItsLineIsEscaped()
    {
        var folder = _dir.FullName;
        // The pipe takes the log's own name, so a plain open for writing would reach the pipe.
        File.Move(NonRegularFiles.Make(folder, FileKind.Pipe)!, Path.Combine(folder, CrashLog.FileName));

        var (line, path) = CrashLog.Write(Thrown("\u001b[2J"), folder, DateTimeOffset.UnixEpoch);

        Assert.NotEqual(Path.Combine(folder, CrashLog.FileName), path);
        Assert.Equal(FileKind.Pipe, DiskFileSystem.Instance.KindOf(Path.Combine(folder, CrashLog.FileName)));
        Assert.Contains("(\\u001b[2J)", line);
        // The path may be null here, as the test asks only that the log did not go to the pipe.
        if (path != null) File.Delete(path);
    }

    /// <summary>
    /// An exception gets its stack trace only when thrown, so it is thrown and caught here; the
    /// tests look for this method's name in the log.
    /// </summary>
    private static Exception Thrown(string message)
    {
        try
        {
            throw new InvalidOperationException(message);
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }
}
