using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Levels;

namespace Vexmoor.Prefabs;

/// <summary>Open water under the whole track, so the road does not float in the sky.</summary>
public static class WaterBackdropPrefab
{
    /// <summary>World units of water per repeat of its ripple pattern.</summary>
    public const float RippleRepeat = 8f;
    /// <summary>How far under the lowest point of the track the open water lies.</summary>
    public const float DepthBelowTrack = 1.5f;

    /// <summary>The height of the water's surface under a track.</summary>
    public static float SurfaceHeight(TrackData track)
    {
        float lowest = float.MaxValue;
        foreach (var path in track.Paths)
            foreach (var point in path.Points)
                lowest = MathF.Min(lowest, point.Y);
        return lowest - DepthBelowTrack;
    }

    public static GameObject Create(Scene scene, TrackData track, Theme? theme = null)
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
        water.Transform.Position = new Vector3((min.X + max.X) / 2f, SurfaceHeight(track), (min.Z + max.Z) / 2f);
        water.Transform.LocalScale = new Vector3(max.X - min.X + 160f, 1f, max.Z - min.Z + 200f);
        var renderer = water.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Plane;
        var size = water.Transform.LocalScale;
        // One repeat of the ripples every few metres, whatever the size of the level.
        renderer.Material = new Material((theme ?? Theme.Lagoon).Water, MaterialSurface.Water)
        {
            TextureScale = new Vector2(size.X / RippleRepeat, size.Z / RippleRepeat),
        };
        return water;
    }
}
