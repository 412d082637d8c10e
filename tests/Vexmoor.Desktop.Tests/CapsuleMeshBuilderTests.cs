/*
 * Checks the geometry of the capsule mesh that CapsuleMeshBuilder produces: surface, normals,
 * winding and array sizes. Distances and directions are measured from the capsule's inner segment,
 * which Spine finds for a given point. That one measure serves both the round caps and the
 * straight side.
 */
using System.Numerics;
using Vexmoor.Desktop;

namespace Vexmoor.Desktop.Tests;

public class CapsuleMeshBuilderTests
{
    /// <summary>
    /// Built once and shared by the tests, which only read it.
    /// </summary>
    private static readonly MeshData s_mesh = CapsuleMeshBuilder.Build();

    /// <summary>
    /// The arrays are flat with three floats per vertex: vertex 2 is read from elements 6, 7 and 8.
    /// </summary>
    private static Vector3 Position(int i) => new(s_mesh.Positions[i * 3], s_mesh.Positions[i * 3 + 1], s_mesh.Positions[i * 3 + 2]);
    private static Vector3 Normal(int i) => new(s_mesh.Normals[i * 3], s_mesh.Normals[i * 3 + 1], s_mesh.Normals[i * 3 + 2]);

    /// <summary>The nearest point of the capsule's inner segment, from y = -0.5 to 0.5.</summary>
    private static Vector3 Spine(Vector3 p) => new(0f, Math.Clamp(p.Y, -0.5f, 0.5f), 0f);

    [Fact]
    public void EveryVertexLiesOnTheSurfaceOfACapsuleOfDiameterOneAndHeightTwo()
    {
        float top = float.MinValue, bottom = float.MaxValue;
        for (int i = 0; i < s_mesh.VertexCount; i++)
        {
            var p = Position(i);
            // At the top pole y = 1 clamps to 0.5 on the spine, leaving 0.5; on the side the spine
            // point has the same height, so the distance is the radius.
            Assert.Equal(0.5f, Vector3.Distance(p, Spine(p)), 4);
            top = MathF.Max(top, p.Y);
            bottom = MathF.Min(bottom, p.Y);
        }
        Assert.Equal(1f, top, 4);
        Assert.Equal(-1f, bottom, 4);
    }

    [Fact]
    public void NormalsAreUnitAndPointAwayFromTheSpine()
    {
        for (int i = 0; i < s_mesh.VertexCount; i++)
        {
            var p = Position(i);
            var n = Normal(i);
            Assert.Equal(1f, n.Length(), 4);
            var outward = Vector3.Normalize(p - Spine(p));
            // A dot product of two unit vectors above 0.999 allows the normal to lean by about 2.5
            // degrees.
            Assert.True(Vector3.Dot(n, outward) > 0.999f, $"vertex {i}");
        }
    }

    [Fact]
    public void TrianglesFaceOutwardsSoBackFaceCullingKeepsTheOuterSide()
    {
        int faces = 0;
        for (int t = 0; t < s_mesh.TriangleCount; t++)
        {
            var a = Position(s_mesh.Indices[t * 3]);
            var b = Position(s_mesh.Indices[t * 3 + 1]);
            var c = Position(s_mesh.Indices[t * 3 + 2]);
            // The cross product points to the side from which a, b, c run counter-clockwise, so
            // its direction tells which way the triangle faces.
            var cross = Vector3.Cross(b - a, c - a);
            if (cross.Length() < 1e-7f) continue;   // the slivers meeting at the poles
            var centre = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(cross, centre - Spine(centre)) > 0f, $"triangle {t} faces inwards");
            faces++;
        }
        // Skipped slivers are not counted, so this keeps the test from passing when nearly nothing
        // was checked.
        Assert.True(faces > s_mesh.TriangleCount * 0.8);
    }

    [Fact]
    public void IndicesStayInsideTheVertexArrays()
    {
        Assert.All(s_mesh.Indices, index => Assert.InRange(index, 0, s_mesh.VertexCount - 1));
        // Texture coordinates come in pairs, while positions and normals have three floats per
        // vertex.
        Assert.Equal(s_mesh.VertexCount * 2, s_mesh.TexCoords.Length);
        Assert.Equal(s_mesh.Positions.Length, s_mesh.Normals.Length);
    }
}
