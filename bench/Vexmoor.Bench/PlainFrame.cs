/*
 * Present and Capture both go through Draw, which opens the window frame, has DrawScene lay down
 * the 3D world, puts the interface on top and closes the frame. DrawScene refills one shared queue
 * with what the frustum can see, then works through its lists in a fixed order, because later
 * passes rely on the depth and render state left by earlier ones. The GPU objects are created once
 * and reused from frame to frame, so an instance needs an open window from construction until
 * Dispose.
 */
using System.Numerics;
using Raylib_cs;
using Vexmoor.Desktop;
using Vexmoor.Engine;
using Camera = Vexmoor.Engine.Camera;
using Material = Raylib_cs.Material;

namespace Vexmoor.Bench;

/// <summary>
/// The yardstick for the desktop's drawing: the same frame as a good Raylib-cs programmer would draw it without the
/// game's batching. What the camera's frustum can see, each mesh by its own <c>DrawMesh</c> in scene order, straight
/// into the window, with the game's shaders, water, shadows, sprites and interface: the same picture, without
/// instancing, the nearest-first order or the coarse meshes of far round things.
/// </summary>
public sealed unsafe class PlainFrame : IDisposable
{
    private readonly LitShader _shader = new();
    private readonly ShapeMeshes _meshes = new();
    private readonly BlobShadows _shadows;
    private readonly WaterDrawer _water = new();
    private readonly BillboardDrawer _billboards = new();
    private readonly RenderQueue _queue = new();
    private readonly GameFont _font;
    private readonly InterfaceDrawer _interface;
    private readonly int _width;
    private readonly int _height;
    private readonly MeshInstancer _instancer = new();
    private readonly InstanceBatches _single = new();
    private readonly List<RenderItem> _one = new(1);
    /// <summary>
    /// Not readonly: Material is a struct, and the constructor has to set its Shader in place.
    /// </summary>
    private Material _material;

    public PlainFrame(int width, int height, float renderScale, SdfFontData? font)
    {
        _shadows = new BlobShadows(_shader.Shadow);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Lit;
        _font = GameFont.Load(font);
        _interface = new InterfaceDrawer(_font, renderScale);
        _width = width;
        _height = height;
    }

    public void Present(Scene scene) => Draw(scene, capture: false);

    /// <summary>Draws and shows the frame, and gives the picture as shown.</summary>
    public Image Capture(Scene scene) => Draw(scene, capture: true)!.Value;

    /// <summary>
    /// Gives null unless capture is true, which is why Capture can unwrap the result. The scene
    /// must have a main camera.
    /// </summary>
    private Image? Draw(Scene scene, bool capture)
    {
        Image? picture = null;
        var camera = Camera.Main!;
        Raylib.BeginDrawing();
        CanvasBlend.Begin();
        DrawScene(scene, camera);
        _interface.Draw(scene, camera);
        Raylib.EndBlendMode();
        // Read before EndDrawing, which swaps the buffers; after the swap the back buffer need not
        // hold this frame.
        if (capture) picture = Screenshot.FromWindow();
        Raylib.EndDrawing();
        return picture;
    }

    public void Dispose()
    {
        _font.Dispose();
        _instancer.Dispose();
        _billboards.Dispose();
        _water.Dispose();
        _shadows.Dispose();
        _meshes.Dispose();
        // Only the map array is freed here. UnloadMaterial would also unload the lit shader, which
        // belongs to _shader and is released last.
        Raylib.MemFree(_material.Maps);
        _shader.Dispose();
    }

    private void DrawScene(Scene scene, Camera camera)
    {
        var view = camera.Transform;
        int width = _width, height = _height;
        var environment = scene.FindFirst<SceneEnvironment>();
        var sky = environment != null
            ? SkyGradient.For(environment, view.Forward, camera.FieldOfView, height)
            : SkyGradient.For(camera.Background, view.Forward, camera.FieldOfView, height);
        var light = SceneLight.Of(environment);
        SceneRenderer.DrawSky(sky, width, height);
        // The cast keeps the aspect ratio fractional: 1080 by 1920 gives 0.5625, where integer
        // division would give 0.
        _queue.Collect(scene, Frustum.Perspective(view.Position, view.Forward, view.Up, view.Right, camera.FieldOfView, (float)width / height, camera.NearClip, camera.FarClip));
        var look = SceneLook.Of(view.Position, sky, environment);
        _shader.SetView(RenderSpace.ToRaylib(view.Position), look, light);
        _shader.SetOutlineWidth(camera.FieldOfView);
        // Must precede BeginMode3D, which builds its projection from these planes; they match the
        // ones used for culling above.
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(RenderSpace.Camera(view.Position, view.Forward, view.Up, camera.FieldOfView));
        DrawEach(_queue.Opaque);
        DrawEachInstanced(_queue.Painted, _shader.Road, outlines: false);
        Rlgl.DrawRenderBatchActive();
        // Face 0 is the front, so outlines show only their back faces; culling goes back to face
        // 1, the back, straight after.
        Rlgl.SetCullFace(0);
        DrawEachInstanced(_queue.Outlined, _shader.Outline, outlines: true);
        Rlgl.SetCullFace(1);
        _water.Draw(_queue.Water, _meshes, look, sky.Top);
        _shadows.Draw(_queue.ShadowCasters, light.Shadow);
        // Translucent things still test depth but no longer write it, so one cannot hide another
        // drawn after it. The batch is flushed before writing resumes, so that queued geometry is
        // drawn under the same rule.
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
            // The list is refilled with a single item, so the batch built from it holds one
            // instance and is found by that item's shape.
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
            // The map array is shared by all draws, so the colour is set just before each
            // DrawMesh.
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConvert.ToRaylib(renderer.Color);
            // With row vectors the left matrix applies first: the shape's own offset, then its
            // place in the world.
            Raylib.DrawMesh(_meshes[renderer.Shape], _material, RenderSpace.ToRaylib(ShapeMeshes.LocalOffset(renderer.Shape) * items[i].World));
        }
    }
}
