namespace Vexmoor.Desktop;

/// <summary>
/// Turns a mesh that lists three vertices for every triangle (as raylib's spheres, cylinders and cones come) into
/// one that shares each distinct vertex through indices: the same triangles, drawn the same, with a fraction of the
/// vertices to transform, which is most of the cost of a small mesh on a software renderer.
/// </summary>
public static class MeshWelder
{
    public static MeshData Weld(ReadOnlySpan<float> positions, ReadOnlySpan<float> normals, ReadOnlySpan<float> texCoords)
    {
        int count = positions.Length / 3;
        if (normals.Length != count * 3 || texCoords.Length != count * 2)
            throw new ArgumentException($"{count} positions need {count * 3} normal and {count * 2} texture values.");
        var first = new Dictionary<Vertex, ushort>(count);
        var indices = new ushort[count];
        var kept = new List<Vertex>();
        for (int i = 0; i < count; i++)
        {
            var vertex = new Vertex(positions.Slice(i * 3, 3), normals.Slice(i * 3, 3), texCoords.Slice(i * 2, 2));
            if (!first.TryGetValue(vertex, out ushort index))
            {
                if (kept.Count > ushort.MaxValue) throw new ArgumentException("Too many distinct vertices for 16-bit indices.");
                index = (ushort)kept.Count;
                first.Add(vertex, index);
                kept.Add(vertex);
            }
            indices[i] = index;
        }
        return ToMeshData(kept, indices);
    }

    private static MeshData ToMeshData(List<Vertex> vertices, ushort[] indices)
    {
        var positions = new float[vertices.Count * 3];
        var normals = new float[vertices.Count * 3];
        var texCoords = new float[vertices.Count * 2];
        for (int i = 0; i < vertices.Count; i++)
        {
            var v = vertices[i];
            (positions[i * 3], positions[i * 3 + 1], positions[i * 3 + 2]) = (v.X, v.Y, v.Z);
            (normals[i * 3], normals[i * 3 + 1], normals[i * 3 + 2]) = (v.NX, v.NY, v.NZ);
            (texCoords[i * 2], texCoords[i * 2 + 1]) = (v.U, v.V);
        }
        return new MeshData(positions, normals, texCoords, indices);
    }

    /// <summary>Exact equality: only vertices that are the same in every value are shared.</summary>
    private readonly record struct Vertex(float X, float Y, float Z, float NX, float NY, float NZ, float U, float V)
    {
        public Vertex(ReadOnlySpan<float> p, ReadOnlySpan<float> n, ReadOnlySpan<float> t) : this(p[0], p[1], p[2], n[0], n[1], n[2], t[0], t[1]) { }
    }
}
