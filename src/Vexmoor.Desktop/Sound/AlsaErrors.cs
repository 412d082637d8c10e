using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vexmoor.Desktop;

/// <summary>
/// Keeps libasound's own error lines (dozens of "cannot find card" on a machine without sound) off the console
/// while the sound device is being looked for; the game says in one line what it found instead.
/// </summary>
internal static unsafe class AlsaErrors
{
    public static void Quietly(Action open)
    {
        var setHandler = FindSetHandler();
        if (setHandler != null) setHandler(&Ignore);
        try
        {
            open();
        }
        finally
        {
            // Null puts back libasound's own handler, so later errors are printed as usual.
            if (setHandler != null) setHandler(null);
        }
    }

    private static delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int> FindSetHandler()
    {
        // The sound library loads the same libasound itself; loading it here first changes nothing else.
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library)) return null;
        return NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export)
            ? (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)export
            : null;
    }

    /// <summary>libasound passes a format's arguments after these; a C caller cleans them up, so they can be left unread.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }
}
