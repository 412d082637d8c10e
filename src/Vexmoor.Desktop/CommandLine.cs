/*
 * Turns the argument list into either a LaunchOptions or a single error message, wrapped in a
 * CommandLineResult. Parse walks the list once: flags are set on the spot, while an option with a
 * value passes through TakesValue, takes the next argument and goes to Apply, which checks and
 * stores it. The first error ends the parse. Conflict then looks at the finished options for
 * combinations that cannot go together. No state is kept between calls.
 */
using System.Globalization;

namespace Vexmoor.Desktop;

/// <summary>Parses the program's arguments. Pure: it touches no file and no window. A repeated option keeps its last value.</summary>
public static class CommandLine
{
    public const int MinWindowSide = 100;
    public const int MaxWindowSide = 16384;
    /// <summary>
    /// Both ends are allowed. The usage text spells out 10 to 1000 by hand, so a change here must
    /// be made there too, while the error message for --fps follows the constants.
    /// </summary>
    public const int MinFrameRate = 10;
    public const int MaxFrameRate = 1000;

    public const string Usage =
        """
        Usage: Vexmoor.Desktop [options]

          --data-dir DIR       where settings and the analytics log are kept (default: the user's data folder)
          --clear-saves        delete every stored setting before the game starts
          --set-level N        store level N (a whole number, 0 or more) before the game starts
          --frames N           quit after N frames (N above 0)
          --screenshot FILE    on quitting, save the last frame shown to FILE as a PNG image: the canvas,
                               1080x1920 (540x960 on a software renderer), whatever the window's size
          --size WxH           window size in pixels (default: as last time, first 540x960); larger than the
                               monitor, it shrinks to the largest 9:16 window that fits
          --levels DIR         read the level files from DIR (default: the levels folder next to the program)
          --watch              restart the level when its file changes; a broken file shows its error
          --record FILE        record the level played (input, frame times, seed, saves) to FILE
          --replay FILE        play FILE back as it was recorded, from the saves it recorded, then hold still
          --fps N              cap the frame rate at N frames a second (10 to 1000; default 60)
          --frame-times        run without the frame-rate cap (unless --fps gives one) and print what
                               frames cost at the end
          --version            print the game's version and exit
          -h, --help           show this help and exit
        """;

    /// <summary>
    /// An empty list is valid and gives the default options. Help and version do not end the parse,
    /// so "--help --bogus" is still an error.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Each case continues the for loop, so a flag never reaches the value handling below.
            switch (arg)
            {
                case "-h" or "--help":
                    options = options with { ShowHelp = true };
                    continue;
                case "--version":
                    options = options with { ShowVersion = true };
                    continue;
                case "--clear-saves":
                    options = options with { ClearSaves = true };
                    continue;
                case "--frame-times":
                    options = options with { ReportFrameTimes = true };
                    continue;
                case "--watch":
                    options = options with { Watch = true };
                    continue;
            }

            // Checked before looking for a value, so a mistyped last option is reported as unknown
            // and not as lacking a value.
            if (!TakesValue(arg))
                return CommandLineResult.Invalid(arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'");
            if (i + 1 >= args.Count)
                return CommandLineResult.Invalid($"{arg} needs a value");
            // Advancing i keeps the value from being read as an option on the next turn. It is
            // taken as it stands, even with a leading dash: "--data-dir --watch" stores "--watch"
            // as the folder and does not turn watching on.
            string value = args[++i];
            var error = Apply(ref options, arg, value);
            if (error != null) return CommandLineResult.Invalid(error);
        }
        // Run after the loop, so the order in which options were given does not matter.
        var conflict = Conflict(options);
        return conflict == null ? CommandLineResult.Valid(options) : CommandLineResult.Invalid(conflict);
    }

    /// <summary>
    /// Must agree with the cases of Apply: a name added only here would fall into its default case
    /// and be parsed as a window size.
    /// </summary>
    private static bool TakesValue(string option) =>
        option is "--data-dir" or "--set-level" or "--frames" or "--fps" or "--screenshot" or "--size" or "--levels" or "--record" or "--replay";

    /// <summary>A replay runs from what it recorded, so nothing may change its saves or its level under it.</summary>
    private static string? Conflict(LaunchOptions options)
    {
        if (options.RecordPath != null && options.ReplayPath != null) return "--record and --replay cannot be combined";
        if (options.Watch && (options.RecordPath != null || options.ReplayPath != null))
            return "--watch cannot be combined with --record or --replay: a replay needs its level as it was recorded";
        // StartLevel is compared with null, so "--set-level 0" counts as given and conflicts too.
        if (options.ReplayPath != null && (options.ClearSaves || options.StartLevel != null))
            return "--replay starts from the saves it recorded: --clear-saves and --set-level do not apply";
        return null;
    }

    /// <summary>
    /// Returns null on success or the message on failure; options is replaced only once the value
    /// has passed its check.
    /// </summary>
    private static string? Apply(ref LaunchOptions options, string option, string value)
    {
        switch (option)
        {
            case "--data-dir":
                // Only an empty value is refused; whether the folder exists is not checked here.
                if (value.Length == 0) return "--data-dir needs a folder";
                options = options with { DataDirectory = value };
                return null;
            case "--screenshot":
                if (value.Length == 0) return "--screenshot needs a file name";
                options = options with { ScreenshotPath = value };
                return null;
            case "--levels":
                if (value.Length == 0) return "--levels needs a folder";
                options = options with { LevelsDirectory = value };
                return null;
            case "--record":
                if (value.Length == 0) return "--record needs a file name";
                options = options with { RecordPath = value };
                return null;
            case "--replay":
                if (value.Length == 0) return "--replay needs a file name";
                options = options with { ReplayPath = value };
                return null;
            case "--set-level":
                if (!TryParseInt(value, out int level) || level < 0)
                    return $"--set-level expects a whole number of 0 or more, got '{value}'";
                options = options with { StartLevel = level };
                return null;
            case "--frames":
                if (!TryParseInt(value, out int frames) || frames <= 0)
                    return $"--frames expects a whole number above 0, got '{value}'";
                options = options with { FrameLimit = frames };
                return null;
            case "--fps":
                if (!TryParseInt(value, out int fps) || fps < MinFrameRate || fps > MaxFrameRate)
                    return $"--fps expects a whole number from {MinFrameRate} to {MaxFrameRate}, got '{value}'";
                options = options with { FrameRate = fps };
                return null;
            // Reached by --size alone, the one name TakesValue accepts that has no case above.
            default:
                if (!TryParseSize(value, out int width, out int height))
                    return $"--size expects WIDTHxHEIGHT between {MinWindowSide} and {MaxWindowSide} pixels (e.g. 540x960), got '{value}'";
                options = options with { WindowSize = (width, height) };
                return null;
        }
    }

    /// <summary>
    /// NumberStyles.None allows digits only, so "-5", "+5", " 5" and "1,000" fail, as does a number
    /// too large for an int. The invariant culture keeps the result independent of the user's
    /// regional settings.
    /// </summary>
    private static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        // Splits at the first x: "540x960" gives index 3, then 540 and 960. "x960" stops at index
        // 0, "540x" leaves an empty height that does not parse, and "540x960x2" fails on "960x2".
        int x = text.IndexOfAny(['x', 'X']);
        if (x <= 0) return false;
        return TryParseInt(text[..x], out width) && TryParseInt(text[(x + 1)..], out height)
            && InRange(width) && InRange(height);
    }

    private static bool InRange(int side) => side >= MinWindowSide && side <= MaxWindowSide;
}
