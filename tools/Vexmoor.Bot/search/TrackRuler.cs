using System.Numerics;
using Vexmoor.Levels;

namespace Vexmoor.Bot;

/// <summary>
/// Distances along the road: the centre line of all the track's paths as one line of their control points, measured
/// in plan from the first path's first point. Any point, on the road or beside it, is measured where it lies across
/// from the line.
/// </summary>
public sealed class TrackRuler
{
    private readonly Vector2[] _points;
    private readonly float[] _distances;

    private TrackRuler(Vector2[] points)
    {
        _points = points;
        _distances = new float[points.Length];
        for (int i = 1; i < points.Length; i++) _distances[i] = _distances[i - 1] + Vector2.Distance(points[i - 1], points[i]);
    }

    public float Length => _distances[^1];

    public static TrackRuler Of(TrackData track)
    {
        var points = new List<Vector2>();
        for (int i = 0; i < track.Paths.Count; i++)
        {
            var path = track.Paths[i].Points;
            // Each path after the first starts on the last leg of the one before, where the runner switches to it.
            int count = i < track.Paths.Count - 1 ? path.Count - 1 : path.Count;
            for (int j = 0; j < count; j++) points.Add(new Vector2(path[j].X, path[j].Z));
        }
        return new TrackRuler(points.ToArray());
    }

    /// <summary>How far along the road a point lies: from 0 at the first path's start to <see cref="Length"/> at the last one's end.</summary>
    public float DistanceOf(Vector3 point)
    {
        var p = new Vector2(point.X, point.Z);
        float best = float.PositiveInfinity, along = 0f;
        for (int i = 1; i < _points.Length; i++)
        {
            var a = _points[i - 1];
            var leg = _points[i] - a;
            float squared = leg.LengthSquared();
            float t = squared > 0f ? Math.Clamp(Vector2.Dot(p - a, leg) / squared, 0f, 1f) : 0f;
            float distance = Vector2.DistanceSquared(p, a + leg * t);
            if (distance >= best) continue;
            best = distance;
            along = _distances[i - 1] + t * (_distances[i] - _distances[i - 1]);
        }
        return along;
    }
}
