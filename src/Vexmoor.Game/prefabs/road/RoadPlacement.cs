using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Prefabs;

/// <summary>How a thing placed at a point of the road stands: on the road's top, facing the way the runner goes.</summary>
internal static class RoadPlacement
{
    /// <summary>Places an object on the road under a point of its centre line's height, facing along the road there.</summary>
    public static void StandOnRoad(GameObject thing, IReadOnlyList<SplinePath> paths, Vector3 at)
    {
        thing.Transform.Position = at - new Vector3(0f, TrackPrefab.PathHeight, 0f);
        thing.Transform.Rotation = Orientation.LookRotation(DirectionAt(paths, at), Vector3.UnitY);
    }

    /// <summary>The level direction of travel of the path nearest the point.</summary>
    public static Vector3 DirectionAt(IReadOnlyList<SplinePath> paths, Vector3 point)
    {
        var best = Vector3.UnitZ;
        float nearest = float.PositiveInfinity;
        foreach (var path in paths)
        {
            var sample = path.Project(point);
            float distance = Vector3.DistanceSquared(sample.Position, point);
            if (distance >= nearest) continue;
            nearest = distance;
            best = sample.Direction;
        }
        var level = new Vector3(best.X, 0f, best.Z);
        return level.LengthSquared() > 1e-8f ? Vector3.Normalize(level) : Vector3.UnitZ;
    }
}
