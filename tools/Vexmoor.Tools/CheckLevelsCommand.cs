using System.Diagnostics;
using Vexmoor.Bot;
using Vexmoor.Engine;
using Vexmoor.Replays;

namespace Vexmoor.Tools;

/// <summary>
/// Lets the bot play every level (or one) headless and prints a row per level: whether it can be won, the best power,
/// multiplier and coins reached, how a careless line loses, and how long the search took. Fails when a level cannot
/// be won or cannot be lost. With --record, each level's best line is written as a replay, to watch in the window.
/// </summary>
public static class CheckLevelsCommand
{
    private const string RowFormat = "{0,-5} {1,-18} {2,-4} {3,6} {4,5} {5,6} {6,5} {7,6}  {8,-36} {9,5} {10,8}  {11,-26} {12}";
    /// <summary>Frames a recorded line runs on after the level is decided, as the recorded replays do.</summary>
    private const int TailFrames = 60;

    public static int Run(string[] args)
    {
        if (!TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"vexmoor-tools: {error}");
            return Program.Usage;
        }
        if (!LevelsLoader.TryLoad(options.Levels, out var levels)) return Program.Failure;
        if (options.Level > levels.Count)
        {
            Console.Error.WriteLine($"vexmoor-tools: --level {options.Level}: the build holds levels 1 to {levels.Count}");
            return Program.Usage;
        }
        if (options.Record != null) Directory.CreateDirectory(options.Record);
        var numbers = options.Level is { } one ? [one] : Enumerable.Range(1, levels.Count).ToList();
        var clock = Stopwatch.StartNew();
        var checks = Checked(levels, numbers);
        Console.WriteLine(RowFormat, "LEVEL", "NAME", "WON", "POWER", "MULT", "COINS", "HARD", "EMPTY", "A CARELESS LINE", "RUNS", "SECONDS", "BEST LINE", "LANES THAT WIN");
        var failures = new List<string>();
        foreach (var (check, took) in checks)
        {
            Console.WriteLine(Row(check, took));
            if (!check.CanBeWon) failures.Add($"level {check.Level} cannot be won");
            if (!check.CanBeLost) failures.Add($"level {check.Level} cannot be lost");
            if (options.Record != null && !Record(levels, check, options.Record)) failures.Add($"level {check.Level}'s line was not recorded");
        }
        Console.WriteLine($"{checks.Count} level(s) checked in {clock.Elapsed.TotalSeconds:0.00} s, their runs played on {Environment.ProcessorCount} worker(s)");
        if (failures.Count == 0) return Program.Success;
        Console.Error.WriteLine($"vexmoor-tools: {string.Join("; ", failures)}");
        return Program.Failure;
    }

    /// <summary>The levels' checks in order, each with the time its worker spent on it.</summary>
    private static List<(LevelCheck Check, TimeSpan Took)> Checked(LevelSet levels, List<int> numbers)
    {
        var startedAt = new TimeSpan[levels.Count + 1];
        var results = new (LevelCheck, TimeSpan)[levels.Count + 1];
        var clock = Stopwatch.StartNew();
        ParallelChecks.Run(levels, numbers, new BotSettings(),
            number => startedAt[number] = clock.Elapsed,
            check => results[check.Level] = (check, clock.Elapsed - startedAt[check.Level]));
        return numbers.Select(number => results[number]).ToList();
    }

    private static string Row(LevelCheck check, TimeSpan took)
    {
        var best = check.Best.Score;
        string shown = Printable.Line(check.Name);
        string name = shown.Length > 18 ? shown[..17] + "…" : shown;
        return string.Format(RowFormat, check.Level, name, check.CanBeWon ? "yes" : "NO", best.Power, best.Multiplier, best.Coins,
            check.Difficulty.ToString("0.0"), check.Empty.Seconds.ToString("0.0") + " s", check.LosingText, check.Runs, took.TotalSeconds.ToString("0.00"),
            check.Best.Plan, string.Concat(check.WinningLanes));
    }

    /// <summary>The best line, won or not, as a replay: how the bot wins the level, or how far it gets.</summary>
    private static bool Record(LevelSet levels, LevelCheck check, string folder)
    {
        var bot = new LevelBot(levels, check.Level);
        using var run = LevelRun.Headless(levels, bot.Start, record: true);
        run.Play(bot.LineFor(check.Best.Plan, TailFrames), new BotSettings().MaxFrames);
        var path = Path.Combine(folder, ReplayFile.NameOf(check.Level));
        try
        {
            ReplayFile.Write(path, run.ToReplay()!);
        }
        catch (ReplayFileException e)
        {
            Console.Error.WriteLine(e.Message);
            return false;
        }
        Console.WriteLine($"      the line {check.Best.Plan}: {run.Result} in {run.FrameCount} frames, recorded to {path}");
        return true;
    }

    private static bool TryParse(string[] args, out Options options, out string? error)
    {
        options = new Options();
        error = null;
        for (int i = 0; i < args.Length && error == null; i++)
        {
            if (args[i] is not ("--levels" or "--level" or "--record")) { error = $"unknown option '{args[i]}'"; break; }
            if (i + 1 >= args.Length || args[i + 1].Length == 0) { error = $"{args[i]} needs a value"; break; }
            string value = args[++i];
            switch (args[i - 1])
            {
                case "--levels": options = options with { Levels = value }; break;
                case "--record": options = options with { Record = value }; break;
                default:
                    if (int.TryParse(value, out int number) && number >= 1) options = options with { Level = number };
                    else error = $"--level needs a level number from 1, found '{value}'";
                    break;
            }
        }
        if (error == null && options.Levels != null && !Directory.Exists(options.Levels)) error = $"cannot read levels from '{options.Levels}': no such folder";
        return error == null;
    }

    private sealed record Options(string? Levels = null, int? Level = null, string? Record = null);
}
