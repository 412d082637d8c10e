using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Levels;

namespace Vexmoor.Prefabs;

/// <summary>
/// A stretch of water: a flowing surface, under it a volume on the water layer that the player's feet find when it
/// falls in, and a bed a little deeper that stops the fall, so a drowning runner stays in sight, chest-deep, and the
/// camera that follows its height stays above the water.
/// </summary>
public static class WaterAreaPrefab
{
    /// <summary>World units of water per repeat of its ripple pattern.</summary>
    public const float RippleRepeat = 8f;
    public const float Depth = 4f;
    /// <summary>How far under the surface the bed lies.</summary>
    public const float BedDepth = 1.2f;
    private const float BedThickness = 0.5f;
    /// <summary>Repeats per second the ripples drift: a slow flow across and a little faster along the track.</summary>
    public static readonly Vector2 Flow = new(0.03f, 0.05f);
    /// <summary>A level's own water, in the theme's deeper colour, so a pool in a gap reads as a drop and not as the sea seen through it.</summary>
    public static GameObject Create(Scene scene, WaterAreaData data, Theme theme) =>
        Create(scene, "Water", data.At, data.Size, theme.DeepWater);

    /// <summary>Water whose surface is centred on a point, size.X across (world x) and size.Y along (world z).</summary>
    public static GameObject Create(Scene scene, string name, Vector3 surfaceCenter, Vector2 size, Color color)
    {
        var water = scene.CreateObject(name);
        water.Layer = SceneLayers.Water;
        water.Transform.Position = surfaceCenter;
        water.Transform.LocalScale = new Vector3(size.X, 1f, size.Y);
        var renderer = water.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Plane;
        renderer.Material = new Material(color, MaterialSurface.Water)
        {
            TextureScale = new Vector2(size.X / RippleRepeat, size.Y / RippleRepeat),
        };
        var flow = water.AddComponent<FakeWoter_Original>();
        flow.Scrollx = Flow.X;
        flow.Scrolly = Flow.Y;
        var volume = water.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(1f, Depth, 1f);
        volume.Center = new Vector3(0f, -Depth / 2f, 0f);
        var bed = water.AddComponent<BoxCollider>();
        bed.Size = new Vector3(1f, BedThickness, 1f);
        bed.Center = new Vector3(0f, -BedDepth - BedThickness / 2f, 0f);
        return water;
    }
}
