using System.Runtime.InteropServices;

namespace Vexmoor.Desktop;

/// <summary>
/// Finds out, before any raylib call, whether a window can open at all: raylib 5.5 does not stop when its
/// platform fails to start and then crashes inside GL set-up.
/// </summary>
public static unsafe class DisplayCheck
{
    /// <summary>Why no window can open, or null when an X display with GLX answers.</summary>
    public static string? WhyNoDisplay(string? display)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        if (string.IsNullOrEmpty(display))
        {
            return Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 }
                ? "DISPLAY is not set (a Wayland session needs XWayland)"
                : "DISPLAY is not set";
        }
        // Left loaded: the window opens through the same library next, and loading it afresh costs more.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "libX11.so.6 is not installed";
        return AskServer(x11, display);
    }

    private static string? AskServer(nint x11, string display)
    {
        var open = (delegate* unmanaged[Cdecl]<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var query = (delegate* unmanaged[Cdecl]<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");

        nint connection;
        fixed (byte* name = NullTerminated(display)) connection = open(name);
        if (connection == 0) return $"cannot connect to the X display '{display}'";

        int opcode, firstEvent, firstError;
        int hasGlx;
        fixed (byte* glx = NullTerminated("GLX")) hasGlx = query(connection, glx, &opcode, &firstEvent, &firstError);
        // The connection stays open until the process ends: closing it just before the window opens made opening
        // the window slower by more than the check itself costs.
        return hasGlx == 0 ? $"the X display '{display}' has no GLX (OpenGL) support" : null;
    }

    private static byte[] NullTerminated(string text) => System.Text.Encoding.UTF8.GetBytes(text + "\0");
}
