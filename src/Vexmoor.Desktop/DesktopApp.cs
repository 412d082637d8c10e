using System.Runtime;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Replays;

namespace Vexmoor.Desktop;

/// <summary>The program: command line, data folder, levels and display checks, the game's runtime and the window, and the exit code.</summary>
public static class DesktopApp
{
    /// <summary>The folder in the data folder for what can be rebuilt at any time, such as the built font.</summary>
    public const string CacheFolderName = "cache";
    public const string JitProfileName = "startup.jit";

    /// <summary>Runs the game; returns the process exit code.</summary>
    public static int Run(string[] args) => Run(args, LevelSet.Load);

    /// <summary>Runs the game on the levels the given function loads from a folder (null for the default), keeping broken files or not.</summary>
    internal static int Run(string[] args, Func<string?, bool, LevelSet> loadLevels)
    {
        var parsed = CommandLine.Parse(args);
        if (!parsed.IsValid)
        {
            Console.Error.WriteLine(Printable.Line($"vexmoor: {parsed.Error}"));
            Console.Error.WriteLine(CommandLine.Usage);
            return ExitCodes.Usage;
        }
        var options = parsed.Options!;
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return ExitCodes.Success;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine($"vexmoor {GameBuild.Version}");
            return ExitCodes.Success;
        }

        var problem = InputProblem(options);
        if (problem != null)
        {
            Console.Error.WriteLine(Printable.Line($"vexmoor: {problem}"));
            return ExitCodes.Usage;
        }
        foreach (var written in (string?[])[options.RecordPath, options.ScreenshotPath])
            if (written != null) TemporaryFiles.RemoveLeftovers(DiskFileSystem.Instance.FinalTarget(written), DiskFileSystem.Instance);
        if (!TryChooseDataFolder(options.DataDirectory, out var dataDirectory)) return ExitCodes.Usage;
        if (!TryLoadLevels(options, loadLevels, out var levels)) return ExitCodes.Failure;
        Replay? replay = null;
        if (options.ReplayPath != null && !TryReadReplay(options.ReplayPath, levels, out replay)) return ExitCodes.Usage;

        var noDisplay = DisplayCheck.WhyNoDisplay(Environment.GetEnvironmentVariable("DISPLAY"));
        if (noDisplay != null)
        {
            Console.Error.WriteLine($"vexmoor: no display: cannot open a window ({noDisplay})");
            return ExitCodes.Failure;
        }

