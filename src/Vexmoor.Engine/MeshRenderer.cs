namespace Vexmoor.Engine;

/// <summary>
/// Draws a primitive mesh with its object's world placement and its material. A new renderer has a material of
/// its own; see <see cref="Material"/> for sharing and copies.
/// </summary>
public sealed class MeshRenderer : Component
{
    // Made when first asked for: most renderers are handed a shared material before anyone asks.
    private Material? _material;

    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;

    public Material Material
    {
        get => _material ??= new();
        set => _material = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The material's colour.</summary>
    public Color Color
    {
        get => Material.Color;
        set => Material.Color = value;
    }

    /// <summary>
    /// The colour of a line the host draws around the mesh's silhouette, a couple of pixels wide at any distance;
    /// clear (the default) draws none.
    /// </summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Whether the host draws a soft round shadow on the ground under this mesh.</summary>
    public bool CastsBlobShadow { get; set; }
}
