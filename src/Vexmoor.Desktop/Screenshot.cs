using Raylib_cs;

namespace Vexmoor.Desktop;

/// <summary>
/// Saves a frame as PNG from the render texture rather than the window: the image is the canvas itself,
/// whatever the window size, DPI or fullscreen state, and the path is used as given.
/// </summary>
public static unsafe class Screenshot
{
    public static void Write(RenderTexture2D target, string path)
    {
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            // GL keeps the bottom row first.
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            int size = 0;
            byte* png;
            fixed (byte* type = ".png\0"u8) png = (byte*)Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (png == null || size <= 0) throw new IOException($"Could not encode the screenshot for '{path}'.");
            try
            {
                File.WriteAllBytes(full, new ReadOnlySpan<byte>(png, size).ToArray());
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
