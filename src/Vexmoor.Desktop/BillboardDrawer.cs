using System.Numerics;
using Raylib_cs;
using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>
/// Draws sprites and particles as camera-facing quads in the 3D pass, after the translucent meshes: depth-tested
/// against the scene but not writing depth, blended ones farthest first, then additive ones. Lit particles take
/// the light a surface facing the camera gets and the scene's fog; additive ones fade out in the fog.
/// </summary>
public sealed class BillboardDrawer : IDisposable
{
    // About what the lit shader gives a surface facing the camera: sky ambient plus most of the sun.
    private const float LitShade = 0.92f;

    private readonly SpriteAtlas _atlas = new();
    private readonly BillboardQueue _queue = new();

    public void Draw(Scene scene, Engine.Transform view, SceneLook look)
    {
        _queue.Collect(scene, look.Eye);
        if (_queue.BlendedCount == 0 && _queue.AdditiveCount == 0) return;
        var right = RenderSpace.ToRaylib(view.Right);
        var up = RenderSpace.ToRaylib(view.Up);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(_atlas.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (ref readonly var billboard in _queue.Blended) Quad(billboard, right, up, look, additive: false);
        Rlgl.End();
        if (_queue.AdditiveCount > 0)
        {
            CanvasBlend.BeginAdditive();
            // Drawing the batch out resets its texture.
            Rlgl.SetTexture(_atlas.Texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            foreach (ref readonly var billboard in _queue.Additive) Quad(billboard, right, up, look, additive: true);
            Rlgl.End();
            CanvasBlend.Begin();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
    }

    public void Dispose() => _atlas.Dispose();

    private static void Quad(in Billboard billboard, Vector3 right, Vector3 up, SceneLook look, bool additive)
    {
        var color = Shade(billboard, look, additive);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var center = RenderSpace.ToRaylib(billboard.Position);
        float half = billboard.Size / 2f;
        var r = right * half;
        var u = up * half;
        var (left, rightU) = SpriteAtlas.Cell(billboard.Image);
        // Counter-clockwise as the camera sees it, so back-face culling keeps it.
        Corner(center - r - u, left, 1f);
        Corner(center + r - u, rightU, 1f);
        Corner(center + r + u, rightU, 0f);
        Corner(center - r + u, left, 0f);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static Raylib_cs.Color Shade(in Billboard billboard, SceneLook look, bool additive)
    {
        var c = billboard.Color;
        if (!billboard.Lit) return ColorConvert.ToRaylib(c);
        float clear = look.Clearness(billboard.Position);
        if (additive) return ColorConvert.ToRaylib(c with { A = c.A * clear });
        var fog = look.FogColor;
        var lit = new Engine.Color(c.R * LitShade, c.G * LitShade, c.B * LitShade);
        return ColorConvert.ToRaylib(Engine.Color.Lerp(fog, lit, clear) with { A = c.A });
    }
}
