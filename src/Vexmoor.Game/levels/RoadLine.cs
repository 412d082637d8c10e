using System.Numerics;

namespace Vexmoor.Levels;

/// <summary>
/// A whole road's centre line, sampled densely, that finds where the road comes back near itself. Each sample
/// keeps its owner, a number the caller gives for the part of the level file that laid it, so a complaint can
/// name that part.
/// </summary>
internal sealed class RoadLine
{
    public const float Spacing = 0.5f;

    // On a circle the way round between two points is at most pi/2 times the straight distance while that distance
    // is under the diameter; a longer way round means the road has left and come back. The margin absorbs sampling.
    private const float DetourRatio = MathF.PI / 2f;
    private const float DetourMargin = 2f * Spacing;
    private const float Touching = 1e-3f;

    private readonly List<Vector3> _points = new();
    private readonly List<float> _along = new();
    private readonly List<int> _owners = new();

    /// <summary>Road along the whole line so far.</summary>
    public float Length => _along.Count == 0 ? 0f : _along[^1];

    /// <summary>Extends the line straight to <paramref name="point"/>; <paramref name="owner"/> laid the road to it.</summary>
    public void Add(Vector3 point, int owner)
    {
        if (_points.Count == 0)
        {
            Append(point, 0f, owner);
            return;
        }
        var from = _points[^1];
        float start = _along[^1];
        float length = Vector3.Distance(from, point);
        int steps = Math.Max(1, (int)MathF.Ceiling(length / Spacing));
        for (int i = 1; i <= steps; i++) Append(Vector3.Lerp(from, point, (float)i / steps), start + length * i / steps, owner);
    }

    /// <summary>
    /// The first place, going along the line, that comes within <paramref name="clearance"/> across (in plan, so a
    /// road over another counts) of road laid well before it; null when the road keeps clear of itself everywhere.
    /// Each sample is compared only with those in the grid cells around it, so the cost grows with the length.
    /// </summary>
    public RoadApproach? FindApproach(float clearance)
    {
        var cells = new Dictionary<(int, int), List<int>>();
        for (int later = 0; later < _points.Count; later++)
        {
            var (cellX, cellZ) = CellOf(_points[later], clearance);
            RoadApproach? nearest = null;
            for (int x = cellX - 1; x <= cellX + 1; x++)
                for (int z = cellZ - 1; z <= cellZ + 1; z++)
                    if (cells.TryGetValue((x, z), out var earlier)) nearest = Nearest(earlier, later, clearance, nearest);
            if (nearest != null) return nearest;
            if (!cells.TryGetValue((cellX, cellZ), out var cell)) cells[(cellX, cellZ)] = cell = new List<int>();
            cell.Add(later);
        }
        return null;
    }

    /// <summary>The nearest of the earlier samples that is too close across and too far along to be the same stretch of road.</summary>
    private RoadApproach? Nearest(List<int> candidates, int later, float clearance, RoadApproach? nearest)
    {
        foreach (int earlier in candidates)
        {
            float across = PlanDistance(_points[earlier], _points[later]);
            if (across >= clearance - Touching || across >= (nearest?.Across ?? float.PositiveInfinity)) continue;
            if (_along[later] - _along[earlier] <= DetourRatio * across + DetourMargin) continue;
            nearest = new RoadApproach(_owners[earlier], _owners[later], _points[later], across);
        }
        return nearest;
    }

    private void Append(Vector3 point, float along, int owner)
    {
        _points.Add(point);
        _along.Add(along);
        _owners.Add(owner);
    }

    private static (int, int) CellOf(Vector3 point, float size) => ((int)MathF.Floor(point.X / size), (int)MathF.Floor(point.Z / size));

    private static float PlanDistance(Vector3 a, Vector3 b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));
}
