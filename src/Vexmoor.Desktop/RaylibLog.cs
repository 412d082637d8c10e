using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vexmoor.Desktop;

/// <summary>
/// Takes over raylib's log. While the window opens, a failed platform or GL start-up ends the program with one
/// line instead of the crash raylib 5.5 would run into next.
/// </summary>
public static unsafe class RaylibLog
{
    private static bool s_openingWindow;
    private static bool s_quiet;

    /// <summary>The GL renderer's name as raylib reported it when the window opened (e.g. "llvmpipe (LLVM 15.0.6, 256 bits)").</summary>
    public static string? RendererName { get; private set; }

    public static void Install() => Raylib.SetTraceLogCallback(&Log);

    /// <summary>InitWindow under the guard; true when the window is ready.</summary>
    public static bool OpenWindow(int width, int height, string title)
    {
        s_openingWindow = true;
        try
        {
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            s_openingWindow = false;
        }
        return Raylib.IsWindowReady();
    }

    /// <summary>Runs a call whose warnings the caller reports in its own words (a missing sound device).</summary>
    public static void Quietly(Action call)
    {
        s_quiet = true;
        try
        {
            call();
        }
        finally
        {
            s_quiet = false;
        }
    }

    /// <summary>Whether a log line during window opening means no usable GL window can exist.</summary>
    public static bool IsFatalWhileOpening(string message) =>
        message.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal)
        // GLFW's API unavailable, version unavailable and platform unavailable errors
        || message.Contains("Error: 65542", StringComparison.Ordinal)
        || message.Contains("Error: 65543", StringComparison.Ordinal)
        || message.Contains("Error: 65550", StringComparison.Ordinal);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Log(int level, sbyte* format, sbyte* args)
    {
        string message = Logging.GetLogMessage((nint)format, (nint)args);
        if (s_openingWindow)
        {
            int renderer = message.IndexOf("> Renderer:", StringComparison.Ordinal);
            if (renderer >= 0) RendererName = message[(renderer + "> Renderer:".Length)..].Trim();
            if (!IsFatalWhileOpening(message)) return;
            Console.Error.WriteLine($"vexmoor: no display: cannot open a window ({message.Trim()})");
            Environment.Exit(ExitCodes.Failure);
        }
        if (level >= (int)TraceLogLevel.Warning && !s_quiet) Console.Error.WriteLine($"raylib: {message}");
    }
}
