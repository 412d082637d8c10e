namespace Vexmoor.Engine;

/// <summary>Draws a primitive mesh with its object's world placement. Each renderer owns its colour.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;
    public Color Color { get; set; } = Color.White;
    /// <summary>Whether the host draws a soft round shadow on the ground under this mesh.</summary>
    public bool CastsBlobShadow { get; set; }
}
