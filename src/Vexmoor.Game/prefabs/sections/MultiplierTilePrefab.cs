using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;

namespace Vexmoor.Prefabs;

/// <summary>
/// A multiplier tile: a slab whose own scale is its size (so the row steps by it), solid for the boss to land on,
/// with a dark seam at its far end and its factor in big letters over it.
/// </summary>
public static class MultiplierTilePrefab
{
    public const float Thickness = 0.5f;
    /// <summary>Height of the tile's top over the road, so a tile laid on the road's run-off shows on it.</summary>
    public const float Lift = 0.06f;
    public const float LabelHeight = 1.1f;
    public const float LabelFontSize = 150f;

    /// <summary>A template of the given length along the row and width across it; alongX lays the length on local x.</summary>
    public static GameObject Template(float length, float width, bool alongX)
    {
        var tile = GameObject.CreateTemplate("Multiplier");
        tile.Transform.LocalScale = alongX ? new Vector3(length, Thickness, width) : new Vector3(width, Thickness, length);
        var renderer = tile.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Cube;
        tile.AddComponent<BoxCollider>();
        tile.AddComponent<Multiplier>();
        tile.AddComponent<MultiplierRise>();

        var seam = tile.CreateChild("Seam");
        seam.Transform.LocalPosition = alongX ? new Vector3(0.5f, 0.02f, 0f) : new Vector3(0f, 0.02f, 0.5f);
        seam.Transform.LocalScale = alongX ? new Vector3(0.06f / length, 1f, 1.001f) : new Vector3(1.001f, 1f, 0.06f / length);
        var seamRenderer = seam.AddComponent<MeshRenderer>();
        seamRenderer.Shape = PrimitiveShape.Cube;
        seamRenderer.Color = Theme.TileSeam;

        // Under the slab's own scale a label would be stretched with it: it takes the inverse, so it is the size of its font.
        var label = tile.CreateChild("Label");
        var size = tile.Transform.LocalScale;
        label.Transform.LocalPosition = new Vector3(0f, LabelHeight / Thickness, 0f);
        label.Transform.LocalScale = new Vector3(1f / size.X, 1f / size.Y, 1f / size.Z);
        var text = label.AddComponent<UIText>();
        text.FontSize = LabelFontSize;
        text.Color = Theme.InterfaceLight;
        text.OutlineColor = Theme.Ink;
        text.OutlineWidth = 10f;
        text.Text = "X1";
        return tile;
    }
}
