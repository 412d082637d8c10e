using Raylib_cs;

namespace Vexmoor.Desktop;

/// <summary>
/// Draws many copies of one mesh in one call. Each mesh gets its own instance buffer, fixed to its vertex array at
/// attribute locations that no mesh attribute uses; it grows when a frame needs more room and is otherwise
/// rewritten in place.
/// </summary>
public sealed unsafe class MeshInstancer : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int InitialCapacity = 64;

    private readonly Dictionary<uint, (uint Buffer, int Capacity)> _buffers = new();

    /// <summary>Call inside 3D mode with one of the instanced programs, once its per-frame values are set.</summary>
    public void Draw(Mesh mesh, ReadOnlySpan<InstanceData> instances, Shader shader)
    {
        if (instances.Length == 0) return;
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        Rlgl.EnableVertexArray(mesh.VaoId);
        uint buffer = BufferFor(mesh.VaoId, instances.Length);
        fixed (InstanceData* data = instances) Rlgl.UpdateVertexBuffer(buffer, data, instances.Length * InstanceData.Size, 0);
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, instances.Length);
        else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, instances.Length);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        foreach (var (buffer, _) in _buffers.Values) Rlgl.UnloadVertexBuffer(buffer);
        _buffers.Clear();
    }

    /// <summary>The mesh's instance buffer with room for count instances; its vertex array must be bound.</summary>
    private uint BufferFor(uint vertexArray, int count)
    {
        if (_buffers.TryGetValue(vertexArray, out var held) && held.Capacity >= count) return held.Buffer;
        if (held.Buffer != 0) Rlgl.UnloadVertexBuffer(held.Buffer);
        int capacity = Math.Max(InitialCapacity, held.Capacity);
        while (capacity < count) capacity *= 2;
        uint buffer = Rlgl.LoadVertexBuffer(null, capacity * InstanceData.Size, true);
        for (uint column = 0; column < 4; column++)
            Attach(LitShader.InstanceTransformLocation + column, (int)column * 16);
        Attach(LitShader.InstanceColorLocation, 64);
        Attach(LitShader.InstancePaintLocation, 80);
        Attach(LitShader.InstanceAccentLocation, 96);
        Attach(LitShader.InstanceMarkingLocation, 112);
        Rlgl.DisableVertexBuffer();
        _buffers[vertexArray] = (buffer, capacity);
        return buffer;
    }

    /// <summary>Points an attribute of the bound vertex array at four floats of each instance in the bound buffer.</summary>
    private static void Attach(uint location, int offset)
    {
        Rlgl.SetVertexAttribute(location, 4, GlFloat, false, InstanceData.Size, offset);
        Rlgl.SetVertexAttributeDivisor(location, 1);
        Rlgl.EnableVertexAttribute(location);
    }
}
