using System.Numerics;
using Vexmoor.Desktop;

namespace Vexmoor.Desktop.Tests;

public class MeshWelderTests
{
    [Fact]
    public void ASoupOfTrianglesSharesItsRepeatedVerticesAndKeepsEveryTriangle()
    {
        // A flat quad as two triangles of three vertices each, then a third triangle along the same edge with another normal.
        float[] positions = [0, 0, 0, 1, 0, 0, 1, 0, 1, 0, 0, 0, 1, 0, 1, 0, 0, 1, 0, 0, 0, 1, 0, 1, 1, 1, 0];
        float[] normals = [0, 1, 0, 0, 1, 0, 0, 1, 0, 0, 1, 0, 0, 1, 0, 0, 1, 0, 1, 0, 0, 1, 0, 0, 1, 0, 0];
        float[] texCoords = [0, 0, 1, 0, 1, 1, 0, 0, 1, 1, 0, 1, 0, 0, 1, 1, 0, 1];

        var welded = MeshWelder.Weld(positions, normals, texCoords);

        Assert.Equal(4 + 3, welded.VertexCount);   // the quad's four, and the third triangle's own three (its normal differs)
        Assert.Equal(3, welded.TriangleCount);
        for (int i = 0; i < positions.Length / 3; i++)
        {
            int v = welded.Indices[i];
            Assert.Equal(At(positions, i), At(welded.Positions, v));
            Assert.Equal(At(normals, i), At(welded.Normals, v));
            Assert.Equal(new Vector2(texCoords[i * 2], texCoords[i * 2 + 1]), new Vector2(welded.TexCoords[v * 2], welded.TexCoords[v * 2 + 1]));
        }
    }

    private static Vector3 At(float[] values, int i) => new(values[i * 3], values[i * 3 + 1], values[i * 3 + 2]);
}
