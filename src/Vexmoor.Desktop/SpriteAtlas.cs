using Raylib_cs;
using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>Every sprite picture painted once at start into one texture, a row of square cells, so all billboards draw in one batch.</summary>
public sealed unsafe class SpriteAtlas : IDisposable
{
    private const int CellSize = 128;
    private static readonly int s_cells = Enum.GetValues<SpriteImage>().Length;

    public SpriteAtlas()
    {
        var image = Raylib.GenImageColor(CellSize * s_cells, CellSize, new Raylib_cs.Color(255, 255, 255, 0));
        var pixels = (byte*)image.Data;
        int rowBytes = CellSize * s_cells * 4;
        foreach (var picture in Enum.GetValues<SpriteImage>())
        {
            var cell = SpritePixels.Paint(picture, CellSize);
            for (int y = 0; y < CellSize; y++)
                cell.AsSpan(y * CellSize * 4, CellSize * 4).CopyTo(new Span<byte>(pixels + y * rowBytes + (int)picture * CellSize * 4, CellSize * 4));
        }
        // Halved on the CPU: the driver's own mipmap pass cost a software renderer 48 ms of the start.
        Raylib.ImageMipmaps(ref image);
        Texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(Texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(Texture, TextureWrap.Clamp);
    }

    public Texture2D Texture { get; }

    /// <summary>The picture's cell in texture coordinates: left and right u; v runs 0 (top) to 1.</summary>
    public static (float Left, float Right) Cell(SpriteImage picture) =>
        ((float)picture / s_cells, ((float)picture + 1f) / s_cells);

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
