using System.Numerics;
using Raylib_cs;
using Vexmoor.Engine;
using Camera = Vexmoor.Engine.Camera;
using Material = Raylib_cs.Material;

namespace Vexmoor.Desktop;

/// <summary>
/// Draws the 3D part of a frame through the main camera, under the sky, fog and light of the scene's environment:
/// the sky, then what the camera can see: opaque renderers instanced, one draw per shape, nearest first; painted
/// road tops, instanced; outlines; water; blob shadows; translucent renderers one by one, back to front; then
/// sprites and particles. Game space becomes raylib space only here.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>Round shapes thinner than this many pixels in radius are drawn with their coarse meshes.</summary>
    internal const float CoarsePixels = 14f;
    /// <summary>The share of the far clip at which the sky's plane stands: inside it, behind everything drawn.</summary>
    private const float SkyDepth = 0.98f;

    private readonly LitShader _shader = new();
    private readonly ShapeMeshes _meshes = new();
    private readonly BlobShadows _shadows;
    private readonly RenderQueue _queue = new();
    private readonly WaterDrawer _water = new();
    private readonly BillboardDrawer _billboards = new();
    private readonly InstanceBatches _batches = new();
    private readonly InstanceBatches _painted = new();
    private readonly InstanceBatches _outlines = new();
    private readonly MeshInstancer _instancer;
    private Material _material;

    public SceneRenderer()
    {
        _shadows = new BlobShadows(_shader.Shadow);
        _instancer = new MeshInstancer();
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Lit;
    }

    public void Draw(Scene scene, Camera camera, CameraShake shake, int width, int height)
    {
        var view = camera.Transform;
        var forward = view.Forward;
        var up = view.Up;
        var (right, upward) = shake.Offset();
        var eye = view.Position + view.Right * right + up * upward;

        var environment = scene.FindFirst<SceneEnvironment>();
        var sky = environment != null
            ? SkyGradient.For(environment, forward, camera.FieldOfView, height)
            : SkyGradient.For(camera.Background, forward, camera.FieldOfView, height);
        var light = SceneLight.Of(environment);
        Raylib.ClearBackground(ColorConvert.ToRaylib(sky.Horizon));

        var frustum = Frustum.Perspective(eye, forward, up, view.Right, camera.FieldOfView, (float)width / height, camera.NearClip, camera.FarClip);
        _queue.Collect(scene, frustum);
        float coarseBelow = CoarsePixels * 2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f) / height;
        _batches.Build(_queue.Opaque, coarseBelow: coarseBelow);
        _painted.Build(_queue.Painted);
        _outlines.Build(_queue.Outlined, outlines: true, coarseBelow: coarseBelow);
        var look = SceneLook.Of(eye, sky, environment);
        _shader.SetView(RenderSpace.ToRaylib(eye), look, light);
        _shader.SetOutlineWidth(camera.FieldOfView);
        var camera3D = RenderSpace.Camera(eye, forward, up, camera.FieldOfView);
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(camera3D);
        DrawInstanced(_batches, _shader.Instanced);
        DrawInstanced(_painted, _shader.Road);
        DrawOutlines();
        // The sky goes behind what stands in front of it, so only the pixels it shows are painted: a landing
        // camera looking down at the water sees little of it. Water that lets the sky through waits for it.
        bool opaqueWater = AllOpaque(_queue.Water);
        if (opaqueWater) _water.Draw(_queue.Water, _meshes, look, sky.Top);
        DrawSkyBehind(sky, camera, eye, forward, up, view.Right, width, height);
        if (!opaqueWater) _water.Draw(_queue.Water, _meshes, look, sky.Top);
        _shadows.Draw(_queue.ShadowCasters, light.Shadow);
        Rlgl.DisableDepthMask();
        DrawOneByOne(_queue.Translucent);
        _billboards.Draw(scene, view, look);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        _billboards.Dispose();
        _water.Dispose();
        _shadows.Dispose();
        _instancer.Dispose();
        _meshes.Dispose();
        Raylib.MemFree(_material.Maps);   // the shader is LitShader's
        _shader.Dispose();
    }

    private static bool AllOpaque(List<RenderItem> items)
    {
        for (int i = 0; i < items.Count; i++)
            if (items[i].Renderer.Material.Color.A < 1f) return false;
        return true;
    }

    /// <summary>
    /// The gradient on a plane facing the camera just inside its far clip, drawn after the opaque meshes with the
    /// depth test: the same colours at the same screen rows as <see cref="DrawSky"/>, on the pixels nothing covers.
    /// </summary>
    private static void DrawSkyBehind(SkyGradient sky, Camera camera, Vector3 eye, Vector3 forward, Vector3 up, Vector3 right, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        float distance = camera.FarClip * SkyDepth;
        float halfHeight = distance * MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float halfWidth = halfHeight * width / height;
        var center = eye + forward * distance;
        float horizon = sky.HorizonY;
        Rlgl.Begin(DrawMode.Quads);
        if (horizon > 0f)
        {
            float end = MathF.Min(horizon, height);
            Band(center, up * halfHeight, right * halfWidth, 0f, end, height, sky.Top, Engine.Color.Lerp(sky.Top, sky.Horizon, end / horizon));
        }
        if (horizon < height)
        {
            float start = MathF.Max(horizon, 0f);
            Band(center, up * halfHeight, right * halfWidth, start, height, height, Engine.Color.Lerp(sky.Horizon, sky.Bottom, (start - horizon) / (height - horizon)), sky.Bottom);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>The rows from top to bottom (screen pixels, y down) of the plane, in the two colours, top then bottom.</summary>
    private static void Band(Vector3 center, Vector3 halfUp, Vector3 halfRight, float top, float bottom, int height, Engine.Color topColor, Engine.Color bottomColor)
    {
        var upper = center + halfUp * (1f - 2f * top / height);
        var lower = center + halfUp * (1f - 2f * bottom / height);
        Vertex(upper - halfRight, topColor);
        Vertex(lower - halfRight, bottomColor);
        Vertex(lower + halfRight, bottomColor);
        Vertex(upper + halfRight, topColor);
    }

    private static void Vertex(Vector3 gamePoint, Engine.Color color)
    {
        var c = ColorConvert.ToRaylib(color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        var p = RenderSpace.ToRaylib(gamePoint);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>Clears to the horizon colour and paints the gradient over it, in screen pixels.</summary>
    internal static void DrawSky(SkyGradient sky, int width, int height)
    {
        Raylib.ClearBackground(ColorConvert.ToRaylib(sky.Horizon));
        float horizon = sky.HorizonY;
        if (horizon > 0f)
        {
            // Above the horizon: from the top of the screen down to it (or to the screen's bottom edge).
            float end = MathF.Min(horizon, height);
            Gradient(0f, end, sky.Top, Engine.Color.Lerp(sky.Top, sky.Horizon, end / horizon), width);
        }
        if (horizon < height)
        {
            // Below: from the horizon (or the top edge) down to the bottom colour at the screen's bottom.
            float start = MathF.Max(horizon, 0f);
            Gradient(start, height, Engine.Color.Lerp(sky.Horizon, sky.Bottom, (start - horizon) / (height - horizon)), sky.Bottom, width);
        }
    }

    private static void Gradient(float top, float bottom, Engine.Color from, Engine.Color to, int width)
    {
        int y = (int)MathF.Floor(top);
        int h = (int)MathF.Ceiling(bottom) - y;
        if (h > 0) Raylib.DrawRectangleGradientV(0, y, width, h, ColorConvert.ToRaylib(from), ColorConvert.ToRaylib(to));
    }

    private void DrawInstanced(InstanceBatches batches, Shader shader)
    {
        var order = batches.Order;
        for (int i = 0; i < order.Count; i++) _instancer.Draw(_meshes[order[i]], batches.Of(order[i]), shader);
    }

    /// <summary>Each outlined mesh's hull, pushed out and turned inside out: only its rim shows past the mesh itself.</summary>
    private void DrawOutlines()
    {
        if (_outlines.Order.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(0);   // cull the front faces
        DrawInstanced(_outlines, _shader.Outline);
        Rlgl.SetCullFace(1);
    }

    private void DrawOneByOne(List<RenderItem> items)
    {
        for (int i = 0; i < items.Count; i++)
        {
            var renderer = items[i].Renderer;
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConvert.ToRaylib(renderer.Color);
            var world = ShapeMeshes.LocalOffset(renderer.Shape) * items[i].World;
            Raylib.DrawMesh(_meshes[renderer.Shape], _material, RenderSpace.ToRaylib(world));
        }
    }
}
