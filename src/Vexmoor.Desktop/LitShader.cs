using System.Numerics;
using Raylib_cs;

namespace Vexmoor.Desktop;

/// <summary>
/// The scene's look: one directional light with Lambert shading, a sky-to-ground ambient fill and distance fog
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

    private const string LitFragmentSource =
        "#version 330\n" + FogFunction +
        """
        in vec3 fragPosition; in vec2 fragTexCoord; in vec4 fragColor; in vec3 fragNormal;
        uniform sampler2D texture0; uniform vec4 colDiffuse;
        uniform vec3 lightDir; uniform vec3 lightColor; uniform vec3 skyAmbient; uniform vec3 groundAmbient;
        out vec4 finalColor;
        void main() {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -lightDir), 0.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 lit = albedo.rgb * (ambient + lightColor * diffuse);
            finalColor = vec4(mix(fogColor, lit, fogFactor(fragPosition)), albedo.a);
        }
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

    private readonly int _litViewPos, _litFogColor, _litFogDensity, _litFogStart;
    private readonly int _shadowViewPos, _shadowFogColor, _shadowFogDensity, _shadowFogStart;

    public LitShader()
    {
        Lit = Raylib.LoadShaderFromMemory(VertexSource, LitFragmentSource);
        Shadow = Raylib.LoadShaderFromMemory(VertexSource, ShadowFragmentSource);
        foreach (var shader in new[] { Lit, Shadow })
        {
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(shader, "matModel");
            shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(shader, "matNormal");
        }
        (_litViewPos, _litFogColor, _litFogDensity, _litFogStart) = FogLocations(Lit);
        (_shadowViewPos, _shadowFogColor, _shadowFogDensity, _shadowFogStart) = FogLocations(Shadow);
        SetVec3(Lit, "lightDir", RenderSpace.ToRaylib(GameLightDirection));
        SetVec3(Lit, "lightColor", s_lightColor);
        SetVec3(Lit, "skyAmbient", s_skyAmbient);
        SetVec3(Lit, "groundAmbient", s_groundAmbient);
    }

    public Shader Lit { get; }
    public Shader Shadow { get; }

    /// <summary>Per frame: where the eye is (raylib space) and the fog that distance fades into.</summary>
    public void SetView(Vector3 eye, Engine.Color fog, float density, float start)
    {
        var fogColor = new Vector3(fog.R, fog.G, fog.B);
        Set(Lit, _litViewPos, _litFogColor, _litFogDensity, _litFogStart, eye, fogColor, density, start);
        Set(Shadow, _shadowViewPos, _shadowFogColor, _shadowFogDensity, _shadowFogStart, eye, fogColor, density, start);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Lit);
        Raylib.UnloadShader(Shadow);
    }

    private static (int, int, int, int) FogLocations(Shader shader) => (
        Raylib.GetShaderLocation(shader, "viewPos"), Raylib.GetShaderLocation(shader, "fogColor"),
        Raylib.GetShaderLocation(shader, "fogDensity"), Raylib.GetShaderLocation(shader, "fogStart"));

    private static void Set(Shader shader, int viewPos, int fogColor, int fogDensity, int fogStart, Vector3 eye, Vector3 fog, float density, float start)
    {
        Raylib.SetShaderValue(shader, viewPos, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogColor, fog, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogDensity, density, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, fogStart, start, ShaderUniformDataType.Float);
    }

    private static void SetVec3(Shader shader, string name, Vector3 value) =>
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), value, ShaderUniformDataType.Vec3);
}
