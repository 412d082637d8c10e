using System.Numerics;

namespace Vexmoor.Desktop;

/// <summary>
/// The water surface's fragment program: the material's colour, a net of light ripple lines (two layers of a
/// cell pattern drifting with the texture offset), sky reflected at grazing angles, a sun glint and the fog.
/// The scene's sun stands behind the camera, where its glint could never be seen, so the glint has a light of
/// its own ahead.
/// Every use of the offset is a whole multiple and every pattern repeats once per texture repeat, so an offset
/// wrapped to 0..1 joins seamlessly. The net's points depend on their cell and the offset alone, sixteen cells a
/// layer, so the drawer works them out once a draw (<see cref="CellPoints"/>) and the program only looks them up:
/// on a software renderer the sines of eighteen cells a pixel were most of the water's cost.
/// </summary>
internal static class WaterShader
{
    public const string FragmentSource =
        "#version 330\n" + LitShader.FogFunction +
        """
        in vec3 fragPosition; in vec2 fragTexCoord; in vec4 fragColor; in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec2 uvScale; uniform vec2 uvOffset;
        uniform vec3 glintDir; uniform vec3 skyColor;
        // Each layer's sixteen cells' points, row by row: the near layer's, then the far one's.
        uniform vec2 cellPoints[32];
        out vec4 finalColor;
        const float TAU = 6.2831853;
        const float CELLS = 4.0;

        vec2 cellPoint(vec2 cell, int layer) {
            cell = mod(cell, CELLS);
            return cellPoints[layer * 16 + int(cell.y) * 4 + int(cell.x)];
        }

        // How far a point lies from the nearest edge between cells, in cells. The point is first swayed by
        // waves, so the edges bend like light lines under ripples instead of running straight.
        float edgeDistance(vec2 p, vec2 offset, int layer) {
            p += 0.045 * vec2(sin(TAU * (3.0 * p.y + offset.x)), sin(TAU * (3.0 * p.x + offset.y)));
            vec2 g = p * CELLS; vec2 i = floor(g); vec2 f = fract(g);
            float f1 = 8.0, f2 = 8.0;
            for (int y = -1; y <= 1; y++)
                for (int x = -1; x <= 1; x++) {
                    vec2 o = vec2(x, y);
                    vec2 r = o + cellPoint(i + o, layer) - f;
                    float d = dot(r, r);
                    if (d < f1) { f2 = f1; f1 = d; } else if (d < f2) f2 = d;
                }
            return sqrt(f2) - sqrt(f1);
        }

        // A soft bright line along the edges; lines finer than a pixel fade out rather than shimmer.
        float line(float d, float width) {
            float aa = fwidth(d);
            float w = width + aa;
            return exp(-(d * d) / (w * w)) * clamp(1.0 - aa * 4.0, 0.0, 1.0);
        }

        // Broad swells, -1 to 1, that lighten and darken the water in patches.
        float swell(vec2 p, vec2 offset) {
            return 0.6 * sin(TAU * (dot(vec2(1.0, 1.0), p) + offset.y))
                 + 0.4 * sin(TAU * (dot(vec2(-1.0, 2.0), p) - offset.x) + 2.1);
        }

        vec2 slope(vec2 p, vec2 offset) {
            vec2 s = vec2(0.0);
            s += 0.6 * vec2(1.0, 2.0) * cos(TAU * (dot(vec2(1.0, 2.0), p) + offset.x));
            s += 0.4 * vec2(-3.0, 1.0) * cos(TAU * (dot(vec2(-3.0, 1.0), p) + offset.y) + 1.7);
            s += 0.25 * vec2(2.0, -5.0) * cos(TAU * (dot(vec2(2.0, -5.0), p) - offset.x) + 4.1);
            return s;
        }

        void main() {
            vec2 uv = fragTexCoord * uvScale;
            vec2 across = vec2(-uvOffset.y, uvOffset.x);
            float near = line(edgeDistance(uv + uvOffset, uvOffset, 0), 0.035);
            float far = line(edgeDistance(uv * 2.0 + across, across, 1), 0.03);
            float ripples = clamp(near * 0.45 + far * 0.2, 0.0, 1.0);

            vec3 up = normalize(fragNormal);
            vec3 toEye = normalize(viewPos - fragPosition);
            vec2 s = slope(uv * 2.0, uvOffset) * 0.05;
            vec3 n = normalize(up + vec3(s.x, 0.0, s.y));

            vec3 base = colDiffuse.rgb * (0.9 + 0.1 * swell(uv * 0.25, uvOffset));
            float grazing = pow(1.0 - clamp(dot(toEye, up), 0.0, 1.0), 3.0);
            vec3 color = mix(base * (0.9 + 0.1 * n.x), skyColor, grazing * 0.6);
            color = mix(color, mix(base, vec3(1.0), 0.55), ripples);
            float glint = pow(max(dot(n, normalize(toEye - glintDir)), 0.0), 400.0);
            color += glint * vec3(1.0, 0.96, 0.88) * (0.35 + 0.65 * ripples);
            finalColor = vec4(mix(fogColor, color, fogFactor(fragPosition)), colDiffuse.a);
        }
        """;

    private const int Cells = 4;

    /// <summary>A cell's fixed place in the net: a hash of its coordinates, 0..1 each way.</summary>
    private static readonly Vector2[] s_hashes = Enumerable.Range(0, Cells * Cells).Select(i => Hash(i % Cells, i / Cells)).ToArray();

    /// <summary>
    /// Fills the program's points, both layers: each circles its cell once per whole offset, so the net breathes
    /// as the water flows; the far layer drifts across the near one.
    /// </summary>
    public static void CellPoints(Vector2 offset, Vector2[] points)
    {
        var across = new Vector2(-offset.Y, offset.X);
        for (int i = 0; i < s_hashes.Length; i++)
        {
            points[i] = Point(s_hashes[i], offset);
            points[s_hashes.Length + i] = Point(s_hashes[i], across);
        }
    }

    public static int PointCount => 2 * Cells * Cells;

    private static Vector2 Point(Vector2 hash, Vector2 offset)
    {
        float turn = offset.X + offset.Y;
        return new(0.5f + 0.38f * MathF.Sin(MathF.Tau * (hash.X + turn)), 0.5f + 0.38f * MathF.Sin(MathF.Tau * (hash.Y + turn) + 1.5708f));
    }

    private static Vector2 Hash(int x, int y) => new(Fraction(Math.Sin(x * 127.1 + y * 311.7) * 43758.5453), Fraction(Math.Sin(x * 269.5 + y * 183.3) * 43758.5453));

    private static float Fraction(double value) => (float)(value - Math.Floor(value));
}