        AppDomain.CurrentDomain.UnhandledException += (_, e) => ReportCrash((Exception)e.ExceptionObject, dataDirectory);
        try
        {
            return Play(options, dataDirectory, levels, replay);
        }
        catch (Exception e) when (e is HostFailure or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"vexmoor: {OneLine.Of(e)}");
            return ExitCodes.Failure;
        }
        catch (Exception e)
        {
            ReportCrash(e, dataDirectory);
            return ExitCodes.Failure;
        }
    }

    private static void ReportCrash(Exception error, string? dataDirectory) =>
        Console.Error.WriteLine($"vexmoor: {CrashLog.Write(error, dataDirectory ?? RuntimeOptions.DefaultDataDirectory, DateTimeOffset.Now).Line}");

    /// <summary>
    /// Folders and files named on the command line that cannot be used, caught before anything is played: a file to
    /// write must end, through its links, at a file or nothing, in a folder that takes a new file.
    /// </summary>
    private static string? InputProblem(LaunchOptions options)
    {
        if (options.LevelsDirectory is { } levels && !Directory.Exists(levels))
            return $"cannot read levels from '{Printable.Of(levels)}': no such folder";
        if (options.RecordPath is { } record && WholeFile.Problem(record, makeFolder: false) is { } recordProblem)
            return $"cannot record to '{Printable.Of(record)}': {recordProblem}";
        if (options.ScreenshotPath is { } shot && WholeFile.Problem(shot, makeFolder: true) is { } shotProblem)
            return $"cannot save the screenshot to '{Printable.Of(shot)}': {shotProblem}";
        return null;
    }

    /// <summary>
    /// A folder given on the command line must be usable, or the program stops there. The default folder may
    /// fail too (a full home, a read-only one): then the game plays without saving, and says so once.
    /// </summary>
    private static bool TryChooseDataFolder(string? given, out string? directory)
    {
        if (given != null)
        {
            directory = given;
            var problem = DataFolder.Problem(given, null, DesktopSettings.FileName);
            if (problem == null) return true;
            Console.Error.WriteLine($"vexmoor: cannot use the data folder '{Printable.Of(given)}': {problem}");
            return false;
        }

        directory = RuntimeOptions.DefaultDataDirectory;
        if (directory == null)
        {
            Warn("the system names no folder for application data; playing on without saving");
            return true;
        }
        var reason = DataFolder.Problem(directory, null, DesktopSettings.FileName);
        if (reason != null)
        {
            Warn($"cannot use the data folder '{Printable.Of(directory)}': {reason}; playing on without saving");
            directory = null;
        }
        return true;
    }

    private static void Warn(string line) => Console.Error.WriteLine(Printable.Line($"vexmoor: warning: {line}"));

    /// <summary>A broken level file stops the game here, before any window, unless it is watched: then its level shows the error until it is mended.</summary>
    private static bool TryLoadLevels(LaunchOptions options, Func<string?, bool, LevelSet> load, out LevelSet levels)
    {
        try
        {
            levels = load(options.LevelsDirectory, options.Watch);
            return true;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"vexmoor: {OneLine.Of(e)}");
            levels = null!;
            return false;
        }
    }

    private static bool TryReadReplay(string path, LevelSet levels, out Replay? replay)
    {
        try
        {
            replay = ReplayFile.Read(path);
        }
        catch (ReplayFileException e)
        {
            Console.Error.WriteLine(Printable.Line($"vexmoor: {e.Message}"));
            replay = null;
            return false;
        }
        var mismatch = replay.MismatchWith(levels);
        if (mismatch == null) return true;
        Console.Error.WriteLine(Printable.Line($"vexmoor: cannot play the replay '{Printable.Of(path)}': {mismatch}"));
        replay = null;
        return false;
    }

    /// <summary>
    /// What needs no window (the game's first frame, the font) is made on other threads while the window opens; the
    /// window shows once the game is ready. A replay keeps its saves in memory (watching one must not change the
    /// player's own); its data folder only holds the cache.
    /// </summary>
    private static int Play(LaunchOptions options, string? dataDirectory, LevelSet levels, Replay? replay)
    {
        var cache = dataDirectory == null ? null : Path.Combine(dataDirectory, CacheFolderName);
        if (cache != null) StartJitProfile(cache);
        var font = Task.Run(() => GameFont.Prepare(GameFont.DefaultPath, cache));
        var game = Task.Run(() => replay != null ? StartReplay(levels, replay) : StartGame(options, dataDirectory, levels));

        var settings = DesktopSettings.Load(dataDirectory, Warn);
        using var quit = new QuitSignals();
        var (width, height) = WindowSizing.ToOpen(options.WindowSize, settings.WindowSize);
        bool multisample = !RenderResolution.IsSoftware(settings.Renderer);
        using var host = HostLoop.Open(width, height, () => font.GetAwaiter().GetResult(), multisample);
        settings.Renderer = RaylibLog.RendererName;
        // Disposed before the window closes: the sound device goes first.
        Action<GameRuntime>? restart = options.RecordPath == null && replay == null ? runtime => RestartLevel(levels, runtime) : null;
        using var comforts = new HostComforts(settings, OpenSound(settings.Muted), restart);
        var (runtime, run, driver) = game.GetAwaiter().GetResult();
        var timer = options.ReportFrameTimes ? new FrameTimer() : null;
        try
        {
            host.Show();
            host.Run(runtime, quit, options.FrameLimit, driver, comforts, capture: options.ScreenshotPath != null, timer, options.FrameRate);
            int exitCode = driver.Finish(runtime);
            if (timer != null) Console.WriteLine(timer.Report());
            if (options.ScreenshotPath != null) host.WriteScreenshot(options.ScreenshotPath);
            return exitCode;
        }
        finally
        {
            runtime.Shutdown();
            run?.Dispose();
            settings.WindowSize = comforts.WindowSizeToKeep(host.WindowSize);
            settings.Save();
        }
    }

    /// <summary>The pause panel's RESTART: the level played, from its start hint, as a fresh level is entered.</summary>
    private static void RestartLevel(LevelSet levels, GameRuntime runtime)
    {
        int level = runtime.CurrentScene.BuildIndex;
        if (level >= 1) levels.Restart(runtime, level);
    }

    private static SoundPlayer? OpenSound(bool muted)
    {
        var sound = SoundPlayer.Open(muted);
        if (sound == null) Warn("no sound device; playing silent");
        return sound;
    }

    /// <summary>
    /// Records which methods the start needs compiled; later starts compile them on spare cores ahead of use. The
    /// record is rewritten at exit. Without a writable folder the game starts as it would without one.
    /// </summary>
    private static void StartJitProfile(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            // The runtime reads and writes the record itself, following links: a pipe there would hang it, a device take its bytes.
            if (DiskFileSystem.Instance.KindOf(Path.Combine(folder, JitProfileName)) is not (FileKind.Missing or FileKind.Regular)) return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(JitProfileName);
    }

    /// <summary>
    /// The runtime with the saves as the command line asked and the frame driver the options ask for (recording,
    /// watching, or plain play), after its first frame, which loads the stored level.
    /// </summary>
    private static (GameRuntime, LevelRun?, IFrameDriver) StartGame(LaunchOptions options, string? dataDirectory, LevelSet levels)
    {
        int seed = Environment.TickCount;
        var runtime = new GameRuntime(levels.Scenes, new RuntimeOptions
        {
            DataDirectory = dataDirectory,
            Warn = Warn,
            RandomSeed = seed,
        });
        if (options.ClearSaves) Saves.ClearAll(runtime.Settings);
        if (options.StartLevel is { } level) Saves.SetLevel(runtime.Settings, level);

        LevelRun? run = null;
        IFrameDriver driver;
        if (options.RecordPath != null) driver = new RecordedFrames(run = LevelRun.Following(levels, runtime, seed, record: true), options.RecordPath);
        else if (options.Watch) driver = new WatchedFrames(new LevelReloader(levels, DiskLevelFiles.Instance));
        else driver = new LiveFrames();
        runtime.Start();
        HostLoop.FirstFrame(runtime, driver);
        return (runtime, run, driver);
    }

    /// <summary>A headless run of the replay, drawn, after its first recorded frame.</summary>
    private static (GameRuntime, LevelRun?, IFrameDriver) StartReplay(LevelSet levels, Replay replay)
    {
        var run = LevelRun.Headless(levels, replay.Start);
        var driver = new ReplayedFrames(run, replay);
        HostLoop.FirstFrame(run.Runtime, driver);
        return (run.Runtime, run, driver);
    }

}
