using System.Runtime;
using Vexmoor.Engine;
using Vexmoor.Gameplay;

namespace Vexmoor.Desktop;

/// <summary>The program: command line, data folder and display checks, the game's runtime and the window, and the exit code.</summary>
public static class DesktopApp
{
    /// <summary>The folder in the data folder for what can be rebuilt at any time, such as the built font.</summary>
    public const string CacheFolderName = "cache";
    public const string JitProfileName = "startup.jit";

    /// <summary>Runs the game whose scenes the given function builds; returns the process exit code.</summary>
    public static int Run(string[] args, Func<IReadOnlyList<SceneDefinition>> scenes)
    {
        var parsed = CommandLine.Parse(args);
        if (!parsed.IsValid)
        {
            Console.Error.WriteLine($"vexmoor: {parsed.Error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return ExitCodes.Usage;
        }
        var options = parsed.Options!;
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return ExitCodes.Success;
        }

        if (!TryChooseDataFolder(options.DataDirectory, out var dataDirectory)) return ExitCodes.Usage;

        var noDisplay = DisplayCheck.WhyNoDisplay(Environment.GetEnvironmentVariable("DISPLAY"));
        if (noDisplay != null)
        {
            Console.Error.WriteLine($"vexmoor: no display: cannot open a window ({noDisplay})");
            return ExitCodes.Failure;
        }

        try
        {
            Play(options, dataDirectory, scenes);
            return ExitCodes.Success;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"vexmoor: {OneLine(e)}");
            return ExitCodes.Failure;
        }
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
            var problem = DataFolder.Problem(given);
            if (problem == null) return true;
            Console.Error.WriteLine($"vexmoor: cannot use the data folder '{given}': {problem}");
            return false;
        }

        directory = RuntimeOptions.DefaultDataDirectory;
        if (directory == null)
        {
            Warn("the system names no folder for application data; playing on without saving");
            return true;
        }
        var reason = DataFolder.Problem(directory);
        if (reason != null)
        {
            Warn($"cannot use the data folder '{directory}': {reason}; playing on without saving");
            directory = null;
        }
        return true;
    }

    private static void Warn(string line) => Console.Error.WriteLine($"vexmoor: warning: {line}");

    /// <summary>
    /// What needs no window (the level files, the game's first frame, the font) is made on other threads while the
    /// window opens; the window shows once the game is ready, so a broken level file never shows one.
    /// </summary>
    private static void Play(LaunchOptions options, string? dataDirectory, Func<IReadOnlyList<SceneDefinition>> scenes)
    {
        var cache = dataDirectory == null ? null : Path.Combine(dataDirectory, CacheFolderName);
        if (cache != null) StartJitProfile(cache);
        var font = Task.Run(() => GameFont.Prepare(GameFont.DefaultPath, cache));
        var game = Task.Run(() => StartGame(options, dataDirectory, scenes()));

        var settings = DesktopSettings.Load(dataDirectory, Warn);
        using var quit = new QuitSignals();
        var (width, height) = WindowSizing.ToOpen(options.WindowSize, settings.WindowSize);
        bool multisample = !RenderResolution.IsSoftware(settings.Renderer);
        using var host = HostLoop.Open(width, height, () => font.GetAwaiter().GetResult(), multisample);
        settings.Renderer = RaylibLog.RendererName;
        // Disposed before the window closes: the sound device goes first.
        using var comforts = new HostComforts(settings, OpenSound(settings.Muted));
        var runtime = game.GetAwaiter().GetResult();
        var timer = options.ReportFrameTimes ? new FrameTimer() : null;
        host.Show();
        host.Run(runtime, quit, options.FrameLimit, comforts, capture: options.ScreenshotPath != null, timer);
        if (timer != null) Console.WriteLine(timer.Report());
        if (options.ScreenshotPath != null) host.WriteScreenshot(options.ScreenshotPath);
        runtime.Shutdown();
        settings.WindowSize = host.WindowSize;
        settings.Save();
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
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(JitProfileName);
    }

    /// <summary>The runtime with the saves as the command line asked, after its first frame, which loads the stored level.</summary>
    private static GameRuntime StartGame(LaunchOptions options, string? dataDirectory, IReadOnlyList<SceneDefinition> scenes)
    {
        var runtime = new GameRuntime(scenes, new RuntimeOptions
        {
            DataDirectory = dataDirectory,
            Warn = Warn,
            RandomSeed = Environment.TickCount,
        });
        if (options.ClearSaves) Saves.ClearAll(runtime.Settings);
        if (options.StartLevel is { } level) Saves.SetLevel(runtime.Settings, level);
        runtime.Start();
        HostLoop.FirstFrame(runtime);
        return runtime;
    }

    /// <summary>The message alone, on one line: a broken level file names the file and field, and a stack trace would bury that.</summary>
    private static string OneLine(Exception e)
    {
        var inner = e is System.Reflection.TargetInvocationException { InnerException: { } cause } ? cause : e;
        return string.Join(' ', inner.Message.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }
}
