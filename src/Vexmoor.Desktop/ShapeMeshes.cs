using System.Numerics;
using Raylib_cs;
using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>
/// Uploaded meshes per primitive shape, sized as the engine defines them: each round shape in full and in a coarse
/// version of about a fifth of its triangles, for things only a few pixels across, where the software renderer
/// would spend its time on triangles no one can see.
/// </summary>
public sealed unsafe class ShapeMeshes : IDisposable
{
    private readonly Mesh[] _meshes = new Mesh[MeshKey.Count];

    public ShapeMeshes()
    {
        var cube = Raylib.GenMeshCube(1f, 1f, 1f);
        var plane = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        Set(PrimitiveShape.Cube, cube, cube);
        Set(PrimitiveShape.Plane, plane, plane);
        Set(PrimitiveShape.Sphere, Welded(Raylib.GenMeshSphere(0.5f, 16, 24)), Welded(Raylib.GenMeshSphere(0.5f, 7, 10)));
        Set(PrimitiveShape.Cylinder, Welded(Raylib.GenMeshCylinder(0.5f, 1f, 24)), Welded(Raylib.GenMeshCylinder(0.5f, 1f, 10)));
        Set(PrimitiveShape.Capsule, Upload(CapsuleMeshBuilder.Build()), Upload(CapsuleMeshBuilder.Build(slices: 10, capRings: 3)));
        Set(PrimitiveShape.Cone, Welded(Raylib.GenMeshCone(0.5f, 1f, 24)), Welded(Raylib.GenMeshCone(0.5f, 1f, 10)));
    }

    public Mesh this[PrimitiveShape shape] => _meshes[new MeshKey(shape).Index];

    public Mesh this[MeshKey key] => _meshes[key.Index];

    private void Set(PrimitiveShape shape, Mesh full, Mesh coarse)
    {
        _meshes[new MeshKey(shape).Index] = full;
        _meshes[new MeshKey(shape, Coarse: true).Index] = coarse;
    }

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
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
        {
            Raylib.UnloadMesh(this[shape]);
            if (MeshKey.HasCoarse(shape)) Raylib.UnloadMesh(this[new MeshKey(shape, Coarse: true)]);
        }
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
