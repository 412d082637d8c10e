using System.Numerics;
using Raylib_cs;
using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>One uploaded mesh per primitive shape, sized as the engine defines them.</summary>
public sealed unsafe class ShapeMeshes : IDisposable
{
    private readonly Mesh[] _meshes = new Mesh[Enum.GetValues<PrimitiveShape>().Length];

    public ShapeMeshes()
    {
        _meshes[(int)PrimitiveShape.Cube] = Raylib.GenMeshCube(1f, 1f, 1f);
        _meshes[(int)PrimitiveShape.Sphere] = Welded(Raylib.GenMeshSphere(0.5f, 16, 24));
        _meshes[(int)PrimitiveShape.Cylinder] = Welded(Raylib.GenMeshCylinder(0.5f, 1f, 24));
        _meshes[(int)PrimitiveShape.Capsule] = Upload(CapsuleMeshBuilder.Build());
        _meshes[(int)PrimitiveShape.Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        _meshes[(int)PrimitiveShape.Cone] = Welded(Raylib.GenMeshCone(0.5f, 1f, 24));
    }

    public Mesh this[PrimitiveShape shape] => _meshes[(int)shape];

    /// <summary>raylib's cylinder and cone stand on y = 0; the engine's are centred on their object.</summary>
    public static Matrix4x4 LocalOffset(PrimitiveShape shape) => shape is PrimitiveShape.Cylinder or PrimitiveShape.Cone
        ? Matrix4x4.CreateTranslation(0f, -0.5f, 0f)
        : Matrix4x4.Identity;

    /// <summary>The radius of a sphere about the object's origin that holds the whole unit-sized shape.</summary>
    public static float BoundingRadius(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Cube => 0.8660254f,      // half the cube's diagonal
        PrimitiveShape.Sphere => 0.5f,
        PrimitiveShape.Capsule => 1f,
        _ => 0.70710677f,                     // plane, cylinder and cone: a corner of the unit square, or rim and apex
    };

    public void Dispose()
    {
        foreach (var mesh in _meshes) Raylib.UnloadMesh(mesh);
    }

    /// <summary>The mesh with its repeated vertices shared (<see cref="MeshWelder"/>); the original is unloaded.</summary>
    private static Mesh Welded(Mesh generated)
    {
        if (generated.Indices != null || generated.Normals == null || generated.TexCoords == null) return generated;
        int n = generated.VertexCount;
        var data = MeshWelder.Weld(new ReadOnlySpan<float>(generated.Vertices, n * 3), new ReadOnlySpan<float>(generated.Normals, n * 3),
            new ReadOnlySpan<float>(generated.TexCoords, n * 2));
        Raylib.UnloadMesh(generated);
        return Upload(data);
    }

    private static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        data.Positions.AsSpan().CopyTo(new Span<float>(mesh.Vertices, data.Positions.Length));
        data.Normals.AsSpan().CopyTo(new Span<float>(mesh.Normals, data.Normals.Length));
        data.TexCoords.AsSpan().CopyTo(new Span<float>(mesh.TexCoords, data.TexCoords.Length));
        data.Indices.AsSpan().CopyTo(new Span<ushort>(mesh.Indices, data.Indices.Length));
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
