using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Levels;

namespace Vexmoor.Prefabs;

/// <summary>Open water under the whole track, so the road does not float in the sky.</summary>
public static class WaterBackdropPrefab
{
    /// <summary>World units of water per repeat of its ripple pattern.</summary>
    public const float RippleRepeat = 8f;
    private static readonly Color s_water = new(0.2f, 0.58f, 0.86f);

    public static GameObject Create(Scene scene, TrackData track)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var path in track.Paths)
            foreach (var point in path.Points)
            {
                min = Vector3.Min(min, point);
                max = Vector3.Max(max, point);
            }
        var water = scene.CreateObject("Water Backdrop");
        water.Transform.Position = new Vector3((min.X + max.X) / 2f, min.Y - 1.5f, (min.Z + max.Z) / 2f);
        water.Transform.LocalScale = new Vector3(max.X - min.X + 160f, 1f, max.Z - min.Z + 200f);
        var renderer = water.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Plane;
        var size = water.Transform.LocalScale;
        // One repeat of the ripples every few metres, whatever the size of the level.
        renderer.Material = new Material(s_water, MaterialSurface.Water)
        {
            TextureScale = new Vector2(size.X / RippleRepeat, size.Z / RippleRepeat),
        };
        return water;
    }
}
