using Vexmoor.Engine;

namespace Vexmoor.Replays;

/// <summary>
/// A run of the game from its first frame, fed one <see cref="FrameInput"/> at a time, that follows the first level
/// it opens to a result. Headless runs (tests, tools, a replay in the window) own their runtime; a host that records
/// follows a runtime of its own. It can keep every frame, to become a <see cref="Replay"/>.
/// </summary>
public sealed class LevelRun : IDisposable
{
    /// <summary>Five minutes at 60 frames a second before the list of recorded frames first grows.</summary>
    private const int RecordedFramesCapacity = 60 * 60 * 5;

    private readonly RunTracker _tracker;
    private readonly List<FrameInput>? _frames;
    private readonly bool _ownsRuntime;

    private LevelRun(LevelSet levels, GameRuntime runtime, RunStart start, bool ownsRuntime, bool record)
    {
        Levels = levels;
        Runtime = runtime;
        Start = start;
        _ownsRuntime = ownsRuntime;
        _frames = record ? new List<FrameInput>(RecordedFramesCapacity) : null;
        _tracker = new RunTracker();
    }

    public LevelSet Levels { get; }
    public GameRuntime Runtime { get; }
    public RunStart Start { get; }
    public int FrameCount { get; private set; }
    /// <summary>The level's build index; 0 until the loading scene has opened one.</summary>
    public int Level => _tracker.Level;
    public RunOutcome Outcome => _tracker.Outcome;
    /// <summary>True once the level has been replaced by another scene, the same level again included.</summary>
    public bool LevelLeft => _tracker.LevelLeft;
    public RunResult Result => _tracker.Result(Runtime);

    /// <summary>
    /// A run as a freshly started app plays it: class-wide state as the app starts, the saves in memory as
    /// <paramref name="start"/> gives them, the seed it names, and the loading scene loaded.
    /// </summary>
    public static LevelRun Headless(LevelSet levels, RunStart start, bool record = false)
    {
        ClassWideState.Reset();
        var runtime = new GameRuntime(levels.Scenes, new RuntimeOptions { DataDirectory = null, RandomSeed = start.Seed });
        start.ApplyTo(runtime.Settings);
        var run = new LevelRun(levels, runtime, start, ownsRuntime: true, record);
        runtime.Start();
        return run;
    }

    /// <summary>Follows a host's own runtime, made with <paramref name="seed"/>; its saves as they are now are the run's start.</summary>
    public static LevelRun Following(LevelSet levels, GameRuntime runtime, int seed, bool record) =>
        new(levels, runtime, RunStart.Of(runtime, seed), ownsRuntime: false, record);

    /// <summary>Plays a replay headless to its last frame.</summary>
    public static RunResult PlayBack(LevelSet levels, Replay replay)
    {
        using var run = Headless(levels, replay.Start);
        foreach (var frame in replay.Frames) run.Frame(frame);
        return run.Result;
    }

    public void Frame(FrameInput input)
    {
        _frames?.Add(input);
        input.RunOn(Runtime);
        _tracker.Observe(Runtime);
        FrameCount++;
    }

    /// <summary>The frames kept so far as a replay of the level; null when frames are not kept or no level has opened.</summary>
    public Replay? ToReplay()
    {
        if (_frames == null || Level == 0) return null;
        var slot = Levels.Slot(Level);
        return new Replay(GameBuild.Version, slot.FileName, slot.Data?.ContentHash ?? "", Start, Result, _frames.ToArray());
    }

    public void Dispose()
    {
        _tracker.Dispose();
        if (!_ownsRuntime) return;
        Runtime.Shutdown();
        ClassWideState.Reset();
    }
}
