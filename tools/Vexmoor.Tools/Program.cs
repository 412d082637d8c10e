/*
 * Entry point of a command-line tool: Main picks a command by the first argument, hands it the
 * remaining ones and returns its result as the process's exit code. The exit codes are shared with
 * the commands, which return them from their own Run methods.
 */
namespace Vexmoor.Tools;

/// <summary>Headless tools for the level files, run from the repository's root.</summary>
public static class Program
{
    /// <summary>
    /// Scripts can tell the outcomes apart: check-levels, for one, returns Failure when levels
    /// cannot be loaded or a check fails, and Usage when its options are wrong.
    /// </summary>
    public const int Success = 0;
    public const int Failure = 1;
    public const int Usage = 2;

    /// <summary>
    /// Written by hand, apart from the switch in Main, so a command added, renamed or removed there
    /// has to be changed here too.
    /// </summary>
    public const string UsageText =
        """
        Usage: Vexmoor.Tools COMMAND [options]

          record-replays [--levels DIR] [--out DIR]
              play every level headless on a careful line (or, where that does not win, on the bot's best line)
              and write its winning replay, levelNN.replay, to DIR
              (default: tests/Vexmoor.Game.Tests/replays under the repository holding the current folder)

          check-levels [--levels DIR] [--level N] [--record DIR]
              let the bot play every level (or level N) headless and print a row for each: whether it can be won,
              the best power, multiplier and coins reached, how a careless line loses, and the search's runs and
              time; fails when a level cannot be won or cannot be lost. --record writes each level's best line,
              won or not, as levelNN.replay to DIR, to watch with the game's --replay

          readability [--verbose]
              play every level's winning replay headless and count, over every frame of the run, the numbers on the
              road that another label covers, that hide under the interface or that the screen's edge cuts, and the
              groups of things not in the picture in the two seconds before the runner reaches them; fails when any
              is found. --verbose says where

          generate-level --seed N --difficulty D --theme T [--length M] [--out FILE]
              draft a level file from seed N in theme T (lagoon, candy, canyon or jungle) with a road of about
              M metres (default from D), and write it to FILE (default T-N-dD.json) once the bot has checked it:
              it can be won and lost, its figure (HARD in check-levels) is within 1 of D and no stretch of road
              has nothing on it for more than 4 s. The same options give the same file

          place-along --levels DIR
              rewrite the level files of DIR to place things by distance along the road and offset across it
              rather than at points of the world, each file checked to build the same scene to the centimetre;
              comments and layout are kept
        """;

    public static int Main(string[] args)
    {
        // The length is tested first, so args[0] is only read when it exists. Help is recognised
        // only in first place: "check-levels --help" goes to the command, which rejects it as an
        // unknown option.
        if (args.Length == 0 || args[0] is "-h" or "--help")
        {
            Console.WriteLine(UsageText);
            // Both cases print the same text, but a call without a command counts as a mistake and
            // returns 2, while asked-for help returns 0.
            return args.Length == 0 ? Usage : Success;
        }
        // Names match exactly, case included, so "Check-Levels" ends in the default branch. The
        // command's own name is cut off: "check-levels --level 3" passes on "--level" and "3".
        switch (args[0])
        {
            case "record-replays":
                return RecordReplaysCommand.Run(args[1..]);
            case "check-levels":
                return CheckLevelsCommand.Run(args[1..]);
            case "readability":
                return ReadabilityCommand.Run(args[1..]);
            case "generate-level":
                return GenerateLevelCommand.Run(args[1..]);
            case "place-along":
                return PlaceAlongCommand.Run(args[1..]);
            default:
                // Goes to the error stream, unlike requested help, so it does not mix with output
                // that is piped on.
                Console.Error.WriteLine($"vexmoor-tools: unknown command '{args[0]}'");
                Console.Error.WriteLine(UsageText);
                return Usage;
        }
    }
}
