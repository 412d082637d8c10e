/*
 * Takes the levels in number order and keeps a replay of each one that is won. Run settles the
 * options and loads the levels, passes each number to Record, and last clears files numbered past
 * the final level. Record gets a finished run from Played, owns its disposal, and writes it only
 * if it was won. A level that fails turns the exit code to failure but does not stop the levels
 * after it.
 */
using Vexmoor.Bot;
using Vexmoor.Replays;

namespace Vexmoor.Tools;

/// <summary>
/// Writes one winning replay per level, played headless on <see cref="CarefulLine"/>, or on the bot's best line
/// where the careful one does not win, for the tests that play them back. Replays of levels the build no longer
/// holds are deleted.
/// </summary>
public static class RecordReplaysCommand
{
    /// <summary>
    /// Relative to the folder that holds Vexmoor.slnx, not to the current folder.
    /// </summary>
    public const string DefaultOutput = "tests/Vexmoor.Game.Tests/replays";
    /// <summary>Ten minutes of play: a level the line has not decided by then will not be decided.</summary>
    private const int MaxFrames = 60 * 60 * 10;

    public static int Run(string[] args)
    {
        if (!TryParse(args, out var levelsDirectory, out var output, out var error))
        {
            Console.Error.WriteLine($"vexmoor-tools: {error}");
            return Program.Usage;
        }
        if (!LevelsLoader.TryLoad(levelsDirectory, out var levels)) return Program.Failure;
        Directory.CreateDirectory(output);
        bool allWon = true;
        // The &= does not short-circuit, so Record still runs for the levels after a failed one.
        for (int number = 1; number <= levels.Count; number++) allWon &= Record(levels, number, output);
        DeleteStale(levels, output);
        return allWon ? Program.Success : Program.Failure;
    }

    private static bool Record(LevelSet levels, int number, string output)
    {
        var (run, line) = Played(levels, number);
        using (run)
        {
            var result = run.Result;
            var name = ReplayFile.NameOf(number);
            // The level is checked besides the outcome, so a run that ended on another level is
            // not saved under this number.
            if (result.Outcome != RunOutcome.Won || run.Level != number)
            {
                Console.Error.WriteLine($"{name}: not written: {line} ended {result} after {run.FrameCount} frames");
                return false;
            }
            try
            {
                ReplayFile.Write(Path.Combine(output, name), run.ToReplay()!);
            }
            catch (ReplayFileException e)
            {
                Console.Error.WriteLine(e.Message);
                return false;
            }
            Console.WriteLine($"{name}: {result} in {run.FrameCount} frames, on {line}");
            return true;
        }
    }

    /// <summary>The level played on the careful line, or on the bot's best line when the careful one does not win.</summary>
    private static (LevelRun Run, string Line) Played(LevelSet levels, int number)
    {
        var run = LevelRun.Headless(levels, RunStart.AtLevel(number), record: true);
        var careful = new CarefulLine();
        run.Play(careful, MaxFrames);
        if (run.Outcome == RunOutcome.Won) return (run, "the careful line");
        // Only the second run reaches the caller, whose using disposes it, so the first must be
        // released here.
        run.Dispose();
        var bot = new LevelBot(levels, number);
        var best = bot.FindBest();
        run = LevelRun.Headless(levels, bot.Start, record: true);
        run.Play(bot.LineFor(best.Plan, careful.TailFrames), MaxFrames);
        return (run, $"the bot's line {best.Plan}");
    }

    private static void DeleteStale(LevelSet levels, string output)
    {
        // Stops at the first number without a file: with 10 levels and files for 11, 12 and 14, it
        // deletes 11 and 12 and leaves 14.
        for (int number = levels.Count + 1; File.Exists(Path.Combine(output, ReplayFile.NameOf(number))); number++)
        {
            File.Delete(Path.Combine(output, ReplayFile.NameOf(number)));
            Console.WriteLine($"{ReplayFile.NameOf(number)}: deleted: the build has no level {number}");
        }
    }

    private static bool TryParse(string[] args, out string? levels, out string output, out string? error)
    {
        levels = null;
        string? given = null;
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] is not ("--levels" or "--out")) { error = $"unknown option '{args[i]}'"; break; }
            if (i + 1 >= args.Length || args[i + 1].Length == 0) { error = $"{args[i]} needs a folder"; break; }
            // The ++i steps over the value, so the loop next meets an option; a repeated option
            // keeps its last value.
            if (args[i] == "--levels") levels = args[++i];
            else given = args[++i];
        }
        // The repository is searched for only without --out, so giving --out lets the command run
        // outside one. The checks below keep an earlier error.
        output = given ?? DefaultOutputUnderRepository() ?? "";
        if (error == null && output.Length == 0) error = "no repository holds the current folder: give --out DIR";
        if (error == null && levels != null && !Directory.Exists(levels)) error = $"cannot read levels from '{levels}': no such folder";
        return error == null;
    }

    /// <summary>
    /// Climbs from the current folder towards the root and takes the nearest folder holding
    /// Vexmoor.slnx, or gives null when none does. ReadabilityCommand reads its replays from this
    /// same place.
    /// </summary>
    internal static string? DefaultOutputUnderRepository()
    {
        for (var folder = new DirectoryInfo(Environment.CurrentDirectory); folder != null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Vexmoor.slnx"))) return Path.Combine(folder.FullName, DefaultOutput);
        return null;
    }
}
