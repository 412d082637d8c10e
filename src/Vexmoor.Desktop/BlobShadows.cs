using System.Numerics;
using Raylib_cs;
using Vexmoor.Engine;
using Color = Raylib_cs.Color;
using Material = Raylib_cs.Material;

namespace Vexmoor.Desktop;

/// <summary>
/// Soft round contact shadows on the ground under the renderers that ask for one, in the environment's shadow
/// colour, dark at the middle and fading out at the rim; smaller and fainter as their caster leaves the ground.
/// </summary>
public sealed unsafe class BlobShadows : IDisposable
{
    private const int TextureSize = 64;
    private const float Lift = 0.01f;
    private const float Spread = 1.9f;
    /// <summary>A character's shadow-casting body stands on legs about this tall: only a rise beyond it is a jump.</summary>
    private const float StandingClearance = 1f;
    /// <summary>Share of the shadow in its dark core, the rest in the soft rim.</summary>
    private const float Core = 0.45f;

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
    public void Draw(List<RenderItem> casters, Engine.Color shadow)
    {
        if (casters.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < casters.Count; i++) DrawOne(casters[i], shadow);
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

    private void DrawOne(RenderItem caster, Engine.Color shadow)
    {
        var world = caster.World;
        var position = world.Translation;
        // The caster's footprint: the length of its world x and z axes.
        float footprint = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(), new Vector3(world.M31, world.M32, world.M33).Length());
        // A capsule is twice as tall as its scale; every other shape is as tall.
        float halfHeight = new Vector3(world.M21, world.M22, world.M23).Length() * (caster.Renderer.Shape == PrimitiveShape.Capsule ? 1f : 0.5f);
        float ground = _ground.HeightBelow(position);
        float rise = MathF.Max(position.Y - halfHeight - ground - StandingClearance, 0f);
        float size = footprint * Spread / (1f + 0.25f * rise);
        float alpha = shadow.A / (1f + 0.6f * rise);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConvert.ToRaylib(shadow with { A = alpha });
        var placement = Matrix4x4.CreateScale(size, 1f, size) * Matrix4x4.CreateTranslation(position.X, ground + Lift, position.Z);
        Raylib.DrawMesh(_plane, _material, RenderSpace.ToRaylib(placement));
    }

    private static float Falloff(int x, int y)
    {
        float dx = (x + 0.5f) / TextureSize * 2f - 1f, dy = (y + 0.5f) / TextureSize * 2f - 1f;
        float r = MathF.Min(MathF.Sqrt(dx * dx + dy * dy), 1f);
        return (1f - Core) * Smooth(1f - r) + Core * Smooth(1f - MathF.Min(r / 0.5f, 1f));
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
