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
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "libX11.so.6 is not installed";
        try
        {
            return AskServer(x11, display);
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    private static string? AskServer(nint x11, string display)
    {
        var open = (delegate* unmanaged[Cdecl]<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var query = (delegate* unmanaged[Cdecl]<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");

        nint connection;
        fixed (byte* name = NullTerminated(display)) connection = open(name);
        if (connection == 0) return $"cannot connect to the X display '{display}'";

        int opcode, firstEvent, firstError;
        int hasGlx;
        fixed (byte* glx = NullTerminated("GLX")) hasGlx = query(connection, glx, &opcode, &firstEvent, &firstError);
        close(connection);
        return hasGlx == 0 ? $"the X display '{display}' has no GLX (OpenGL) support" : null;
    }

    private static byte[] NullTerminated(string text) => System.Text.Encoding.UTF8.GetBytes(text + "\0");
}
