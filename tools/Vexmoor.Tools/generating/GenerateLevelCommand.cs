/*
 * Turns the command line into GeneratorOptions, has a LevelGenerator search for a level with a
 * DraftJudge to check its drafts, and saves the text it returns. TryParse settles every option
 * first, so a bad one ends with the usage code before any bot run. The output file is touched only
 * after a level has been found; finding none, or failing to write it, ends with the failure code.
 */
using System.Globalization;

namespace Vexmoor.Tools;

/// <summary>
/// Drafts a level file from a seed, a difficulty (the bot's figure to aim at), a theme and optionally a length, and
/// writes it only once the bot has checked it: winnable, losable, its figure near the one asked for and no long
/// stretch of road with nothing on it.
/// </summary>
public static class GenerateLevelCommand
{
    /// <summary>
    /// Both ends of each range are accepted, and TryParse quotes these bounds in its messages.
    /// </summary>
    public const double MinDifficulty = 0.5;
    public const double MaxDifficulty = 30;
    public const float MinLength = 100f;
    public const float MaxLength = 1000f;

    public static int Run(string[] args)
    {
        if (!TryParse(args, out var options, out var output, out var error))
        {
            Console.Error.WriteLine($"vexmoor-tools: {error}");
            Console.Error.WriteLine(Program.UsageText);
            return Program.Usage;
        }
        // Disposing the judge disposes its pool of runs, so it has to outlive the Generate call
        // below.
        using var judge = new DraftJudge();
        var found = new LevelGenerator(options, judge, line => Console.WriteLine($"      {line}")).Generate();
        if (found is not { } level)
        {
            Console.Error.WriteLine($"vexmoor-tools: no draft of seed {options.Seed} passed the bot's check in {LevelGenerator.MaxTries} tries; try another seed or a longer road");
            return Program.Failure;
        }
        try
        {
            // A file already at this path is overwritten.
            File.WriteAllText(output, level.Text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"vexmoor-tools: cannot write {output}: {e.Message}");
            return Program.Failure;
        }
        Console.WriteLine($"{output}: \"{level.Check.Name}\", figure {level.Check.Difficulty.ToString("0.0", CultureInfo.InvariantCulture)} for {options.Difficulty.ToString("0.##", CultureInfo.InvariantCulture)}, longest empty stretch {level.Check.Empty}");
        return Program.Success;
    }

    /// <summary>
    /// On false only error is meaningful: options is still null then. The nullable locals tell an
    /// option not given from one given as zero, so --seed 0 counts as a seed.
    /// </summary>
    private static bool TryParse(string[] args, out GeneratorOptions options, out string output, out string? error)
    {
        options = null!;
        output = "";
        error = null;
        int? seed = null;
        double? difficulty = null;
        string? theme = null;
        float? length = null;
        string? outFile = null;
        for (int i = 0; i < args.Length && error == null; i++)
        {
            if (args[i] is not ("--seed" or "--difficulty" or "--theme" or "--length" or "--out")) { error = $"unknown option '{args[i]}'"; break; }
            if (i + 1 >= args.Length || args[i + 1].Length == 0) { error = $"{args[i]} needs a value"; break; }
            string name = args[i], value = args[++i];
            switch (name)
            {
                case "--seed":
                    // NumberStyles.None admits digits alone, so "-1", "+5" and " 7" are refused,
                    // as is a number too large for an int.
                    if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int s)) seed = s;
                    else error = $"--seed needs a whole number from 0, found '{value}'";
                    break;
                case "--difficulty":
                    // "1e1" is read as 10 and accepted. "NaN" parses too, but fails both
                    // comparisons and is refused.
                    if (double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) && d >= MinDifficulty && d <= MaxDifficulty) difficulty = d;
                    else error = $"--difficulty needs the bot's figure to aim at, a number from {MinDifficulty} to {MaxDifficulty}, found '{value}'";
                    break;
                case "--theme":
                    if (LevelNames.Themes.Contains(value)) theme = value;
                    else error = $"--theme needs one of {string.Join(", ", LevelNames.Themes)}, found '{value}'";
                    break;
                case "--length":
                    if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float m) && m >= MinLength && m <= MaxLength) length = m;
                    else error = $"--length needs the road's length in metres, from {MinLength} to {MaxLength}, found '{value}'";
                    break;
                // Only --out gets here, as the check above lets no other name through.
                default:
                    outFile = value;
                    break;
            }
        }
        // Asked only when nothing failed earlier, so the first error is the one reported.
        if (error == null && (seed == null || difficulty == null || theme == null)) error = "generate-level needs --seed, --difficulty and --theme";
        if (error != null) return false;
        // The default length depends on the difficulty, so it is worked out once that is known to
        // be present.
        options = new GeneratorOptions(seed!.Value, difficulty!.Value, theme!, length ?? GeneratorOptions.DefaultLength(difficulty.Value));
        // Seed 7 at difficulty 12.5 gives a name ending in "-7-d12.5.json", in the current folder.
        // Difficulties equal to two decimals share a name: 4 and 4.001 both give "d4".
        output = outFile ?? $"{theme}-{seed}-d{difficulty.Value.ToString("0.##", CultureInfo.InvariantCulture)}.json";
        return true;
    }
}
