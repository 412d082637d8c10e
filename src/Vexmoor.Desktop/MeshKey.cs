using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>One of the uploaded meshes: a shape, in full or in its coarse version for things a few pixels across.</summary>
public readonly record struct MeshKey(PrimitiveShape Shape, bool Coarse = false)
{
    public static readonly int Count = 2 * Enum.GetValues<PrimitiveShape>().Length;

    /// <summary>Cubes and planes are as coarse as they can be already.</summary>
    public static bool HasCoarse(PrimitiveShape shape) => shape is not (PrimitiveShape.Cube or PrimitiveShape.Plane);

    public int Index => 2 * (int)Shape + (Coarse ? 1 : 0);
}
