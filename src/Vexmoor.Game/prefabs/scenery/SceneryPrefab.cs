using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Levels;

namespace Vexmoor.Prefabs;

/// <summary>
/// The world around a level's road, in its theme: props, islands and landmarks beside and beyond it, and land where
/// it ends (<see cref="SceneryLayout"/> says where). Nothing of it is solid: it is only seen.
/// </summary>
public static class SceneryPrefab
{
    public const string RootName = "Scenery";

    public static GameObject Create(Scene scene, TrackData track, Theme theme, int seed)
    {
        var root = scene.CreateObject(RootName);
        root.Layer = Layers.IgnoreRaycast;
        float water = WaterBackdropPrefab.SurfaceHeight(track);
        var line = CentreLine(track);
        var set = theme.Scenery(theme);
        float roadTop = line[^1].Y - TrackPrefab.PathHeight - water;
        foreach (var place in SceneryLayout.Plan(line, track.RoadWidth / 2f, water, seed))
        {
            var piece = root.CreateChild(place.Kind.ToString());
            piece.Transform.Position = place.Position;
            piece.Transform.Rotation = Orientation.FromEuler(0f, place.Yaw, 0f);
            var random = new RandomSource(place.Seed);
            switch (place.Kind)
            {
                case SceneryKind.Prop: set.Prop(piece, place, random); break;
                case SceneryKind.Island: set.Island(piece, place, random); break;
                case SceneryKind.Landmark: set.Landmark(piece, place, random); break;
                case SceneryKind.End: set.End(piece, place, roadTop, random); break;
            }
        }
        return root;
    }

    /// <summary>A level's own seed, the same on every run: from its name, through a hash that does not change between runs.</summary>
    public static int SeedFor(string levelName)
    {
        uint hash = 2166136261;
        foreach (char c in levelName) hash = (hash ^ c) * 16777619;
        return (int)(hash & int.MaxValue);
    }

    /// <summary>
    /// The road's centre line from its first metre to its last, as the run lays it: the paths joined where each
    /// hands over to the next, with the road before the start and after the end.
    /// </summary>
    public static List<Vector3> CentreLine(TrackData track)
    {
        var line = new List<Vector3>();
        var paths = track.Paths;
        for (int i = 0; i < paths.Count; i++)
        {
            bool last = i == paths.Count - 1;
            var road = TrackPrefab.RoadLine(paths[i].Points, last ? null : paths[i + 1].Points[0], last ? TrackData.RunOff : 0f, i == 0 ? TrackData.RunIn : 0f);
            // Each road starts where the one before it stopped.
            line.AddRange(i == 0 ? road : road.Skip(1));
        }
        return line;
    }
}
