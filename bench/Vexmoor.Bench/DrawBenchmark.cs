using System.Diagnostics;
using Raylib_cs;
using Vexmoor.Desktop;
using Vexmoor.Engine;
using Camera = Vexmoor.Engine.Camera;

namespace Vexmoor.Bench;

/// <summary>
/// One recorded busy frame (<see cref="BusyScene"/>) drawn again and again, the plain way (<see cref="NaiveFrame"/>)
/// and as the game draws it (<see cref="HostLoop.Present"/>), in alternating rounds in one window of the default
/// size; prints the median frame of each and their ratio, what the game allocates per frame, and how far the two
/// pictures differ.
/// </summary>
public static class DrawBenchmark
{
    private const int WarmUpFrames = 60, FramesPerRound = 100, Rounds = 9;

    public static int Run()
    {
        if (!BenchDisplay.Available("draw")) return 1;
        var runtime = BusyScene.Start();
        var scene = runtime.CurrentScene;
        var font = GameFont.Prepare(GameFont.DefaultPath, Path.Combine(Path.GetTempPath(), "vexmoor-bench-cache"));
        // As the game opens once it knows the renderer; the naive drawing has no multisampling either.
        using var game = HostLoop.Open(LaunchOptions.DefaultWindowWidth, LaunchOptions.DefaultWindowHeight, () => font, multisample: false);
        game.Show();
        using var naive = new NaiveFrame(game.TargetWidth, game.TargetHeight, game.RenderScale, font);

        Repeat(WarmUpFrames, () => naive.Present(scene));
        Repeat(WarmUpFrames, () => game.Present(scene));
        var naiveTimes = new List<double>();
        var gameTimes = new List<double>();
        for (int round = 0; round < Rounds; round++)
        {
            naiveTimes.Add(Repeat(FramesPerRound, () => naive.Present(scene)));
            gameTimes.Add(Repeat(FramesPerRound, () => game.Present(scene)));
        }
        long allocated = AllocatedPerFrame(() => game.Present(scene));

        double naiveMs = Stats.Median(naiveTimes), gameMs = Stats.Median(gameTimes);
        Console.WriteLine($"busy frame: {Describe(scene)}, canvas {game.TargetWidth}x{game.TargetHeight} in a {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} window");
        Console.WriteLine($"  naive drawing     {naiveMs,7:F2} ms a frame");
        Console.WriteLine($"  the game's        {gameMs,7:F2} ms a frame, {allocated} B allocated a frame");
        Console.WriteLine($"  ratio             {gameMs / naiveMs,7:F2} x (goal 0.70 x or less)");
        Console.WriteLine($"  pictures differ in {DifferingPixels(naive, game, scene)} pixels");
        return 0;
    }

    /// <summary>Milliseconds a frame over count frames.</summary>
    private static double Repeat(int count, Action frame)
    {
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < count; i++) frame();
        return clock.Elapsed.TotalMilliseconds / count;
    }

    private static long AllocatedPerFrame(Action frame)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < FramesPerRound; i++) frame();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / FramesPerRound;
    }

    private static string Describe(Scene scene)
    {
        var renderers = new List<MeshRenderer>();
        scene.FindAll(renderers);
        var view = Camera.Main!;
        var t = view.Transform;
        var frustum = Frustum.Perspective(t.Position, t.Forward, t.Up, t.Right, view.FieldOfView, Canvas.Width / Canvas.Height, view.NearClip, view.FarClip);
        var queue = new RenderQueue();
        queue.Collect(scene, frustum);
        return $"{renderers.Count} meshes, {queue.Opaque.Count + queue.Translucent.Count} in view";
    }

    /// <summary>Pixels whose colour differs by more than a few levels in any channel between the two drawings.</summary>
    private static unsafe int DifferingPixels(NaiveFrame naive, HostLoop game, Scene scene)
    {
        naive.Present(scene);
        var plain = naive.Capture();
        var shown = game.CaptureFrame(scene);
        try
        {
            if (plain.Width != shown.Width || plain.Height != shown.Height) return plain.Width * plain.Height;
            var a = new ReadOnlySpan<byte>(plain.Data, plain.Width * plain.Height * 3);
            var b = new ReadOnlySpan<byte>(shown.Data, shown.Width * shown.Height * 3);
            int differing = 0;
            for (int i = 0; i < a.Length; i += 3)
                if (Math.Abs(a[i] - b[i]) > 3 || Math.Abs(a[i + 1] - b[i + 1]) > 3 || Math.Abs(a[i + 2] - b[i + 2]) > 3) differing++;
            return differing;
        }
        finally
        {
            Raylib.UnloadImage(plain);
            Raylib.UnloadImage(shown);
        }
    }
}
