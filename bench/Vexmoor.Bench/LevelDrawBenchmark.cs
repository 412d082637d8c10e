using System.Diagnostics;
using Raylib_cs;
using Vexmoor.Desktop;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Levels;
using Vexmoor.Prefabs;

namespace Vexmoor.Bench;

/// <summary>
/// Each shipped level in the middle of its run, drawn again and again as the game draws it, in one window of the
/// default size: the median frame, the slowest round, and what a frame allocates. A frame of 16.7 ms or less
/// holds 60 frames a second.
/// </summary>
public static class LevelDrawBenchmark
{
    private const int WarmUpFrames = 60, FramesPerRound = 60, Rounds = 7;
    private static readonly float[] s_momentsIntoRun = [1.5f, 4f, 7f];

    public static int Run()
    {
        if (!BenchDisplay.Available("level-draw")) return 1;
        var font = GameFont.Prepare(GameFont.DefaultPath, Path.Combine(Path.GetTempPath(), "vexmoor-bench-cache"));
        using var game = HostLoop.Open(LaunchOptions.DefaultWindowWidth, LaunchOptions.DefaultWindowHeight, () => font);
        game.Show();
        foreach (var level in LevelLoader.LoadAll())
            foreach (float seconds in s_momentsIntoRun) Measure(game, level, seconds);
        return 0;
    }

    private static void Measure(HostLoop game, LevelData level, float seconds)
    {
        var runtime = new GameRuntime([new SceneDefinition(level.Name, scene => LevelSceneBuilder.Build(scene, level))], new RuntimeOptions { RandomSeed = 1 });
        runtime.Start();
        for (int i = 0; i < 30; i++) runtime.Frame(1f / 60f);
        GameState.GameStarted.Raise();
        for (int i = 0; i < seconds * 60f; i++) runtime.Frame(1f / 60f);
        var scene = runtime.CurrentScene;

        for (int i = 0; i < WarmUpFrames; i++) game.Present(scene);
        var rounds = new List<double>();
        for (int round = 0; round < Rounds; round++)
        {
            var clock = Stopwatch.StartNew();
            for (int i = 0; i < FramesPerRound; i++) game.Present(scene);
            rounds.Add(clock.Elapsed.TotalMilliseconds / FramesPerRound);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < FramesPerRound; i++) game.Present(scene);
        long allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / FramesPerRound;
        double slowest = rounds.Max();
        Console.WriteLine($"{level.FileName} ({LevelData.ThemeName(level.Theme)}) {seconds,4:F1} s into the run: {Stats.Median(rounds),6:F2} ms a frame, slowest round {slowest,6:F2} ms, {allocated} B allocated a frame ({Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()})");
        runtime.Shutdown();
        ClassWideState.Reset();
    }
}
