using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Levels;

namespace Vexmoor.Prefabs;

/// <summary>Open water under and around the whole track: the road does not float in the sky, and a runner that falls off it drowns.</summary>
public static class WaterBackdropPrefab
{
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

    public static GameObject Create(Scene scene, TrackData track, Theme theme)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var path in track.Paths)
            foreach (var point in path.Points)
            {
                min = Vector3.Min(min, point);
                max = Vector3.Max(max, point);
            }
        var center = new Vector3((min.X + max.X) / 2f, SurfaceHeight(track), (min.Z + max.Z) / 2f);
        return WaterAreaPrefab.Create(scene, "Water Backdrop", center, new Vector2(max.X - min.X + 160f, max.Z - min.Z + 200f), theme.Water);
    }
}
