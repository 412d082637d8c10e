using System.Numerics;
using Raylib_cs;

namespace Vexmoor.Desktop;

/// <summary>Soft round shadows on the ground under the renderers that ask for one, fading as their caster rises.</summary>
public sealed unsafe class BlobShadows : IDisposable
{
    private const int TextureSize = 64;
    private const float Lift = 0.01f;
    private const float BaseAlpha = 0.5f;
    private const float Spread = 1.15f;

    private readonly Texture2D _texture;
    private readonly Mesh _plane;
    private Material _material;
    private readonly GroundProbe _ground = new();

    public BlobShadows(Shader shader)
    {
        var image = Raylib.GenImageColor(TextureSize, TextureSize, new Color(0, 0, 0, 0));
        for (int y = 0; y < TextureSize; y++)
            for (int x = 0; x < TextureSize; x++)
                Raylib.ImageDrawPixel(ref image, x, y, new Color(0, 0, 0, (int)MathF.Round(255f * Falloff(x, y))));
        _texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_texture, TextureWrap.Clamp);
        _plane = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
        Raylib.SetMaterialTexture(ref _material, MaterialMapIndex.Albedo, _texture);
    }

    /// <summary>Draws after the opaque pass: depth-tested so walls hide them, without writing depth.</summary>
    public void Draw(List<RenderItem> casters)
    {
        if (casters.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < casters.Count; i++) DrawOne(casters[i]);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(_texture);
        Raylib.UnloadMesh(_plane);
        // Not UnloadMaterial: the shader belongs to LitShader and the texture is already gone.
        Raylib.MemFree(_material.Maps);
    }

    private void DrawOne(RenderItem caster)
    {
        var world = caster.World;
        var position = world.Translation;
        // The caster's footprint: the length of its world x and z axes.
        float footprint = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(), new Vector3(world.M31, world.M32, world.M33).Length());
        float halfHeight = new Vector3(world.M21, world.M22, world.M23).Length() * 0.5f;
        float ground = _ground.HeightBelow(position);
        float rise = MathF.Max(position.Y - halfHeight - ground, 0f);
        float size = footprint * Spread / (1f + 0.25f * rise);
        float alpha = BaseAlpha / (1f + 0.6f * rise);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(0, 0, 0, (int)MathF.Round(255f * alpha));
        var placement = Matrix4x4.CreateScale(size, 1f, size) * Matrix4x4.CreateTranslation(position.X, ground + Lift, position.Z);
        Raylib.DrawMesh(_plane, _material, RenderSpace.ToRaylib(placement));
    }

    private static float Falloff(int x, int y)
    {
        float dx = (x + 0.5f) / TextureSize * 2f - 1f, dy = (y + 0.5f) / TextureSize * 2f - 1f;
        float r = MathF.Min(MathF.Sqrt(dx * dx + dy * dy), 1f);
        float t = 1f - r;
        return t * t * (3f - 2f * t);
    }
}
