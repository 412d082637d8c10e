/*
 * Checks KeptOutput, which holds the text written to its Output and Errors writers and turns it
 * into a log file and a message. Tests write lines, call WriteLog with a fixed time, then pass the
 * path it returns to Message, which names that path at the end. Message only returns text, or null
 * when there is nothing to show, so no box opens here.
 */
namespace Vexmoor.Desktop.Tests;

/// <summary>What the windowed Windows program shows and keeps when no console took its lines.</summary>
public sealed class KeptOutputTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("vexmoor-kept-");

    public void Dispose() => _dir.Delete(recursive: true);

    [Fact]
    public void AFailureShowsItsLinesAndKeepsThemInTheLog()
    {
        var kept = new KeptOutput();
        kept.Errors.WriteLine("vexmoor: warning: no sound device; playing silent");
        kept.Errors.WriteLine("vexmoor: level03.json: track.roadWidth: expected a number from 2 to 20, found the number -7");

        var log = kept.WriteLog(_dir.FullName, DateTimeOffset.UnixEpoch);
        kept.WriteLog(_dir.FullName, DateTimeOffset.UnixEpoch);
        var message = kept.Message(ExitCodes.Failure, log);

        Assert.Equal(Path.Combine(_dir.FullName, KeptOutput.LogName), log);
        // Each write adds a dated header, so two headers prove that the second call appended.
        // Splitting on n headers gives n + 1 pieces, hence the minus one.
        Assert.Equal(2, File.ReadAllText(log!).Split("-- 1970-01-01").Length - 1);
        Assert.Contains("track.roadWidth", message);
        Assert.EndsWith($"(kept in {log})", message);
    }

    [Fact]
    public void ABoxShowsTheLastLinesAndTheLogKeepsThemAllInAFolderItMakes()
    {
        var kept = new KeptOutput();
        for (int i = 1; i <= 20; i++) kept.Errors.WriteLine($"line {i}");
        var folder = Path.Combine(_dir.FullName, "not", "made", "yet");

        var log = kept.WriteLog(folder, DateTimeOffset.UnixEpoch);
        var shown = kept.Message(ExitCodes.Failure, logPath: null)!.Split(Environment.NewLine);

        // Of 20 lines the message keeps the last 12, which are 9 to 20; Range takes a start and a
        // count.
        Assert.Equal(Enumerable.Range(9, 12).Select(i => $"line {i}"), shown);
        Assert.Contains("line 1" + Environment.NewLine, File.ReadAllText(log!));
    }

    /// <summary>
    /// Warnings alone stay silent on success, and a failure that printed nothing still gets a
    /// fallback line.
    /// </summary>
    [Theory]
    [InlineData("", "", ExitCodes.Success, null)]
    [InlineData("", "vexmoor: warning: no sound device; playing silent\n", ExitCodes.Success, null)]
    [InlineData("vexmoor 0.1.0\n", "", ExitCodes.Success, "vexmoor 0.1.0")]
    [InlineData("", "", ExitCodes.Failure, "Vexmoor stopped (exit code 1).")]
    public void OnlyAnAnswerOrAFailureOpensAMessageBox(string output, string errors, int exitCode, string? expected)
    {
        var kept = new KeptOutput();
        kept.Output.Write(output);
        kept.Errors.Write(errors);

        Assert.Equal(expected, kept.Message(exitCode, logPath: null));
    }

    [Fact]
    public void TheLogGoesWhereTheGameKeepsItsSaves()
    {
        // The last --data-dir wins; one with a missing or empty value falls back to the default
        // folder.
        Assert.Equal("/tmp/b", KeptOutput.DataFolderOf(["--data-dir", "/tmp/a", "--frames", "3", "--data-dir", "/tmp/b"]));
        Assert.Equal(Vexmoor.Engine.RuntimeOptions.DefaultDataDirectory, KeptOutput.DataFolderOf(["--data-dir"]));
        Assert.Equal(Vexmoor.Engine.RuntimeOptions.DefaultDataDirectory, KeptOutput.DataFolderOf(["--data-dir", ""]));
        // With nothing written there is no log, so the path is null.
        Assert.Null(new KeptOutput().WriteLog(_dir.FullName, DateTimeOffset.UnixEpoch));
    }
}
