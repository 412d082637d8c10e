using System.Numerics;

namespace Vexmoor.Levels;

/// <summary>
/// Draws a track's centre line from straights and curves, then cuts it into paths at seams. Each path runs a
/// little past its seam into the next one, so the ray under the player switches paths before the follower
/// reaches its path's end; turns stay inside a path as smooth curves.
/// </summary>
public sealed class TrackLayout
{
    private const float DenseStep = 0.05f;

    private readonly List<Vector3> _line = new();
    private readonly List<float> _distances = new();
    private readonly List<float> _seams = new();
    private Vector3 _position;
    private float _heading;

    /// <summary>Starts at a point heading along yaw degrees (0 is +z, 90 is +x).</summary>
    public TrackLayout(Vector3 start, float heading = 0f)
    {
        _position = start;
        _heading = heading;
        Append(start);
    }

    public float Length => _distances[^1];

    public TrackLayout Straight(float length)
    {
        var forward = Forward(_heading);
        var start = _position;
        int steps = Math.Max(1, (int)MathF.Ceiling(length / DenseStep));
        for (int i = 1; i <= steps; i++) Append(start + forward * (length * i / steps));
        _position = start + forward * length;
        return this;
    }

    /// <summary>An arc of a circle; positive degrees turn right.</summary>
    public TrackLayout Turn(float degrees, float radius)
    {
        float side = MathF.Sign(degrees);
        var center = _position + Right(_heading) * (side * radius);
        float startHeading = _heading;
        int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(degrees) * MathF.PI / 180f * radius / DenseStep));
        for (int i = 1; i <= steps; i++)
            Append(center - Right(startHeading + degrees * i / steps) * (side * radius));
        _heading = startHeading + degrees;
        _position = center - Right(_heading) * (side * radius);
        return this;
    }

    /// <summary>Ends the current path here; the next one starts here.</summary>
    public TrackLayout Seam()
    {
        _seams.Add(Length);
        return this;
    }

    /// <summary>The paths, each with control points about spacing apart and running overlap past its seam.</summary>
    public IReadOnlyList<IReadOnlyList<Vector3>> Build(float spacing = 2f, float overlap = 1f)
    {
        var paths = new List<IReadOnlyList<Vector3>>();
        float start = 0f;
        foreach (float seam in _seams)
        {
            paths.Add(Sample(start, MathF.Min(seam + overlap, Length), spacing));
            start = seam;
        }
        paths.Add(Sample(start, Length, spacing));
        return paths;
    }

    private List<Vector3> Sample(float from, float to, float spacing)
    {
        int count = Math.Max(1, (int)MathF.Round((to - from) / spacing));
        var points = new List<Vector3>(count + 1);
        for (int i = 0; i <= count; i++) points.Add(At(from + (to - from) * i / count));
        return points;
    }

    private Vector3 At(float distance)
    {
        int index = _distances.BinarySearch(distance);
        if (index >= 0) return _line[index];
        index = ~index;
        if (index == 0) return _line[0];
        if (index >= _line.Count) return _line[^1];
        float t = (distance - _distances[index - 1]) / (_distances[index] - _distances[index - 1]);
        return Vector3.Lerp(_line[index - 1], _line[index], t);
    }

    private void Append(Vector3 point)
    {
        _distances.Add(_line.Count == 0 ? 0f : _distances[^1] + Vector3.Distance(_line[^1], point));
        _line.Add(point);
    }

    private static Vector3 Forward(float heading)
    {
        float radians = heading * MathF.PI / 180f;
        return new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
    }

    /// <summary>Right of the heading in this left-handed space: +x when heading +z, -z when heading +x.</summary>
    private static Vector3 Right(float heading)
    {
        float radians = heading * MathF.PI / 180f;
        return new Vector3(MathF.Cos(radians), 0f, -MathF.Sin(radians));
    }
}
