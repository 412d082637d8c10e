using System.Diagnostics;
using Raylib_cs;
using Vexmoor.Desktop;
using Vexmoor.Engine;
using Vexmoor.Replays;

namespace Vexmoor.Bench;

/// <summary>
/// Moments of levels 2, 7 and 12, each held still and drawn again and again as the game draws it
/// (<see cref="HostLoop.Present"/>) and as a good Raylib-cs programmer would (<see cref="PlainFrame"/>), in
/// alternating rounds in one window of the default size: the busiest moment of the run, the boss's landing on its
/// tile and the win screen celebrating (<see cref="DrawMoments"/>). Prints the median frame of each, their ratio
/// against the goal, what the game allocates a frame and how far the two pictures differ.
/// </summary>
public static class DrawBenchmark
{
    public const double Goal = 0.70;
    private const int WarmUpFrames = 30, FramesPerRound = 40, Rounds = 7;
    private static readonly int[] s_levels = [2, 7, 12];

    public static int Run()
    {
        if (!BenchDisplay.Available("draw")) return 1;
        var levels = LevelSet.Load();
        var font = GameFont.Prepare(GameFont.DefaultPath, Path.Combine(Path.GetTempPath(), "vexmoor-bench-cache"));
        // As the game opens once it knows the renderer; the plain drawing has no multisampling either.
        using var game = HostLoop.Open(LaunchOptions.DefaultWindowWidth, LaunchOptions.DefaultWindowHeight, () => font, multisample: false);
        game.Show();
        using var plain = new PlainFrame(game.TargetWidth, game.TargetHeight, game.RenderScale, font);
        Console.WriteLine($"load {File.ReadAllText("/proc/loadavg").Split(' ')[0]} on {Environment.ProcessorCount} cores; canvas {game.TargetWidth}x{game.TargetHeight} in a {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} window");
        Console.WriteLine($"{"level",-6} {"moment",-12} {"in view",8} {"game",9} {"plain",9} {"ratio",7}  goal {Goal:F2}x  {"allocated",9}  pixels differing");
        bool allMet = true;
        foreach (int number in s_levels)
        {
            var replay = ReplayFile.Read(Path.Combine(AppContext.BaseDirectory, "replays", ReplayFile.NameOf(number)));
            if (replay.MismatchWith(levels) is { } mismatch)
            {
                Console.Error.WriteLine($"vexmoor-bench draw: {ReplayFile.NameOf(number)}: {mismatch}; record the replays again");
                return 1;
            }
            foreach (var moment in DrawMoments.Find(levels, replay))
            {
                using var run = DrawMoments.PlayTo(levels, replay, moment.Frame);
                allMet &= Measure(game, plain, number, moment, run.Runtime.CurrentScene);
            }
        }
        Console.WriteLine(allMet ? "every moment within the goal" : "NOT every moment within the goal");
        return 0;
    }

    private static bool Measure(HostLoop game, PlainFrame plain, int level, DrawMoment moment, Scene scene)
    {
        Repeat(WarmUpFrames, () => plain.Present(scene));
        Repeat(WarmUpFrames, () => game.Present(scene));
        var plainTimes = new List<double>();
        var gameTimes = new List<double>();
        for (int round = 0; round < Rounds; round++)
        {
            plainTimes.Add(Repeat(FramesPerRound, () => plain.Present(scene)));
            gameTimes.Add(Repeat(FramesPerRound, () => game.Present(scene)));
        }
        long allocated = AllocatedPerFrame(() => game.Present(scene));
        double plainMs = Stats.Median(plainTimes), gameMs = Stats.Median(gameTimes);
        double ratio = gameMs / plainMs;
        Console.WriteLine($"{level,-6} {moment.Name,-12} {moment.InView,8} {gameMs,6:F2} ms {plainMs,6:F2} ms {ratio,6:F2}x  {(ratio <= Goal ? "met" : "NOT met"),-10} {allocated,7} B  {DifferingPixels(plain, game, scene)}");
        return ratio <= Goal;
    }

    /// <summary>Milliseconds a frame over count frames.</summary>
    private static double Repeat(int count, Action frame)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < count; i++) frame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / count;
    }

    private static long AllocatedPerFrame(Action frame)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < FramesPerRound; i++) frame();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / FramesPerRound;
    }

    /// <summary>Pixels whose colour differs by more than a few levels in any channel between the two drawings.</summary>
    private static unsafe int DifferingPixels(PlainFrame plain, HostLoop game, Scene scene)
    {
        var drawn = plain.Capture(scene);
        var shown = game.CaptureFrame(scene);
        try
        {
            if (drawn.Width != shown.Width || drawn.Height != shown.Height) return drawn.Width * drawn.Height;
            var a = new ReadOnlySpan<byte>(drawn.Data, drawn.Width * drawn.Height * 3);
            var b = new ReadOnlySpan<byte>(shown.Data, shown.Width * shown.Height * 3);
            int differing = 0;
            for (int i = 0; i < a.Length; i += 3)
                if (Math.Abs(a[i] - b[i]) > 3 || Math.Abs(a[i + 1] - b[i + 1]) > 3 || Math.Abs(a[i + 2] - b[i + 2]) > 3) differing++;
            return differing;
        }
        finally
        {
            Raylib.UnloadImage(drawn);
            Raylib.UnloadImage(shown);
        }
    }
}
