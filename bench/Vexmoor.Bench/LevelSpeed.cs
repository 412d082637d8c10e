using System.Diagnostics;
using System.Numerics;
using Vexmoor.Bot;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Replays;
using Vexmoor.UI;

namespace Vexmoor.Bench;

/// <summary>
/// How many times faster than real time levels play headless, several runs of each in one process, taken in turn
/// so the machine's load falls on all of them alike: level 1 to its end by a player that reads the road
/// (the boss beaten by taps as fast as they are taken and thrown onto its tile), and the winning replays of levels 1
/// and 12 from the game's first frame to their end, each of which must still end as it was recorded. The first runs
/// pay for the JIT; the median of the later ones is the figure.
/// </summary>
public static class LevelSpeed
{
    private const float FrameDelta = 1f / 60f;
    private const int MaxFrames = 60 * 600;

    public static int Run(int runs)
    {
        // The game reads its level files once, at start, not once a level.
        var levels = LevelSet.Load();
        var subjects = new List<Subject>
        {
            new("level 1, a careful line", 1000, () => PlayCareful(levels)),
        };
        foreach (var (level, goal) in new[] { (1, 1000), (12, 500) })
        {
            var replay = ReplayFile.Read(Path.Combine(AppContext.BaseDirectory, "replays", ReplayFile.NameOf(level)));
            if (replay.MismatchWith(levels) is { } mismatch)
            {
                Console.Error.WriteLine($"vexmoor-bench level-speed: {ReplayFile.NameOf(level)}: {mismatch}; record the replays again");
                return 1;
            }
            subjects.Add(new($"level {level}, winning replay", goal, () => PlayReplay(levels, replay)));
        }
        Console.WriteLine($"load {File.ReadAllText("/proc/loadavg").Split(' ')[0]} on {Environment.ProcessorCount} cores; {runs} runs of each, taken in turn");
        bool allAsRecorded = true;
        for (int i = 1; i <= runs; i++)
            foreach (var subject in subjects) allAsRecorded &= subject.RunOnce();
        Console.WriteLine($"{"",-28} {"play",8} {"frames",7} {"second",8} {"settled",8} {"goal",7}  ends");
        foreach (var subject in subjects) Console.WriteLine(subject.Summary(runs));
        return allAsRecorded ? 0 : 1;
    }

    /// <summary>One thing played again and again, with each run's multiple of real time.</summary>
    private sealed class Subject(string name, int goal, Func<Played> play)
    {
        private readonly List<double> _multiples = new();
        private Played _last;
        private bool _asRecorded = true;

        public bool RunOnce()
        {
            _last = play();
            _multiples.Add(_last.Simulated / _last.Wall);
            _asRecorded &= _last.AsRecorded;
            return _last.AsRecorded;
        }

        public string Summary(int runs)
        {
            // Until the JIT has recompiled the hot methods (tiered compilation), the early runs pay for it too.
            var settled = _multiples.Skip(runs / 2).Order().ToList();
            string second = _multiples.Count > 1 ? $"{_multiples[1]:F0}x" : "-";
            double median = settled[settled.Count / 2];
            string met = median >= goal ? "met" : "NOT met";
            return $"{name,-28} {_last.Simulated,6:F1} s {_last.Frames,7} {second,8} {median,7:F0}x {goal,6}x  {met}; {_last.Ending}";
        }
    }

    private readonly record struct Played(int Frames, double Simulated, double Wall, string Ending, bool AsRecorded);

    private static Played PlayReplay(LevelSet levels, Replay replay)
    {
        long start = Stopwatch.GetTimestamp();
        using var run = LevelRun.Headless(levels, replay.Start);
        foreach (var frame in replay.Frames) run.Frame(frame);
        var result = run.Result;
        double wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
        bool asRecorded = result == replay.Result;
        string ending = asRecorded ? $"as recorded ({result})" : $"NOT as recorded: {result}, recorded {replay.Result}";
        return new Played(run.FrameCount, run.Runtime.Clock.RealTime, wall, ending, asRecorded);
    }

    /// <summary>
    /// Level 1 played by a headless player that reads the road and steers with a finger, as a player would, and
    /// beats the boss with taps as fast as they are taken; a fixed sweep of the finger no longer lives past the
    /// first guards, and a run that ends there measures the start more than the level.
    /// </summary>
    private static Played PlayCareful(LevelSet levels)
    {
        long start = Stopwatch.GetTimestamp();
        using var run = LevelRun.Headless(levels, RunStart.AtLevel(1, seed: 1));
        var result = run.Play(new CarefulLine(), MaxFrames);
        double wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
        return new Played(run.FrameCount, run.Runtime.Clock.RealTime, wall, result.ToString(), AsRecorded: result.Outcome == RunOutcome.Won);
    }
}
