/*
 * Builds five raylib shader programs from GLSL text and hands them their per-frame uniforms. The
 * constructor joins the shared fog, light and road-paint functions into the fragment sources,
 * compiles them and looks up the uniform locations, so it needs an open window with its GL
 * context. Each frame SetView and SetOutlineWidth must run before the draws that rely on them,
 * since a uniform keeps its last value until it is set again. Drawing itself happens elsewhere,
 * through the exposed shader properties. Dispose releases the programs.
 */
using System.Numerics;
using Raylib_cs;
using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>
/// The scene's look, for meshes drawn one at a time and instanced: one directional key light with Lambert shading,
/// a sky-to-ground fill and distance fog towards the horizon colour, all taken from the scene's environment each
/// frame. Beside it: painted road tops, outlines around characters, and blob shadows that fade in the same fog.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// Serves both the lit and the shadow program, which draw one mesh per call with matrices
    /// supplied as uniforms. The normal goes through its own matrix because a non-uniform scale in
    /// matModel would tilt it off the surface.
    /// </summary>
    internal const string VertexSource =
        """
        #version 330
        in vec3 vertexPosition; in vec2 vertexTexCoord; in vec3 vertexNormal; in vec4 vertexColor;
        uniform mat4 mvp; uniform mat4 matModel; uniform mat4 matNormal;
        out vec3 fragPosition; out vec2 fragTexCoord; out vec4 fragColor; out vec3 fragNormal;
        void main() {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Returns the share of its own colour a point keeps: 1 up to fogStart, then falling as
    /// exp(-d²) towards 0. With a start of 20 and a density of 0.02, a point 70 away gives d = 50 *
    /// 0.02 = 1 and keeps about 0.37. The text ends without a newline, as raw strings do, so a line
    /// comment closing it would swallow the first line of whatever is joined after it.
    /// </summary>
    internal const string FogFunction =
        """
        uniform vec3 viewPos; uniform vec3 fogColor; uniform float fogDensity; uniform float fogStart;
        float fogFactor(vec3 position) {
            float d = max(length(viewPos - position) - fogStart, 0.0) * fogDensity;
            return clamp(exp(-d * d), 0.0, 1.0);
        }
        """;

    /// <summary>Meshes drawn many at once: each instance brings its world matrix and its colour.</summary>
    private const string InstancedVertexSource =
        """
        #version 330
        in vec3 vertexPosition; in vec3 vertexNormal;
        layout(location = 10) in mat4 instanceTransform;
        layout(location = 14) in vec4 instanceColor;
        uniform mat4 mvp;
        out vec3 fragPosition; out vec2 fragTexCoord; out vec4 fragColor; out vec3 fragNormal;
        void main() {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vec2(0.0);
            fragColor = instanceColor;
            fragNormal = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Road tops, instanced: the plane's own x and z (the game's z is raylib's negated) become metres across the
    /// road and along it, counted from the distance at the piece's near end.
    /// </summary>
    private const string RoadVertexSource =
        """
        #version 330
        in vec3 vertexPosition; in vec3 vertexNormal;
        layout(location = 10) in mat4 instanceTransform;
        layout(location = 14) in vec4 instanceColor;
        layout(location = 15) in vec4 instancePaint;
        layout(location = 8) in vec4 instanceAccent;
        layout(location = 9) in vec4 instanceMarking;
        uniform mat4 mvp;
        out vec3 fragPosition; out vec4 fragColor; out vec3 fragNormal; out vec2 fragRoad;
        flat out float fragHalfWidth; flat out vec4 fragAccent; flat out vec4 fragMarking;
        void main() {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragColor = instanceColor;
            fragNormal = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            fragRoad = vec2(vertexPosition.x * instancePaint.x, instancePaint.w + (0.5 - vertexPosition.z) * instancePaint.y);
            fragHalfWidth = instancePaint.x * 0.5;
            fragAccent = instanceAccent;
            fragMarking = instanceMarking;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>The first attribute location of the instance matrix (four in a row), then the colour's and the paint's.</summary>
    public const int InstanceTransformLocation = 10, InstanceColorLocation = 14, InstancePaintLocation = 15;
    /// <summary>Below the matrix, in slots no mesh of ours fills.</summary>
    public const int InstanceAccentLocation = 8, InstanceMarkingLocation = 9;

    /// <summary>
    /// Uses fogColor and fogFactor, so it has to be joined after FogFunction. The normal is
    /// normalized again because interpolation across a triangle shortens it. lightDir points the
    /// way the light travels, hence the minus sign. The fill follows the normal's height: n.y of 1
    /// takes all sky, 0 an even mix, -1 all ground. Fog is mixed in after lighting, so far surfaces
    /// reach the fog colour however they are lit, and alpha passes through untouched.
    /// </summary>
    private const string LightFunction =
        """
        uniform vec3 lightDir; uniform vec3 lightColor; uniform vec3 skyAmbient; uniform vec3 groundAmbient;
        vec4 shade(vec4 albedo, vec3 normal, vec3 position) {
            vec3 n = normalize(normal);
            float diffuse = max(dot(n, -lightDir), 0.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 lit = albedo.rgb * (ambient + lightColor * diffuse);
            return vec4(mix(fogColor, lit, fogFactor(position)), albedo.a);
        }
        """;

    /// <summary>
    /// The version line carries its own newline because a GLSL directive runs to the end of its
    /// line. texture0 and colDiffuse are the names raylib fills from the material, so renaming them
    /// would cut off the texture and the tint.
    /// </summary>
    private const string LitFragmentSource =
        "#version 330\n" + FogFunction + LightFunction +
        """
        in vec3 fragPosition; in vec2 fragTexCoord; in vec4 fragColor; in vec3 fragNormal;
        uniform sampler2D texture0; uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = shade(texture(texture0, fragTexCoord) * colDiffuse * fragColor, fragNormal, fragPosition); }
        """;

    /// <summary>
    /// Samples no texture and reads no material tint: the instance's colour is the whole albedo, so
    /// instances of different colours can share one draw.
    /// </summary>
    private const string InstancedFragmentSource =
        "#version 330\n" + FogFunction + LightFunction +
        """
        in vec3 fragPosition; in vec2 fragTexCoord; in vec4 fragColor; in vec3 fragNormal;
        out vec4 finalColor;
        void main() { finalColor = shade(fragColor, fragNormal, fragPosition); }
        """;

    /// <summary>
    /// roadPaint receives metres across and along the road, the half width and three colours. The
    /// flat inputs must stay flat in RoadVertexSource too, as both stages have to agree; they are
    /// equal over a whole instance and need no interpolation. Alpha is fixed at 1, so a see-through
    /// material colour still gives a solid road.
    /// </summary>
    private const string RoadFragmentSource =
        "#version 330\n" + FogFunction + LightFunction + RoadPaint.Source +
        """
        in vec3 fragPosition; in vec4 fragColor; in vec3 fragNormal; in vec2 fragRoad;
        flat in float fragHalfWidth; flat in vec4 fragAccent; flat in vec4 fragMarking;
        out vec4 finalColor;
        void main() {
            vec3 albedo = roadPaint(fragRoad.x, fragRoad.y, fragHalfWidth, fragColor.rgb, fragAccent.rgb, fragMarking.rgb);
            finalColor = shade(vec4(albedo, 1.0), fragNormal, fragPosition);
        }
        """;

    /// <summary>
    /// The back faces of a mesh pushed out along its normals, drawn with the front faces culled: what shows is a
    /// rim round the silhouette, as wide in pixels near as far.
    /// </summary>
    private const string OutlineVertexSource =
        """
        #version 330
        in vec3 vertexPosition; in vec3 vertexNormal;
        layout(location = 10) in mat4 instanceTransform;
        layout(location = 14) in vec4 instanceColor;
        uniform mat4 mvp; uniform vec3 viewPos; uniform float outlineScale;
        out vec3 fragPosition; out vec4 fragColor;
        void main() {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            vec3 n = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            world.xyz += n * outlineScale * length(viewPos - world.xyz);
            fragPosition = world.xyz;
            fragColor = instanceColor;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Takes fog but no light, so a rim keeps one even colour round the whole shape and still fades
    /// with the body it surrounds. viewPos is declared in both stages and is one uniform of the
    /// program, so a single upload serves the widening and the fog.
    /// </summary>
    private const string OutlineFragmentSource =
        "#version 330\n" + FogFunction +
        """
        in vec3 fragPosition; in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = vec4(mix(fogColor, fragColor.rgb, fogFactor(fragPosition)), 1.0); }
        """;

    /// <summary>
    /// Fog thins the alpha here instead of mixing in the fog colour: the ground beneath has already
    /// faded, and blending a dark blob over it at full strength would leave a spot in the haze. The
    /// texture gives only its alpha, the blob's shape, while the colour comes from the material
    /// tint. Needs alpha blending when drawn.
    /// </summary>
    private const string ShadowFragmentSource =
        "#version 330\n" + FogFunction +
        """
        in vec3 fragPosition; in vec2 fragTexCoord; in vec4 fragColor; in vec3 fragNormal;
        uniform sampler2D texture0; uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() {
            float a = texture(texture0, fragTexCoord).a * colDiffuse.a;
            finalColor = vec4(colDiffuse.rgb, a * fogFactor(fragPosition));
        }
        """;

    /// <summary>How many canvas pixels wide an outline is drawn.</summary>
    public const float OutlinePixels = 3.2f;

    /// <summary>
    /// One set per program, because a uniform's location is only valid in the program it was looked
    /// up in.
    /// </summary>
    private readonly FogLocations _litFog, _instancedFog, _roadFog, _outlineFog, _shadowFog;
    /// <summary>
    /// The outline and shadow programs have no entry here, as their sources declare no light
    /// uniforms.
    /// </summary>
    private readonly LightLocations _litLight, _instancedLight, _roadLight;
    private readonly int _outlineScale;

    public LitShader()
    {
        Lit = Raylib.LoadShaderFromMemory(VertexSource, LitFragmentSource);
        Instanced = Raylib.LoadShaderFromMemory(InstancedVertexSource, InstancedFragmentSource);
        Road = Raylib.LoadShaderFromMemory(RoadVertexSource, RoadFragmentSource);
        Outline = Raylib.LoadShaderFromMemory(OutlineVertexSource, OutlineFragmentSource);
        Shadow = Raylib.LoadShaderFromMemory(VertexSource, ShadowFragmentSource);
        // Shader is a struct, but Locs points to native memory that its copies share, so writing
        // through the loop variable reaches Lit and Shadow themselves. raylib uploads the model
        // and normal matrices to the locations stored in these slots. The instanced programs are
        // left out because they read their world matrix from vertex attributes.
        foreach (var shader in new[] { Lit, Shadow })
        {
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(shader, "matModel");
            shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(shader, "matNormal");
        }
        _litFog = new FogLocations(Lit);
        _instancedFog = new FogLocations(Instanced);
        _roadFog = new FogLocations(Road);
        _outlineFog = new FogLocations(Outline);
        _shadowFog = new FogLocations(Shadow);
        _litLight = new LightLocations(Lit);
        _instancedLight = new LightLocations(Instanced);
        _roadLight = new LightLocations(Road);
        _outlineScale = Raylib.GetShaderLocation(Outline, "outlineScale");
    }

    public Shader Lit { get; }
    /// <summary>The lit look for instanced draws (<see cref="MeshInstancer"/>).</summary>
    public Shader Instanced { get; }
    /// <summary>Painted road tops, instanced.</summary>
    public Shader Road { get; }
    /// <summary>Outlines, instanced; their colour is the instance's.</summary>
    public Shader Outline { get; }
    /// <summary>
    /// Blob shadows, drawn one at a time with the same vertex stage as Lit.
    /// </summary>
    public Shader Shadow { get; }

    /// <summary>Per frame: where the eye is (raylib space), the fog that distance fades into, and the scene's light.</summary>
    public void SetView(Vector3 eye, SceneLook look, SceneLight light)
    {
        // The shaders take the fog colour as a vec3, so its alpha is dropped.
        var fogColor = new Vector3(look.FogColor.R, look.FogColor.G, look.FogColor.B);
        _litFog.Set(Lit, eye, fogColor, look.FogDensity, look.FogStart);
        _instancedFog.Set(Instanced, eye, fogColor, look.FogDensity, look.FogStart);
        _roadFog.Set(Road, eye, fogColor, look.FogDensity, look.FogStart);
        _outlineFog.Set(Outline, eye, fogColor, look.FogDensity, look.FogStart);
        _shadowFog.Set(Shadow, eye, fogColor, look.FogDensity, look.FogStart);
        _litLight.Set(Lit, light);
        _instancedLight.Set(Instanced, light);
        _roadLight.Set(Road, light);
    }

    /// <summary>Per frame: the outline's width, in world units per metre from the eye, for the camera's field of view.</summary>
    public void SetOutlineWidth(float verticalFovDegrees)
    {
        // Twice the tangent of half the field of view is the height seen one unit away; dividing
        // by the canvas height gives units per canvas pixel. Dividing by 360 halves the angle and
        // turns it into radians in one step. At 60 degrees and a canvas 1000 pixels high this is
        // 3.2 * 1.155 / 1000, about 0.0037, which the vertex shader multiplies by distance: 0.037
        // at 10 units.
        float perMetre = OutlinePixels * 2f * MathF.Tan(verticalFovDegrees * MathF.PI / 360f) / Canvas.Height;
        Raylib.SetShaderValue(Outline, _outlineScale, perMetre, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Call once, while the window's GL context still exists; the shaders must not be used for
    /// drawing afterwards.
    /// </summary>
    public void Dispose()
    {
        Raylib.UnloadShader(Lit);
        Raylib.UnloadShader(Instanced);
        Raylib.UnloadShader(Road);
        Raylib.UnloadShader(Outline);
        Raylib.UnloadShader(Shadow);
    }

    /// <summary>
    /// Looks the names up once at construction, so no string search is needed per frame. Only the
    /// four locations are kept, not the shader.
    /// </summary>
    private readonly struct FogLocations(Shader shader)
    {
        private readonly int _viewPos = Raylib.GetShaderLocation(shader, "viewPos");
        private readonly int _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        private readonly int _fogDensity = Raylib.GetShaderLocation(shader, "fogDensity");
        private readonly int _fogStart = Raylib.GetShaderLocation(shader, "fogStart");

        /// <summary>
        /// The target must be the shader these locations came from. A uniform the compiler dropped
        /// as unused, such as fogColor in the shadow program, has location -1, and GL ignores
        /// writes to it.
        /// </summary>
        public void Set(Shader target, Vector3 eye, Vector3 fog, float density, float start)
        {
            Raylib.SetShaderValue(target, _viewPos, eye, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(target, _fogColor, fog, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(target, _fogDensity, density, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(target, _fogStart, start, ShaderUniformDataType.Float);
        }
    }

    private readonly struct LightLocations(Shader shader)
    {
        private readonly int _direction = Raylib.GetShaderLocation(shader, "lightDir");
        private readonly int _color = Raylib.GetShaderLocation(shader, "lightColor");
        private readonly int _sky = Raylib.GetShaderLocation(shader, "skyAmbient");
        private readonly int _ground = Raylib.GetShaderLocation(shader, "groundAmbient");

        /// <summary>
        /// The direction is turned from game space into raylib space here, whereas SetView expects
        /// its eye already converted; both must be in one space for shading and fog to agree with
        /// the world positions. The three colours have no direction and go up as they are.
        /// </summary>
        public void Set(Shader target, SceneLight light)
        {
            Raylib.SetShaderValue(target, _direction, RenderSpace.ToRaylib(light.Direction), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(target, _color, light.Color, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(target, _sky, light.SkyFill, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(target, _ground, light.GroundFill, ShaderUniformDataType.Vec3);
        }
    }
}
