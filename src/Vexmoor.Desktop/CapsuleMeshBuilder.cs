using System.Numerics;

namespace Vexmoor.Desktop;

/// <summary>
/// raylib has no capsule mesh, and a cylinder plus two spheres would blend twice where they overlap when translucent.
/// This turns a capsule's outline around the y axis: a closed surface, centred, counter-clockwise seen from outside.
/// </summary>
public static class CapsuleMeshBuilder
{
    public static MeshData Build(float radius = 0.5f, float height = 2f, int slices = 24, int capRings = 8)
    {
        var profile = Profile(radius, height, capRings);
        int columns = slices + 1;   // the seam column is repeated so texture coordinates can wrap
        int vertexCount = profile.Count * columns;
        if (vertexCount > ushort.MaxValue) throw new ArgumentException("Too many vertices for 16-bit indices.");

        var positions = new float[vertexCount * 3];
        var normals = new float[vertexCount * 3];
        var texCoords = new float[vertexCount * 2];
        for (int ring = 0; ring < profile.Count; ring++)
        {
            var (r, y, normal) = profile[ring];
            for (int s = 0; s < columns; s++)
            {
                float angle = 2f * MathF.PI * s / slices;
                float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
                int v = ring * columns + s;
                Set(positions, v, r * cos, y, r * sin);
                Set(normals, v, normal.X * cos, normal.Y, normal.X * sin);
                texCoords[v * 2] = (float)s / slices;
                texCoords[v * 2 + 1] = 1f - (y / height + 0.5f);
            }
        }
        return new(positions, normals, texCoords, Triangles(profile.Count, slices, columns));
    }

    /// <summary>The outline from the bottom pole to the top pole: radius, height and the outward normal in the (r, y) plane.</summary>
    private static List<(float R, float Y, Vector2 Normal)> Profile(float radius, float height, int capRings)
    {
        float half = MathF.Max(height / 2f - radius, 0f);
        var profile = new List<(float, float, Vector2)>();
        for (int i = 0; i <= capRings; i++)
        {
            float a = -MathF.PI / 2f + MathF.PI / 2f * i / capRings;
            profile.Add((radius * MathF.Cos(a), -half + radius * MathF.Sin(a), new(MathF.Cos(a), MathF.Sin(a))));
        }
        for (int i = 0; i <= capRings; i++)
        {
            float a = MathF.PI / 2f * i / capRings;
            profile.Add((radius * MathF.Cos(a), half + radius * MathF.Sin(a), new(MathF.Cos(a), MathF.Sin(a))));
        }
        return profile;
    }

    private static ushort[] Triangles(int rings, int slices, int columns)
    {
        var indices = new List<ushort>();
        for (int ring = 0; ring + 1 < rings; ring++)
        {
            for (int s = 0; s < slices; s++)
            {
                int a = ring * columns + s, b = a + 1, c = a + columns, d = c + 1;
                indices.AddRange([(ushort)a, (ushort)c, (ushort)b, (ushort)b, (ushort)c, (ushort)d]);
            }
        }
        return indices.ToArray();
    }

    private static void Set(float[] array, int vertex, float x, float y, float z)
    {
        array[vertex * 3] = x;
        array[vertex * 3 + 1] = y;
        array[vertex * 3 + 2] = z;
    }
}
