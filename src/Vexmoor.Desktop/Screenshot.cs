using Raylib_cs;
using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>
/// A shown frame as an image of the canvas: read from the window's back buffer before it is shown when the canvas
/// was drawn straight into the window, or from the canvas texture otherwise (never the letterboxed window, so the
/// image is the canvas whatever the window's size). Saved as PNG to the path as given.
/// </summary>
public static unsafe class Screenshot
{
    /// <summary>The window's back buffer: call after drawing and before EndDrawing.</summary>
    public static Image FromWindow()
    {
        // Pending 2D shapes are still in raylib's batch until it is flushed.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        return image;
    }

    public static Image FromTexture(RenderTexture2D target)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        // GL keeps the bottom row first.
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        return image;
    }

    /// <summary>Written as the saves are (<see cref="WholeFile"/>): through a link, never into a pipe or over a device.</summary>
    public static void Write(Image image, string path)
    {
        Directory.CreateDirectory(WholeFile.FolderOf(path));
        int size = 0;
        byte* png;
        fixed (byte* type = ".png\0"u8) png = (byte*)Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        if (png == null || size <= 0) throw new IOException($"Could not encode the screenshot for '{path}'.");
        try
        {
            WholeFile.Write(path, new ReadOnlySpan<byte>(png, size));
        }
        finally
        {
            Raylib.MemFree(png);
        }
    }
}
