using System.Runtime.InteropServices;

namespace Vexmoor.Desktop;

/// <summary>
/// The window asks for 4× multisampling before it exists, when the renderer is not yet known. On a software renderer
/// it costs half again a busy frame (under Xvfb one went from 11 to 17 ms), so there it is turned off as soon as the
/// renderer is known. (Opening the hidden window again would not help: raylib keeps its config flags across
/// CloseWindow.) The buffer keeps its samples, drawn alike, which still costs a little (2 to 3 ms a busy frame under
/// Xvfb), so the next start, told the renderer seen this time, does not ask at all.
/// </summary>
internal static unsafe class Multisampling
{
    private const int GlMultisample = 0x809D;

    public static void TurnOff()
    {
        if (!NativeLibrary.TryLoad(GlLibrary, out var gl)) return;
        if (NativeLibrary.TryGetExport(gl, "glDisable", out var disable)) ((delegate* unmanaged[Cdecl]<int, void>)disable)(GlMultisample);
    }

    private static string GlLibrary =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";
}
