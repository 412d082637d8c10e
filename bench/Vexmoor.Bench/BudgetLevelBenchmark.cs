using System.Diagnostics;
using Raylib_cs;
using Vexmoor.Desktop;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Levels;
using Vexmoor.Prefabs;

namespace Vexmoor.Bench;

/// <summary>
/// Whole frames in the window (the game's update, the drawing and the swap, as the program runs them) of the worst
/// level the budget lets through, beside the busiest shipped level: the runner starts, runs past every object of the
/// level, all of them in view from the start. 16.7 ms or less holds 60 frames a second. Counts given as
/// <c>section=N</c> replace the budget's own, to try other levels; <c>--write FILE</c> writes the level instead, to play.
/// </summary>
public static class BudgetLevelBenchmark
{
    private const int WarmUpFrames = 60, MeasuredFrames = 600, Rounds = 5;

    public static int Run(string[] args)
    {
        var counts = new Dictionary<string, int>(BudgetLevel.AtTheBudget());
        foreach (var arg in args)
            if (arg.Split('=') is [var section, var count]) counts[section] = int.Parse(count);
        if (args is ["--write", var levelFile, ..])
        {
            File.WriteAllText(levelFile, BudgetLevel.Text(counts));
            return 0;
        }
        if (!BenchDisplay.Available("budget")) return 1;
        var font = GameFont.Prepare(GameFont.DefaultPath, Path.Combine(Path.GetTempPath(), "vexmoor-bench-cache"));
        using var game = HostLoop.Open(LaunchOptions.DefaultWindowWidth, LaunchOptions.DefaultWindowHeight, () => font, multisample: false);
        game.Show();
        var busiest = LevelLoader.LoadAll()[^1];
        var atTheBudget = LevelLoader.Parse(BudgetLevel.Text(counts), "budget.json");
        Console.WriteLine($"the level at the budget: {string.Join(", ", counts.Where(c => c.Value > 0).Select(c => $"{c.Value} {c.Key}"))}, {counts.Values.Sum()} objects");
        var rounds = new Dictionary<string, List<(double Median, double Slowest)>>();
        for (int round = 0; round < Rounds; round++)
            foreach (var level in new[] { busiest, atTheBudget })
                (rounds.TryGetValue(level.FileName, out var list) ? list : rounds[level.FileName] = new()).Add(Measure(game, level));
        // The machine is shared: the quietest round of each is the nearest to what the frame costs.
        foreach (var (file, list) in rounds)
        {
            var best = list.MinBy(r => r.Median);
            Console.WriteLine($"{file,-14} quietest round: median {best.Median,6:F2} ms, slowest 1 % {best.Slowest,6:F2} ms; medians of all rounds {string.Join(" ", list.Select(r => r.Median.ToString("F1")))} ms");
        }
        return 0;
    }

    private static (double Median, double Slowest) Measure(HostLoop game, LevelData level)
    {
        long memoryBefore = GC.GetTotalMemory(forceFullCollection: true);
        var runtime = new GameRuntime([new SceneDefinition(level.Name, scene => LevelSceneBuilder.Build(scene, level))], new RuntimeOptions { RandomSeed = 1 });
        runtime.Start();
        for (int i = 0; i < 30; i++) Frame(game, runtime);
        GameState.GameStarted.Raise();
        for (int i = 0; i < WarmUpFrames; i++) Frame(game, runtime);
        var frames = new double[MeasuredFrames];
        for (int i = 0; i < MeasuredFrames; i++)
        {
            var clock = Stopwatch.StartNew();
            Frame(game, runtime);
            frames[i] = clock.Elapsed.TotalMilliseconds;
        }
        long memory = GC.GetTotalMemory(forceFullCollection: false) - memoryBefore;
        Array.Sort(frames);
        double median = frames[MeasuredFrames / 2], slowest = frames[(int)(MeasuredFrames * 0.99)];
        Console.WriteLine($"{level.FileName,-14} {level.Name,-14}: median {median,6:F2} ms, mean {frames.Average(),6:F2} ms, slowest 1 % {slowest,6:F2} ms, worst {frames[^1],6:F2} ms, {memory / (1 << 20)} MB ({Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, {runtime.CurrentScene.Objects.Count()} objects in the scene)");
        runtime.Shutdown();
        ClassWideState.Reset();
        return (median, slowest);
    }

    private static void Frame(HostLoop game, GameRuntime runtime)
    {
        runtime.Frame(1f / 60f);
        game.Present(runtime.CurrentScene);
    }
}
