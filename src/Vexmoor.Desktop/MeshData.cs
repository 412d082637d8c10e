namespace Vexmoor.Desktop;

/// <summary>Vertex arrays of a mesh built on the CPU, in raylib's space, before upload.</summary>
public sealed record MeshData(float[] Positions, float[] Normals, float[] TexCoords, ushort[] Indices)
{
    public int VertexCount => Positions.Length / 3;
    public int TriangleCount => Indices.Length / 3;
}
