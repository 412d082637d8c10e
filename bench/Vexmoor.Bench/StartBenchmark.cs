using System.Diagnostics;

namespace Vexmoor.Bench;

/// <summary>
/// From launch to the exit after one frame: the game (its release build, level 1, saves and caches in a folder of
/// its own that the first runs fill) against a bare Raylib-cs program that opens a window and draws one frame. The
/// two run in turns; prints the median of each and their ratio.
/// </summary>
public static class StartBenchmark
{
    private const int WarmUps = 2, Runs = 15;

    public static int Run()
    {
        if (!BenchDisplay.Available("start")) return 1;
        string configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
        var root = RepositoryRoot();
        var game = Path.Combine(root, "src", "Vexmoor.Desktop", "bin", configuration, "net10.0", "Vexmoor.Desktop.dll");
        var raw = Path.Combine(root, "bench", "Vexmoor.Bench.RawWindow", "bin", configuration, "net10.0", "Vexmoor.Bench.RawWindow.dll");
        foreach (var program in new[] { game, raw })
            if (!File.Exists(program))
            {
                Console.Error.WriteLine($"vexmoor-bench start: {program} is missing; build the solution in {configuration} first");
                return 1;
            }

        var data = Directory.CreateTempSubdirectory("vexmoor-bench-start-");
        try
        {
            string[] gameArguments = [game, "--frames", "1", "--data-dir", data.FullName];
            for (int i = 0; i < WarmUps; i++) { Launch(gameArguments); Launch([raw]); }
            var gameTimes = new List<double>();
            var rawTimes = new List<double>();
            for (int i = 0; i < Runs; i++)
            {
                gameTimes.Add(Launch(gameArguments));
                rawTimes.Add(Launch([raw]));
            }
            double gameMs = Stats.Median(gameTimes), rawMs = Stats.Median(rawTimes);
            Console.WriteLine($"start to first frame (launch to exit after one frame, {configuration} builds, median of {Runs}):");
            Console.WriteLine($"  the game          {gameMs,7:F0} ms");
            Console.WriteLine($"  raw Raylib-cs     {rawMs,7:F0} ms");
            Console.WriteLine($"  ratio             {gameMs / rawMs,7:F2} x (goal 1.5 x or less)");
            return 0;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>Milliseconds from starting `dotnet` with the arguments to its exit.</summary>
    private static double Launch(string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEnd();
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        double elapsed = clock.Elapsed.TotalMilliseconds;
        if (process.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(arguments[0])} exited with {process.ExitCode}: {errors.Trim()}");
        return elapsed;
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Vexmoor.slnx"))) return folder.FullName;
        throw new InvalidOperationException("The benchmark must run from the repository's build output.");
    }
}
