using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Levels;

namespace Vexmoor.Gameplay;

/// <summary>
/// Measures points along the road, in metres from the first path's start: each point on the path nearest it, each
/// path starting where it leaves the one before (paths run a little past their seams into the next).
/// </summary>
public sealed class RoadRuler
{
    /// <summary>
    /// Metres from a path's middle within which a point is nearer it than any other: half the least room a level
    /// keeps between two stretches of its road.
    /// </summary>
    private const float SamePathDistance = LevelBounds.MinRoadWidth * LevelBounds.Clearance / 2f;

    private readonly IReadOnlyList<SplinePath> _paths;
    private readonly float[] _starts;
    private int _last;

    public RoadRuler(IReadOnlyList<SplinePath> paths)
    {
        if (paths.Count == 0) throw new ArgumentException("A road needs at least one path.", nameof(paths));
        _paths = paths;
        _starts = new float[paths.Count];
        for (int i = 1; i < paths.Count; i++)
        {
            var before = paths[i - 1];
            _starts[i] = _starts[i - 1] + (float)before.Project(paths[i].GetControlPointPosition(0)).Percent * before.Length;
        }
    }

    /// <summary>How far along the road a point is.</summary>
    public float At(Vector3 point)
    {
        // A point followed from frame to frame is most often still on the path it was on, and near its middle no
        // other path can be nearer: a level's road keeps clear of itself.
        var onLast = _paths[_last].Project(point);
        if (onLast.Percent > 0.0 && onLast.Percent < 1.0 && Vector3.DistanceSquared(onLast.Position, point) < SamePathDistance * SamePathDistance)
            return _starts[_last] + (float)onLast.Percent * _paths[_last].Length;
        int nearest = 0;
        float best = float.PositiveInfinity;
        double percent = 0.0;
        for (int i = 0; i < _paths.Count; i++)
        {
            var sample = _paths[i].Project(point);
            float distance = Vector3.DistanceSquared(sample.Position, point);
            if (distance >= best) continue;
            (best, nearest, percent) = (distance, i, sample.Percent);
        }
        _last = nearest;
        return _starts[nearest] + (float)percent * _paths[nearest].Length;
    }

    /// <summary>The road's direction at a distance along it, level, and where its centre line is there.</summary>
    public SplineSample Sample(float distance)
    {
        int path = _paths.Count - 1;
        while (path > 0 && distance < _starts[path]) path--;
        var on = _paths[path];
        return on.Evaluate(on.Length > 0f ? (distance - _starts[path]) / on.Length : 0.0);
    }
}
