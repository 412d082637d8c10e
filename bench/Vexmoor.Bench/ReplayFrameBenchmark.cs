using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexmoor.Gameplay;
using Vexmoor.Replays;

namespace Vexmoor.Bench;

/// <summary>
/// One frame of a shipped-style level fed through a level run, as a replay (and the recording in the window) feeds
/// it: the pointer's report, the frame, then the run's own look at the level. The level is as long as a file may
/// make it, and the frames measured are fixed, so the player never reaches its end.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(2048)]
[WarmupCount(3)]
[IterationCount(10)]
public class ReplayFrameBenchmark
{
    /// <summary>
    /// The most road segments a file's layout holds (a thousand steps, a seam each between them), 4,990 m: at the
    /// player's 8 m/s, some 37,000 frames before the end, against about 27,000 measured.
    /// </summary>
    private const int Segments = 499;
    private const float SegmentLength = 10f;
    private DirectoryInfo _folder = null!;
    private LevelRun _run = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("vexmoor-bench-");
        string straight = $"\"straight {SegmentLength:F0}\"";
        var steps = string.Join(", ", Enumerable.Repeat($"{straight}, \"seam\"", Segments - 1)) + ", " + straight;
        File.WriteAllText(Path.Combine(_folder.FullName, "level01.json"),
            $$"""{ "name": "Long", "track": { "roadWidth": 7, "layout": [{{steps}}] } }""");
        _run = LevelRun.Headless(LevelSet.Load(_folder.FullName), RunStart.AtLevel(1));
        for (int i = 0; i < 600; i++) Frame();   // warm-up: the level opens, the hint is pressed, the run is under way
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (!GameState.IsPlaying) Console.WriteLine($"warning: the run left the track within {_frame} frames; the figure holds frames after its end");
        _run.Dispose();
        _folder.Delete(recursive: true);
    }

    [Benchmark]
    public void Frame()
    {
        // A finger pressed once the level shows, then held and swept left and right, as a player steers.
        _frame++;
        _run.Frame(new FrameInput(_frame >= 40, new Vector2(_frame % 2 == 0 ? 560f : 520f, 960f), 1f / 60f));
    }
}
