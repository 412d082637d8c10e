using System.Diagnostics;

namespace Vexmoor.Bench;

/// <summary>
/// From launch to the exit after one frame: the shipped game (the Linux package's program, as packaging/make-release
/// leaves it unpacked in out/release/stage, or the program given), the game's Release build run through `dotnet`,
/// and a bare Raylib-cs program that opens a window and draws one frame. Level 1, saves and caches in a folder of
/// their own that the first runs fill. The three run in turns; prints the median of each and the ratios.
/// </summary>
public static class StartBenchmark
{
    private const int WarmUps = 2, Runs = 15;

    public static int Run(string? shippedProgram = null)
    {
        if (!BenchDisplay.Available("start")) return 1;
        string configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
        var root = RepositoryRoot();
        var shipped = shippedProgram ?? Path.Combine(root, "out", "release", "stage", $"vexmoor-{GameBuild.Version}-linux-x64", "vexmoor");
        var build = Path.Combine(root, "src", "Vexmoor.Desktop", "bin", configuration, "net10.0", "Vexmoor.Desktop.dll");
        var raw = Path.Combine(root, "bench", "Vexmoor.Bench.RawWindow", "bin", configuration, "net10.0", "Vexmoor.Bench.RawWindow.dll");
        foreach (var (program, howToMake) in new[] { (shipped, "run packaging/make-release linux-x64 first"), (build, $"build the solution in {configuration} first"), (raw, $"build the solution in {configuration} first") })
            if (!File.Exists(program))
            {
                Console.Error.WriteLine($"vexmoor-bench start: {program} is missing; {howToMake}");
                return 1;
            }

        var data = Directory.CreateTempSubdirectory("vexmoor-bench-start-");
        try
        {
            string[] gameOptions = ["--frames", "1", "--data-dir", data.FullName];
            var programs = new (string Name, string File, string[] Arguments)[]
            {
                ("the shipped game", shipped, gameOptions),
                ($"{configuration} build", "dotnet", [build, .. gameOptions]),
                ("raw Raylib-cs", "dotnet", [raw]),
            };
            var times = programs.Select(_ => new List<double>()).ToArray();
            for (int i = 0; i < WarmUps + Runs; i++)
                for (int p = 0; p < programs.Length; p++)
                {
                    double ms = Launch(programs[p].File, programs[p].Arguments);
                    if (i >= WarmUps) times[p].Add(ms);
                }
            double rawMs = Stats.Median(times[^1]);
            Console.WriteLine($"start to first frame (launch to exit after one frame, median of {Runs}):");
            for (int p = 0; p < programs.Length; p++)
            {
                double ms = Stats.Median(times[p]);
                string ratio = p == programs.Length - 1 ? "" : $"  {ms / rawMs,5:F2} x the bare program" + (p == 0 ? " (goal 1.5 x or less)" : "");
                Console.WriteLine($"  {programs[p].Name,-18} {ms,7:F0} ms{ratio}");
            }
            return 0;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>Milliseconds from starting the program with the arguments to its exit.</summary>
    private static double Launch(string program, string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEnd();
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        double elapsed = clock.Elapsed.TotalMilliseconds;
        if (process.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(arguments.FirstOrDefault(a => a.EndsWith(".dll")) ?? program)} exited with {process.ExitCode}: {errors.Trim()}");
        return elapsed;
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Vexmoor.slnx"))) return folder.FullName;
        throw new InvalidOperationException("The benchmark must run from the repository's build output.");
    }
}
