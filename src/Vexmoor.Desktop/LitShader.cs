using System.Numerics;
using Raylib_cs;

namespace Vexmoor.Desktop;

/// <summary>
/// The scene's look, for meshes drawn one at a time and instanced: one directional light with Lambert shading, a sky-to-ground ambient fill and distance fog
/// towards the horizon colour. A second program draws blob shadows that fade out in the same fog.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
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

    /// <summary>The first attribute location of the instance matrix (four in a row), then the colour's.</summary>
    public const int InstanceTransformLocation = 10, InstanceColorLocation = 14;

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

    private const string LitFragmentSource =
        "#version 330\n" + FogFunction + LightFunction +
        """
        in vec3 fragPosition; in vec2 fragTexCoord; in vec4 fragColor; in vec3 fragNormal;
        uniform sampler2D texture0; uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = shade(texture(texture0, fragTexCoord) * colDiffuse * fragColor, fragNormal, fragPosition); }
        """;

    private const string InstancedFragmentSource =
        "#version 330\n" + FogFunction + LightFunction +
        """
        in vec3 fragPosition; in vec2 fragTexCoord; in vec4 fragColor; in vec3 fragNormal;
        out vec4 finalColor;
        void main() { finalColor = shade(fragColor, fragNormal, fragPosition); }
        """;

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

    // Light travels down, away from the camera and to the right: fronts and left sides are lit.
    internal static readonly Vector3 GameLightDirection = Vector3.Normalize(new(0.45f, -1f, 0.55f));
    private static readonly Vector3 s_lightColor = new(0.55f, 0.53f, 0.5f);
    private static readonly Vector3 s_skyAmbient = new(0.52f, 0.53f, 0.56f);
    private static readonly Vector3 s_groundAmbient = new(0.34f, 0.33f, 0.32f);

    private readonly FogLocations _litFog, _instancedFog, _shadowFog;

    public LitShader()
    {
        Lit = Raylib.LoadShaderFromMemory(VertexSource, LitFragmentSource);
        Instanced = Raylib.LoadShaderFromMemory(InstancedVertexSource, InstancedFragmentSource);
        Shadow = Raylib.LoadShaderFromMemory(VertexSource, ShadowFragmentSource);
        foreach (var shader in new[] { Lit, Shadow })
        {
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(shader, "matModel");
            shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(shader, "matNormal");
        }
        _litFog = new FogLocations(Lit);
        _instancedFog = new FogLocations(Instanced);
        _shadowFog = new FogLocations(Shadow);
        foreach (var shader in new[] { Lit, Instanced })
        {
            SetVec3(shader, "lightDir", RenderSpace.ToRaylib(GameLightDirection));
            SetVec3(shader, "lightColor", s_lightColor);
            SetVec3(shader, "skyAmbient", s_skyAmbient);
            SetVec3(shader, "groundAmbient", s_groundAmbient);
        }
    }

    public Shader Lit { get; }
    /// <summary>The lit look for instanced draws (<see cref="MeshInstancer"/>).</summary>
    public Shader Instanced { get; }
    public Shader Shadow { get; }

    /// <summary>Per frame: where the eye is (raylib space) and the fog that distance fades into.</summary>
    public void SetView(Vector3 eye, Engine.Color fog, float density, float start)
    {
        var fogColor = new Vector3(fog.R, fog.G, fog.B);
        _litFog.Set(Lit, eye, fogColor, density, start);
        _instancedFog.Set(Instanced, eye, fogColor, density, start);
        _shadowFog.Set(Shadow, eye, fogColor, density, start);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Lit);
        Raylib.UnloadShader(Instanced);
        Raylib.UnloadShader(Shadow);
    }

    private static void SetVec3(Shader shader, string name, Vector3 value) =>
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), value, ShaderUniformDataType.Vec3);

    private readonly struct FogLocations(Shader shader)
    {
        private readonly int _viewPos = Raylib.GetShaderLocation(shader, "viewPos");
        private readonly int _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        private readonly int _fogDensity = Raylib.GetShaderLocation(shader, "fogDensity");
        private readonly int _fogStart = Raylib.GetShaderLocation(shader, "fogStart");

        public void Set(Shader target, Vector3 eye, Vector3 fog, float density, float start)
        {
            Raylib.SetShaderValue(target, _viewPos, eye, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(target, _fogColor, fog, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(target, _fogDensity, density, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(target, _fogStart, start, ShaderUniformDataType.Float);
        }
    }
}
