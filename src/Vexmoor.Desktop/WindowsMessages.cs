using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Vexmoor.Desktop;

/// <summary>
/// The Windows program is a windowed one, so no console opens beside the game. Started from a console, it writes
/// there as on any system. Started from Explorer, what it would have printed is kept: written to
/// <see cref="KeptOutput.LogName"/> in the data folder, and shown in a message box when the game did not end well (or when
/// there was an answer to show, such as --version).
/// </summary>
[SupportedOSPlatform("windows")]
internal static partial class WindowsMessages
{
    private const int AttachParentProcess = -1, StandardOutput = -11, StandardError = -12;
    private const uint MessageBoxIconError = 0x10, MessageBoxIconInformation = 0x40;

    public static int Run(string[] args, Func<string[], int> run)
    {
        if (AttachConsole(AttachParentProcess))
        {
            Console.SetOut(ConsoleWriter(StandardOutput, Console.OpenStandardOutput));
            Console.SetError(ConsoleWriter(StandardError, Console.OpenStandardError));
            return run(args);
        }
        var kept = new KeptOutput();
        Console.SetOut(kept.Output);
        Console.SetError(kept.Errors);
        int exitCode = run(args);
        var log = kept.WriteLog(KeptOutput.DataFolderOf(args), DateTimeOffset.Now);
        if (kept.Message(exitCode, log) is { } message)
            MessageBoxW(IntPtr.Zero, message, HostLoop.Title, exitCode == ExitCodes.Success ? MessageBoxIconInformation : MessageBoxIconError);
        return exitCode;
    }

    /// <summary>
    /// A stream the caller redirected (to a file, a pipe) is kept; otherwise a windowed program has no standard
    /// handle of its own, and writes to the console it attached to.
    /// </summary>
    private static TextWriter ConsoleWriter(int standardHandle, Func<Stream> standard)
    {
        var handle = GetStdHandle(standardHandle);
        var stream = handle != IntPtr.Zero && handle != new IntPtr(-1) ? standard() : new FileStream("CONOUT$", FileMode.Open, FileAccess.Write);
        return new StreamWriter(stream) { AutoFlush = true };
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial IntPtr GetStdHandle(int standardHandle);

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(IntPtr window, string text, string caption, uint type);
}
