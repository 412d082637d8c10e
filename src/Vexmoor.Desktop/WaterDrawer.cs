/*
 * Loads the water program once and draws water meshes with it. The constructor keeps the uniforms'
 * locations and puts the program into a raylib material; Draw then sends the camera, fog and sky
 * once, and each surface's own values just before its mesh. Raylib's window must be open before
 * construction, since shaders need its graphics context.
 */
using System.Numerics;
using Raylib_cs;
using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>Draws the renderers whose material is water, with the water program, after the opaque meshes.</summary>
public sealed unsafe class WaterDrawer : IDisposable
{
    // Ahead of the camera and high: the sheen lies on the water the player runs towards.
    private static readonly Vector3 s_glintDirection = Vector3.Normalize(new(-0.25f, -0.55f, -0.8f));

    private readonly Shader _shader;
    private readonly int _uvScale, _uvOffset, _viewPos, _fogColor, _fogDensity, _fogStart, _skyColor, _cellPoints;
    /// <summary>
    /// Scratch refilled for each surface, so drawing allocates no array; its 2 * 4 * 4 = 32 points
    /// must match the size of cellPoints in the program.
    /// </summary>
    private readonly Vector2[] _points = new Vector2[WaterShader.PointCount];
    private Raylib_cs.Material _material;

    public WaterDrawer()
    {
        _shader = Raylib.LoadShaderFromMemory(LitShader.VertexSource, WaterShader.FragmentSource);
        // DrawMesh uploads the model and normal matrices through these slots; the uniforms below
        // are sent by hand.
        _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(_shader, "matModel");
        _shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(_shader, "matNormal");
        _uvScale = Raylib.GetShaderLocation(_shader, "uvScale");
        _uvOffset = Raylib.GetShaderLocation(_shader, "uvOffset");
        _viewPos = Raylib.GetShaderLocation(_shader, "viewPos");
        _fogColor = Raylib.GetShaderLocation(_shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(_shader, "fogDensity");
        _fogStart = Raylib.GetShaderLocation(_shader, "fogStart");
        _skyColor = Raylib.GetShaderLocation(_shader, "skyColor");
        _cellPoints = Raylib.GetShaderLocation(_shader, "cellPoints");
        // The glint never changes, and a program keeps its uniforms between draws, so sending it
        // once is enough.
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "glintDir"), RenderSpace.ToRaylib(s_glintDirection), ShaderUniformDataType.Vec3);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    public void Draw(List<RenderItem> water, ShapeMeshes meshes, SceneLook look, Engine.Color sky)
    {
        if (water.Count == 0) return;
        Raylib.SetShaderValue(_shader, _viewPos, RenderSpace.ToRaylib(look.Eye), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _fogColor, new Vector3(look.FogColor.R, look.FogColor.G, look.FogColor.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _fogDensity, look.FogDensity, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _fogStart, look.FogStart, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _skyColor, new Vector3(sky.R, sky.G, sky.B), ShaderUniformDataType.Vec3);
        for (int i = 0; i < water.Count; i++)
        {
            var renderer = water[i].Renderer;
            var material = renderer.Material;
            Raylib.SetShaderValue(_shader, _uvScale, material.TextureScale, ShaderUniformDataType.Vec2);
            // The program and CellPoints must get the same wrapped offset, or the net's points
            // would not match the pattern they belong to. An offset of 2.25 becomes 0.25, and
            // -0.25 becomes 0.75.
            var offset = Wrapped(material.TextureOffset);
            Raylib.SetShaderValue(_shader, _uvOffset, offset, ShaderUniformDataType.Vec2);
            WaterShader.CellPoints(offset, _points);
            Raylib.SetShaderValueV(_shader, _cellPoints, _points, ShaderUniformDataType.Vec2, _points.Length);
            // DrawMesh passes the albedo colour on as colDiffuse, whose alpha becomes the water's
            // opacity, so it is set before the call.
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConvert.ToRaylib(material.Color);
            // Row-vector order: the shape's local offset applies first, then the object's world
            // transform.
            var world = ShapeMeshes.LocalOffset(renderer.Shape) * water[i].World;
            Raylib.DrawMesh(meshes[renderer.Shape], _material, RenderSpace.ToRaylib(world));
        }
    }

    /// <summary>The offset's fraction: the pattern repeats at every whole offset, and the GPU keeps small numbers exact.</summary>
    public static Vector2 Wrapped(Vector2 offset) => offset - new Vector2(MathF.Floor(offset.X), MathF.Floor(offset.Y));

    public void Dispose()
    {
        // Only the map array is freed here: UnloadMaterial would unload the shader too, and the
        // next line would then do it a second time.
        Raylib.MemFree(_material.Maps);
        Raylib.UnloadShader(_shader);
    }
}
