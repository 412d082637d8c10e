using System.Diagnostics;
using System.Numerics;
using System.Runtime;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Replays;

namespace Vexmoor.Bench;

/// <summary>
/// A whole level played headless as a freshly started game plays it, every frame timed: level 1's winning replay
/// from the first frame (the start hint's press, gates, pickups, fights, coins, the finish, the win screen), then
/// NEXT into level 2, its start hint pressed and a few seconds of its run. Prints the first frame, the longest
/// frame after it, the slowest frames with what happened in them, and every frame after the first that allocated.
/// Run it in a process of its own: what a frame runs for the first time in the process is the point.
/// </summary>
public static class LevelFrames
{
    private const float FrameDelta = 1f / 60f;
    /// <summary>A frame's whole budget at 60 frames a second; the update has to leave most of it to the drawing.</summary>
    private const double BudgetMilliseconds = 1000.0 / 60.0;
    private const int SlowestShown = 12;
    private static readonly Vector2 s_middle = new(540f, 1100f);

    public static int Run(int passes)
    {
        var replay = ReplayFile.Read(Path.Combine(AppContext.BaseDirectory, "replays", ReplayFile.NameOf(1)));
        var levels = LevelSet.Load();
        var mismatch = replay.MismatchWith(levels);
        if (mismatch != null)
        {
            Console.Error.WriteLine($"vexmoor-bench level-frames: {mismatch}; record the replays again");
            return 1;
        }
        bool withinBudget = true;
        for (int pass = 1; pass <= passes; pass++)
        {
            var frames = Play(levels, replay);
            withinBudget &= Report(pass, frames);
        }
        return withinBudget ? 0 : 1;
    }

    private static List<FrameRecord> Play(LevelSet levels, Replay replay)
    {
        var frames = new List<FrameRecord>(replay.Frames.Count + 60 * 20);
        using var run = LevelRun.Headless(levels, replay.Start);
        var watch = new FrameWatch(run.Runtime);
        foreach (var input in replay.Frames) frames.Add(watch.Time(() => run.Frame(input)));

        var runtime = run.Runtime;
        Tap(frames, watch, runtime, UIDefaultButton.PressPoint(runtime.CurrentScene) ?? s_middle);
        var next = GameBuild.LevelSceneName(2);
        for (int i = 0; i < 60 * 5 && runtime.CurrentScene.Name != next; i++) frames.Add(watch.Time(() => runtime.Frame(FrameDelta)));
        for (int i = 0; i < 60; i++) frames.Add(watch.Time(() => runtime.Frame(FrameDelta)));
        Tap(frames, watch, runtime, UIDefaultButton.PressPoint(runtime.CurrentScene) ?? s_middle);
        for (int i = 0; i < 60 * 4; i++)
        {
            var finger = new Vector2(s_middle.X + 200f * MathF.Sin(i * 0.05f), s_middle.Y);
            frames.Add(watch.Time(() => { runtime.Pointer.Report(true, finger); runtime.Frame(FrameDelta); }));
        }
        watch.Dispose();
        return frames;
    }

    /// <summary>A press held two frames and let go, as a finger taps.</summary>
    private static void Tap(List<FrameRecord> frames, FrameWatch watch, GameRuntime runtime, Vector2 at)
    {
        for (int i = 0; i < 3; i++)
        {
            bool down = i < 2;
            frames.Add(watch.Time(() => { runtime.Pointer.Report(down, at); runtime.Frame(FrameDelta); }));
        }
    }

