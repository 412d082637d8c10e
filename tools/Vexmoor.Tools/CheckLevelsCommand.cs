using System.Diagnostics;
using Vexmoor.Bot;

namespace Vexmoor.Tools;

/// <summary>
/// Lets the bot play every level (or one) headless and prints a row per level: whether it can be won, the best power
/// and multiplier reached, how a careless line loses, and how long the search took. Fails when a level cannot be won
/// or cannot be lost.
/// </summary>
public static class CheckLevelsCommand
{
    private const string RowFormat = "{0,-5} {1,-18} {2,-4} {3,6} {4,5} {5,6}  {6,-36} {7,5} {8,8}  {9}";
    // TEMP

    public static int Run(string[] args)
    {
        if (!TryParse(args, out var directory, out int? only, out var error))
        {
            Console.Error.WriteLine($"vexmoor-tools: {error}");
            return Program.Usage;
        }
        if (!LevelsLoader.TryLoad(directory, out var levels)) return Program.Failure;
        if (only > levels.Count)
        {
            Console.Error.WriteLine($"vexmoor-tools: --level {only}: the build holds levels 1 to {levels.Count}");
            return Program.Usage;
        }
        Console.WriteLine(RowFormat, "LEVEL", "NAME", "WON", "POWER", "MULT", "COINS", "A CARELESS LINE", "RUNS", "SECONDS", "BEST LINE");
        var failures = new List<string>();
        for (int number = only ?? 1; number <= (only ?? levels.Count); number++)
        {
            var clock = Stopwatch.StartNew();
            var check = new LevelBot(levels, number).Check();
            Console.WriteLine(Row(check, clock.Elapsed));
            if (!check.CanBeWon) failures.Add($"level {number} cannot be won");
            if (!check.CanBeLost) failures.Add($"level {number} cannot be lost");
        }
        if (failures.Count == 0) return Program.Success;
        Console.Error.WriteLine($"vexmoor-tools: {string.Join("; ", failures)}");
        return Program.Failure;
    }

    private static string Row(LevelCheck check, TimeSpan took)
    {
        var best = check.Best.Score;
        string name = check.Name.Length > 18 ? check.Name[..17] + "…" : check.Name;
        string careless = check.Losing == null ? "none loses"
            : check.LosingIsCareless ? $"lane {check.Losing.Plan} {check.Losing.Score}"
            : $"searched: {check.Losing.Score}";
        return string.Format(RowFormat, check.Level, name, check.CanBeWon ? "yes" : "NO", best.Power, best.Multiplier, best.Coins,
            careless, check.Runs, took.TotalSeconds.ToString("0.00"), check.Best.Plan) + $" frames {check.Frames} us/frame {took.TotalMicroseconds / check.Frames:0.0}";
    }

    private static bool TryParse(string[] args, out string? levels, out int? only, out string? error)
    {
        levels = null;
        only = null;
        error = null;
        for (int i = 0; i < args.Length && error == null; i++)
        {
            if (args[i] is not ("--levels" or "--level")) { error = $"unknown option '{args[i]}'"; break; }
            if (i + 1 >= args.Length || args[i + 1].Length == 0) { error = $"{args[i]} needs a value"; break; }
            string value = args[++i];
            if (args[i - 1] == "--levels") levels = value;
            else if (int.TryParse(value, out int number) && number >= 1) only = number;
            else error = $"--level needs a level number from 1, found '{value}'";
        }
        if (error == null && levels != null && !Directory.Exists(levels)) error = $"cannot read levels from '{levels}': no such folder";
        return error == null;
    }
}
