using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Vexmoor.Engine;

namespace Vexmoor.Engine.Tests.Storage;

/// <summary>
/// A real writer process, killed at random moments of its save loop, hundreds of times: each time the save on
/// the disk must be the last one the writer finished or the one it was making, never anything else.
/// </summary>
public sealed class KilledWriterTests : IDisposable
{
    private const int Trials = 320;
    private const int MaxSavesBeforeKill = 30;

    private readonly string _root = Path.Combine(Path.GetTempPath(), "vexmoor-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void AWriterKilledMidSaveLeavesTheOldValueOrTheNewEveryTime()
    {
        // Starting a process dominates a trial, so the trials run in several folders at once.
        int workers = Math.Clamp(Environment.ProcessorCount, 2, 8);
        var faults = new ConcurrentQueue<string>();
        Parallel.For(0, workers, new ParallelOptions { MaxDegreeOfParallelism = workers }, worker =>
        {
            var folder = Path.Combine(_root, worker.ToString());
            var random = new Random(worker);
            int stored = 0;
            for (int trial = 0; trial < Trials / workers; trial++)
            {
                var fault = KillOnce(folder, random.Next(-1, MaxSavesBeforeKill), ref stored);
                if (fault != null) faults.Enqueue($"folder {worker}, trial {trial}: {fault}");
            }
        });

        Assert.True(faults.IsEmpty, string.Join("\n", faults.Take(10)));
    }

    /// <summary>Starts the writer, lets it finish some saves, kills it, and says what is wrong with the folder, if anything.</summary>
    private static string? KillOnce(string folder, int savesBeforeKill, ref int stored)
    {
        using var writer = Process.Start(WriterStart(folder))!;
        var printed = new List<string>();
        for (int i = 0; i <= savesBeforeKill && writer.StandardOutput.ReadLine() is { } line; i++) printed.Add(line);
        writer.Kill();
        writer.WaitForExit();
        printed.AddRange(writer.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries));

        var errors = writer.StandardError.ReadToEnd();
        if (errors.Length > 0) return $"the writer said: {errors.Trim()}";
        if (printed.Count > 0 && printed[0] != $"loaded {stored}") return $"the writer read '{printed[0]}' after {stored} was stored";
        int lastFinished = printed.Count > 1 ? int.Parse(printed[^1]) : stored;

        var warnings = new List<string>();
        stored = new SettingsStore(folder, warnings.Add).GetInt("Level");
        if (warnings.Count > 0) return $"reading back: {string.Join("; ", warnings)}";
        return stored == lastFinished || stored == lastFinished + 1 ? null : $"found {stored} after the writer finished {lastFinished}";
    }

    private static ProcessStartInfo WriterStart(string folder)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Vexmoor.SaveWriter.dll"));
        start.ArgumentList.Add(folder);
        return start;
    }

    /// <summary>The dotnet program running these tests, found from the runtime's own folder.</summary>
    private static string DotnetHost()
    {
        var name = OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet";
        if (Path.GetFileName(Environment.ProcessPath) == name) return Environment.ProcessPath!;
        // The runtime lives in <root>/shared/Microsoft.NETCore.App/<version>/.
        var runtime = new DirectoryInfo(RuntimeEnvironment.GetRuntimeDirectory());
        return Path.Combine(runtime.Parent!.Parent!.Parent!.FullName, name);
    }
}
