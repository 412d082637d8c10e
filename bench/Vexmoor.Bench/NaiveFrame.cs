/*
 * Draws a scene into an off-screen texture and then scales that texture into the window, with no
 * merging of draw calls. Present runs the sequence: DrawScene fills the texture with the sky and
 * the 3D passes, the interface goes on top, and the result is letterboxed onto black. DrawScene
 * sorts renderers into the shared queue, whose lists go to DrawEach, DrawEachInstanced or the
 * water and shadow drawers. Capture reads the same texture, so it returns what the last Present
 * left there. Construction, drawing and Dispose all need the raylib window open, since they
 * create, use and free GPU objects.
 */
using System.Numerics;
using Raylib_cs;
using Vexmoor.Desktop;
using Vexmoor.Engine;
using Camera = Vexmoor.Engine.Camera;
using Material = Raylib_cs.Material;

namespace Vexmoor.Bench;

/// <summary>
/// The yardstick for the desktop's drawing: the same frame drawn the plain way, as the desktop drew before it
/// culled, sorted and instanced. Every renderer in scene order, each by its own draw call, into the canvas texture,
/// which is then letterboxed into the window even when the two are the same size. It draws all the game draws,
/// the water and the sprites too, with the same shaders: the same picture.
/// </summary>
public sealed unsafe class NaiveFrame : IDisposable
{
    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;

    private readonly LitShader _shader = new();
    private readonly ShapeMeshes _meshes = new();
    private readonly BlobShadows _shadows;
    private readonly WaterDrawer _water = new();
    private readonly BillboardDrawer _billboards = new();
    private readonly RenderQueue _queue = new();
    private readonly GameFont _font;
    private readonly InterfaceDrawer _interface;
    private readonly RenderTexture2D _target;
    private readonly MeshInstancer _instancer = new();
    private readonly InstanceBatches _single = new();
    /// <summary>
    /// Refilled with a single item for each draw, so the instancing code gets batches of one
    /// without a new list each time.
    /// </summary>
    private readonly List<RenderItem> _one = new(1);
    private Material _material;

    public NaiveFrame(int width, int height, float renderScale, SdfFontData? font)
    {
        // The shadows borrow a program from the shader, which the field initialisers have already
        // created.
        _shadows = new BlobShadows(_shader.Shadow);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Lit;
        _font = GameFont.Load(font);
        _interface = new InterfaceDrawer(_font, renderScale);
        _target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
    }

    public void Present(Scene scene)
    {
        var camera = Camera.Main!;
        Raylib.BeginTextureMode(_target);
        // Colour blends by source alpha, but alpha adds up as source + destination * (1 - source).
        // Half-transparent paint over an opaque pixel gives 0.5 + 1 * 0.5 = 1; ordinary blending
        // would give 0.25 + 0.5 = 0.75, and the black behind would show through in the window. The
        // factors must be set before the custom mode begins.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        DrawScene(scene, camera);
        _interface.Draw(scene, camera);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Canvas.Size);
        // The negative source height flips the picture, because OpenGL stores render textures
        // bottom row first.
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height),
            new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    /// <summary>The canvas as this drawing leaves it.</summary>
    public Image Capture() => Screenshot.FromTexture(_target);

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(_target);
        _font.Dispose();
        _instancer.Dispose();
        _billboards.Dispose();
        _water.Dispose();
        _shadows.Dispose();
        _meshes.Dispose();
        // Frees only the map array: UnloadMaterial would also unload the lit shader, which belongs
        // to the shader object disposed next.
        Raylib.MemFree(_material.Maps);
        _shader.Dispose();
    }

    private void DrawScene(Scene scene, Camera camera)
    {
        var view = camera.Transform;
        int width = _target.Texture.Width, height = _target.Texture.Height;
        var environment = scene.FindFirst<SceneEnvironment>();
        var sky = environment != null
            ? SkyGradient.For(environment, view.Forward, camera.FieldOfView, height)
            : SkyGradient.For(camera.Background, view.Forward, camera.FieldOfView, height);
        var light = SceneLight.Of(environment);
        SceneRenderer.DrawSky(sky, width, height);
        _queue.Collect(scene, view.Position);
        var look = SceneLook.Of(view.Position, sky, environment);
        _shader.SetView(RenderSpace.ToRaylib(view.Position), look, light);
        _shader.SetOutlineWidth(camera.FieldOfView);
        // BeginMode3D builds its projection from these planes, so they must be set first.
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(RenderSpace.Camera(view.Position, view.Forward, view.Up, camera.FieldOfView));
        DrawEach(_queue.Opaque);
        DrawEachInstanced(_queue.Painted, _shader.Road, outlines: false);
        // Flushes anything still batched before the culling changes. Face 0 culls front faces,
        // leaving the outlines' far sides to show around the shapes; 1 restores back-face culling.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(0);
        DrawEachInstanced(_queue.Outlined, _shader.Outline, outlines: true);
        Rlgl.SetCullFace(1);
        _water.Draw(_queue.Water, _meshes, look, sky.Top);
        _shadows.Draw(_queue.ShadowCasters, light.Shadow);
        // Translucent items and billboards are still tested against depth but do not write it, so
        // they cannot hide one another. The batch is flushed before writing resumes.
        Rlgl.DisableDepthMask();
        DrawEach(_queue.Translucent);
        _billboards.Draw(scene, view, look);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    /// <summary>What only an instanced program draws, one draw call a mesh all the same.</summary>
    private void DrawEachInstanced(List<RenderItem> items, Shader shader, bool outlines)
    {
        for (int i = 0; i < items.Count; i++)
        {
            _one.Clear();
            _one.Add(items[i]);
            _single.Build(_one, outlines);
            var shape = items[i].Renderer.Shape;
            _instancer.Draw(_meshes[shape], _single.Of(new MeshKey(shape)), shader);
        }
    }

    private void DrawEach(List<RenderItem> items)
    {
        for (int i = 0; i < items.Count; i++)
        {
            var renderer = items[i].Renderer;
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConvert.ToRaylib(renderer.Color);
            // The shape's own offset applies first, then the item's world matrix.
            Raylib.DrawMesh(_meshes[renderer.Shape], _material, RenderSpace.ToRaylib(ShapeMeshes.LocalOffset(renderer.Shape) * items[i].World));
        }
    }
}
