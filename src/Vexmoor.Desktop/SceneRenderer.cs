using System.Numerics;
using Raylib_cs;
using Vexmoor.Engine;
using Camera = Vexmoor.Engine.Camera;

namespace Vexmoor.Desktop;

/// <summary>
/// Draws the 3D part of a frame through the main camera: the sky, opaque renderers, blob shadows, then
/// translucent renderers back to front. Game space becomes raylib space only here.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private const float FogStart = 14f;
    private const float FogDensity = 0.011f;

    private readonly LitShader _shader = new();
    private readonly ShapeMeshes _meshes = new();
    private readonly BlobShadows _shadows;
    private readonly RenderQueue _queue = new();
    private Material _material;

    public SceneRenderer()
    {
        _shadows = new BlobShadows(_shader.Shadow);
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

        var sky = SkyGradient.For(camera.Background, forward, camera.FieldOfView, height);
        DrawSky(sky, width, height);

        _queue.Collect(scene, view.Position);
        _shader.SetView(RenderSpace.ToRaylib(eye), sky.Horizon, FogDensity, FogStart);
        var camera3D = RenderSpace.Camera(eye, forward, up, camera.FieldOfView);
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(camera3D);
        DrawAll(_queue.Opaque);
        _shadows.Draw(_queue.ShadowCasters);
        Rlgl.DisableDepthMask();
        DrawAll(_queue.Translucent);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        _shadows.Dispose();
        _meshes.Dispose();
        Raylib.MemFree(_material.Maps);   // the shader is LitShader's
        _shader.Dispose();
    }

    private static void DrawSky(SkyGradient sky, int width, int height)
    {
        var horizon = ColorConvert.ToRaylib(sky.Horizon);
        Raylib.ClearBackground(horizon);
        if (sky.HorizonY <= 0f) return;
        float bottom = MathF.Min(sky.HorizonY, height);
        var bottomColor = Engine.Color.Lerp(sky.Top, sky.Horizon, bottom / sky.HorizonY);
        Raylib.DrawRectangleGradientV(0, 0, width, (int)MathF.Ceiling(bottom), ColorConvert.ToRaylib(sky.Top), ColorConvert.ToRaylib(bottomColor));
    }

    private void DrawAll(List<RenderItem> items)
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
