using Raylib_cs;

namespace Vexmoor.Desktop;

/// <summary>The game's icon on its window (taskbars, window switchers). Windows and macOS take theirs from the program and the app bundle.</summary>
internal static class WindowIcon
{
    public static string DefaultPath => Path.Combine(ShippedFiles.Folder, "Assets", "vexmoor.png");

    /// <summary>A missing or unreadable icon leaves the system's default: it is no reason to stop.</summary>
    public static void Apply(string path)
    {
        if (!File.Exists(path)) return;
        var image = Raylib.LoadImage(path);
        if (!Raylib.IsImageValid(image)) return;
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
