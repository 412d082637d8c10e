using System.Numerics;
using Raylib_cs;

namespace Vexmoor.Desktop;

/// <summary>
/// A disc and a ring painted once, soft at the edge, beside a white cell, in one texture for the interface's shapes:
/// a round image is one quad instead of a fan of thin triangles, and raylib's other shapes are drawn from the white
/// cell while it is bound, so the whole interface stays in one batch. A win screen's burst of flying coins is a
/// thousand round images; on a software renderer their triangles cost more than the rest of its interface.
/// </summary>
public sealed unsafe class ShapeTextures : IDisposable
{
    private const int Cell = 64;
    /// <summary>A pixel left clear round each shape, so bilinear filtering never reaches the next cell.</summary>
    private const float Radius = Cell / 2f - 1f;
    private static readonly Rectangle s_white = new(2 * Cell + Cell / 2 - 1, Cell / 2 - 1, 2, 2);

    private readonly Texture2D _texture;

    public ShapeTextures(float ringInner)
    {
        var image = Raylib.GenImageColor(3 * Cell, Cell, new Color(255, 255, 255, 0));
        var pixels = (byte*)image.Data;
        Paint(pixels, 0, 0f);
        Paint(pixels, 1, ringInner);
        for (int y = 0; y < Cell; y++)
            for (int x = 2 * Cell; x < 3 * Cell; x++) pixels[(y * 3 * Cell + x) * 4 + 3] = 255;
        _texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_texture, TextureWrap.Clamp);
    }

    /// <summary>Draws raylib's shapes from the white cell until <see cref="Unbind"/>.</summary>
    public void Bind() => Raylib.SetShapesTexture(_texture, s_white);

    /// <summary>raylib's own one white pixel again, for anything drawn after.</summary>
    public static void Unbind()
    {
        var plain = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetShapesTexture(plain, new Rectangle(0f, 0f, 1f, 1f));
    }

    public void DrawDisc(Vector2 center, float radius, Color color) => Draw(0, center, radius, color);

    public void DrawRing(Vector2 center, float radius, Color color) => Draw(1, center, radius, color);

    public void Dispose() => Raylib.UnloadTexture(_texture);

    /// <summary>The cell over a box that puts the shape's edge on the radius.</summary>
    private void Draw(int cell, Vector2 center, float radius, Color color)
    {
        float half = radius * (Cell / 2f) / Radius;
        var box = new Rectangle(center.X - half, center.Y - half, 2f * half, 2f * half);
        Raylib.DrawTexturePro(_texture, new Rectangle(cell * Cell, 0f, Cell, Cell), box, Vector2.Zero, 0f, color);
    }

    /// <summary>White in a cell, its alpha the share of each pixel the shape covers; a hole of the given share of the radius.</summary>
    private static void Paint(byte* pixels, int cell, float hole)
    {
        float inner = Radius * hole;
        var center = new Vector2(Cell / 2f);
        for (int y = 0; y < Cell; y++)
            for (int x = 0; x < Cell; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), center);
                float cover = Math.Clamp(Radius - d + 0.5f, 0f, 1f);
                if (hole > 0f) cover *= Math.Clamp(d - inner + 0.5f, 0f, 1f);
                pixels[(y * 3 * Cell + cell * Cell + x) * 4 + 3] = (byte)MathF.Round(cover * 255f);
            }
    }
}
