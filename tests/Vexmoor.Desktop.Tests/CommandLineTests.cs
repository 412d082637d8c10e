/*
 * Checks how command line arguments turn into launch options or into an error of one line. Nearly
 * all tests call CommandLine.Parse directly and compare the options or the wording of the error;
 * one goes through DesktopApp.Run to see what a refused line prints and which exit code it gives.
 * Many cases are written as one string and split at each space, so a value that is empty or holds
 * a space is passed as an array instead.
 */
using Vexmoor.Desktop;

namespace Vexmoor.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void NoArgumentsGiveTheDefaults()
    {
        var result = CommandLine.Parse([]);

        Assert.True(result.IsValid);
        Assert.Equal(new LaunchOptions(), result.Options);
        // The comparison above holds whatever the defaults are, so these three are pinned to null
        // by name.
        Assert.Null(result.Options!.WindowSize);
        Assert.Null(result.Options.DataDirectory);
        Assert.Null(result.Options.FrameLimit);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // The folder name holds a space yet arrives as one argument, the size is written with a
        // capital X, and level 0 is the lowest that --set-level takes.
        var result = CommandLine.Parse(["--data-dir", "/tmp/v x", "--clear-saves", "--set-level", "0", "--frames", "300",
            "--screenshot", "out/ci.png", "--size", "720X1280", "--frame-times", "--fps", "30"]);

        Assert.True(result.IsValid, result.Error);
        Assert.Equal(new LaunchOptions
        {
            DataDirectory = "/tmp/v x",
            ClearSaves = true,
            StartLevel = 0,
            FrameLimit = 300,
            ScreenshotPath = "out/ci.png",
            WindowSize = (720, 1280),
            ReportFrameTimes = true,
            FrameRate = 30,
        }, result.Options);
    }

    /// <summary>
    /// The tool options mix with some of the others: --replay with --frames, and --watch with
    /// --levels and --set-level. The refused mixtures are in the next test.
    /// </summary>
    [Theory]
    [InlineData("--record run.replay --levels src/levels", "run.replay", null, false)]
    [InlineData("--replay run.replay --frames 10", null, "run.replay", false)]
    [InlineData("--watch --levels src/levels --set-level 2", null, null, true)]
    public void TheToolOptionsAreRead(string commandLine, string? record, string? replay, bool watch)
    {
        var options = CommandLine.Parse(commandLine.Split(' ')).Options!;

        Assert.Equal((record, replay, watch), (options.RecordPath, options.ReplayPath, options.Watch));
    }

    /// <summary>
    /// Pairs are given in both orders, as with --watch before --record and after --replay, so the
    /// refusal must not hang on which option is read first. The last case ends before the value of
    /// --record.
    /// </summary>
    [Theory]
    [InlineData("--record a.replay --replay b.replay", "--record and --replay cannot be combined")]
    [InlineData("--watch --record a.replay", "--watch cannot be combined with --record or --replay")]
    [InlineData("--replay a.replay --watch", "--watch cannot be combined with --record or --replay")]
    [InlineData("--replay a.replay --clear-saves", "--replay starts from the saves it recorded")]
    [InlineData("--set-level 3 --replay a.replay", "--replay starts from the saves it recorded")]
    [InlineData("--record", "--record needs a value")]
    public void OptionsThatWouldChangeARecordingUnderItAreRefused(string commandLine, string expected)
    {
        var result = CommandLine.Parse(commandLine.Split(' '));

        Assert.False(result.IsValid);
        Assert.StartsWith(expected, result.Error);
    }

    /// <summary>
    /// Both ends of the range are included: 10 and 1000 are read here, while 9 and 1001 are refused
    /// in BadInputNamesTheProblem.
    /// </summary>
    [Theory]
    [InlineData("10", 10)]
    [InlineData("30", 30)]
    [InlineData("1000", 1000)]
    public void TheFrameRateCapIsReadFromTenToAThousand(string value, int frameRate)
    {
        Assert.Equal(frameRate, CommandLine.Parse(["--fps", value]).Options!.FrameRate);
    }

    [Theory]
    [InlineData("-h")]
    [InlineData("--help")]
    public void HelpIsRecognised(string flag)
    {
        // The help flag comes after another option, so it has to be found anywhere on the line and
        // not only in first place.
        var result = CommandLine.Parse(["--frames", "5", flag]);

        Assert.True(result.IsValid);
        Assert.True(result.Options!.ShowHelp);
    }

    [Fact]
    public void VersionIsRecognised()
    {
        var result = CommandLine.Parse(["--version"]);

        Assert.True(result.IsValid);
        Assert.True(result.Options!.ShowVersion);
        // The flag takes no value, so the 2 behind it makes the whole line invalid.
        Assert.False(CommandLine.Parse(["--version", "2"]).IsValid);
    }

    [Fact]
    public void ARepeatedOptionKeepsItsLastValue()
    {
        var result = CommandLine.Parse(["--set-level", "3", "--set-level", "7"]);

        Assert.Equal(7, result.Options!.StartLevel);
    }

    /// <summary>
    /// The expected text is only a part of the error. The cases cover unknown names, missing
    /// values, numbers out of range or not whole, and malformed sizes; 99999999999 is also more
    /// than a 32-bit integer can hold, and must give an error like the others rather than an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen", "unknown option '--fullscreen'")]
    [InlineData("-x", "unknown option '-x'")]
    [InlineData("level3", "unexpected argument 'level3'")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--frames 0", "--frames expects a whole number above 0, got '0'")]
    [InlineData("--frames -5", "got '-5'")]
    [InlineData("--frames 2.5", "got '2.5'")]
    [InlineData("--frames 99999999999", "got '99999999999'")]
    [InlineData("--set-level -1", "--set-level expects a whole number of 0 or more, got '-1'")]
    [InlineData("--set-level two", "got 'two'")]
    [InlineData("--size 540", "--size expects WIDTHxHEIGHT")]
    [InlineData("--size x960", "--size expects WIDTHxHEIGHT")]
    [InlineData("--size 540x", "--size expects WIDTHxHEIGHT")]
    [InlineData("--size 540x960x2", "--size expects WIDTHxHEIGHT")]
    [InlineData("--size 50x960", "got '50x960'")]
    [InlineData("--size 540x99999", "got '540x99999'")]
    [InlineData("--fps", "--fps needs a value")]
    [InlineData("--fps 9", "--fps expects a whole number from 10 to 1000, got '9'")]
    [InlineData("--fps 1001", "got '1001'")]
    [InlineData("--fps 29.97", "got '29.97'")]
    [InlineData("--fps sixty", "got 'sixty'")]
    public void BadInputNamesTheProblem(string commandLine, string expected)
    {
        var result = CommandLine.Parse(commandLine.Split(' '));

        Assert.False(result.IsValid);
        // A refused line gives no options at all, so a caller cannot start from a half-read set.
        Assert.Null(result.Options);
        Assert.Contains(expected, result.Error);
        // The error is printed behind the program's name as a single line, so it may not hold a
        // line break of its own.
        Assert.DoesNotContain('\n', result.Error!);
    }

    [Theory]
    [InlineData("--fps 0")]
    [InlineData("--frames many")]
    [InlineData("--nonsense")]
    public void TheProgramPrintsTheProblemAndTheUsageAndExitsWithTwo(string commandLine)
    {
        var errors = new StringWriter();
        // Console.Error belongs to the whole process, so it is put back in the finally block even
        // when the run throws. Tests in this assembly do not run in parallel, which keeps other
        // tests' output out of the writer.
        var before = Console.Error;
        Console.SetError(errors);
        int exit;
        try
        {
            // The callback throws if it is called, so a bad line that went on to start the game
            // would fail the test.
            exit = DesktopApp.Run(commandLine.Split(' '), (_, _) => throw new InvalidOperationException("no game may start"));
        }
        finally
        {
            Console.SetError(before);
        }

        Assert.Equal(ExitCodes.Usage, exit);
        // The error text is taken from Parse again, so this checks the layout only: the prefixed
        // error, a line break, the usage and a last line break. The wording is checked in
        // BadInputNamesTheProblem.
        Assert.Equal($"vexmoor: {CommandLine.Parse(commandLine.Split(' ')).Error}{Environment.NewLine}{CommandLine.Usage}{Environment.NewLine}", errors.ToString());
    }

    [Fact]
    public void AnEmptyValueIsRejected()
    {
        // Here the value is present but empty, which differs from an option that ends the line
        // without one.
        Assert.False(CommandLine.Parse(["--screenshot", ""]).IsValid);
        Assert.False(CommandLine.Parse(["--data-dir", ""]).IsValid);
        Assert.False(CommandLine.Parse(["--levels", ""]).IsValid);
        Assert.False(CommandLine.Parse(["--replay", ""]).IsValid);
    }

    [Fact]
    public void UsageListsEveryOption()
    {
        // The list is kept by hand, so a new option is checked only once it is added here.
        foreach (var option in new[] { "--data-dir", "--clear-saves", "--set-level", "--frames", "--fps", "--screenshot", "--size", "--levels", "--watch", "--record", "--replay", "--version", "--help", "-h" })
            Assert.Contains(option, CommandLine.Usage);
    }
}