    private static bool Report(int pass, List<FrameRecord> frames)
    {
        var first = frames[0];
        int longest = 1;
        for (int i = 2; i < frames.Count; i++)
            if (frames[i].Milliseconds > frames[longest].Milliseconds) longest = i;
        var later = frames[longest];
        Console.WriteLine($"pass {pass}: level 1 played from its replay, then NEXT into level 2 and 4 s of its run: {frames.Count} frames");
        Console.WriteLine($"  first frame              {first.Milliseconds,7:F2} ms, {Kilobytes(first.Allocated)} allocated");
        Console.WriteLine($"  longest after the first  {later.Milliseconds,7:F2} ms at frame {longest} ({later.Moments})");
        Console.WriteLine($"  slowest frames after the first:");
        foreach (int i in Enumerable.Range(1, frames.Count - 1).OrderByDescending(i => frames[i].Milliseconds).Take(SlowestShown))
            Console.WriteLine($"    frame {i,5} {frames[i].Milliseconds,7:F2} ms {Kilobytes(frames[i].Allocated),9}  {frames[i].Costs}{frames[i].Moments}");
        var allocating = Enumerable.Range(1, frames.Count - 1).Where(i => frames[i].Allocated > 0).ToList();
        Console.WriteLine($"  frames after the first that allocated: {allocating.Count}");
        foreach (int i in allocating)
            Console.WriteLine($"    frame {i,5} {frames[i].Milliseconds,7:F2} ms {Kilobytes(frames[i].Allocated),9}  {frames[i].Moments}");
        Console.WriteLine($"  mean frame of each second, ms: {string.Join(' ', frames.Chunk(60).Select(c => c.Average(f => f.Milliseconds).ToString("F2")))}");
        bool within = later.Milliseconds <= BudgetMilliseconds;
        Console.WriteLine($"  every frame after the first within a frame's budget ({BudgetMilliseconds:F1} ms): {(within ? "yes" : "NO")}");
        return within;
    }

    private static string Kilobytes(long bytes) => bytes < 1024 ? $"{bytes} B" : $"{bytes / 1024.0:F1} KB";

    /// <summary>One frame: how long it took, what it allocated, and what the game did in it.</summary>
    private readonly record struct FrameRecord(double Milliseconds, long Allocated, int Compiled, double CompilingMilliseconds, int Collections, string Moments)
    {
        /// <summary>What the frame paid for besides its own work: the JIT and the garbage collector.</summary>
        public string Costs => (Compiled > 0 ? $"{Compiled} methods compiled in {CompilingMilliseconds:F1} ms; " : "") + (Collections > 0 ? $"{Collections} collections; " : "");
    }

    /// <summary>Times frames and notes what happened in each: sounds asked for, scene switches, phase changes, slow motion.</summary>
    private sealed class FrameWatch : IDisposable
    {
        private readonly GameRuntime _runtime;
        private readonly List<string> _moments = new();
        // Filled during the frame, so it must not allocate: named only after the frame.
        private readonly List<SoundCue> _cues = new(64);
        private readonly Action<SoundCue> _onCue;
        private string _scene = "";
        private bool _playing, _bossFight;
        private float _timeScale = 1f;

        public FrameWatch(GameRuntime runtime)
        {
            _runtime = runtime;
            _onCue = _cues.Add;
            runtime.Sounds.CuePlayed.Subscribe(_onCue);
        }

        public FrameRecord Time(Action frame)
        {
            _moments.Clear();
            _cues.Clear();
            long compiledBefore = JitInfo.GetCompiledMethodCount(currentThread: true); int collectionsBefore = GC.CollectionCount(0);
            var compilingBefore = JitInfo.GetCompilationTime(currentThread: true);
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            frame();
            double milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            int compiled = (int)(JitInfo.GetCompiledMethodCount(currentThread: true) - compiledBefore);
            double compiling = (JitInfo.GetCompilationTime(currentThread: true) - compilingBefore).TotalMilliseconds;
            int collections = GC.CollectionCount(0) - collectionsBefore;
            foreach (var cue in _cues) _moments.Add(cue.ToString());
            NoteChanges();
            return new FrameRecord(milliseconds, allocated, compiled, compiling, collections, _moments.Count == 0 ? "" : string.Join(", ", _moments));
        }

        public void Dispose() => _runtime.Sounds.CuePlayed.Unsubscribe(_onCue);

        private void NoteChanges()
        {
            if (_runtime.CurrentScene.Name != _scene) _moments.Add($"scene {_scene = _runtime.CurrentScene.Name}");
            if (GameState.IsPlaying != _playing) _moments.Add((_playing = GameState.IsPlaying) ? "playing" : "play over");
            if (GameState.IsBossFight != _bossFight) _moments.Add((_bossFight = GameState.IsBossFight) ? "boss fight" : "boss fight over");
            float scale = _runtime.Clock.TimeScale;
            if (MathF.Abs(scale - _timeScale) > 0.05f || (scale != _timeScale && (scale == 1f || _timeScale == 1f)))
                _moments.Add($"time scale {_timeScale = scale:F2}");
        }
    }
}
