using System.Numerics;

namespace Vexmoor.Prefabs;

/// <summary>
/// How far a point lies from a road's centre line, on the ground (heights ignored). The line's legs are kept in a
/// grid of square cells, so a question looks only at the legs near the point.
/// </summary>
public sealed class RoadClearance
{
    private const float CellSize = 16f;

    private readonly List<(Vector2 From, Vector2 To)> _legs = new();
    private readonly Dictionary<(int, int), List<int>> _cells = new();

    public RoadClearance(IReadOnlyList<Vector3> centreLine)
    {
        for (int i = 0; i + 1 < centreLine.Count; i++)
        {
            var from = Ground(centreLine[i]);
            var to = Ground(centreLine[i + 1]);
            int leg = _legs.Count;
            _legs.Add((from, to));
            var (minX, minZ) = Cell(Vector2.Min(from, to));
            var (maxX, maxZ) = Cell(Vector2.Max(from, to));
            for (int x = minX; x <= maxX; x++)
                for (int z = minZ; z <= maxZ; z++)
                {
                    if (!_cells.TryGetValue((x, z), out var list)) _cells[(x, z)] = list = new List<int>();
                    list.Add(leg);
                }
        }
    }

    /// <summary>Whether the point lies at least <paramref name="clearance"/> from every leg of the line.</summary>
    public bool IsClear(Vector3 point, float clearance) => DistanceWithin(point, clearance) >= clearance;

    /// <summary>The distance to the nearest leg, or <paramref name="limit"/> when no leg is nearer than that.</summary>
    public float DistanceWithin(Vector3 point, float limit)
    {
        var p = Ground(point);
        var (minX, minZ) = Cell(p - new Vector2(limit));
        var (maxX, maxZ) = Cell(p + new Vector2(limit));
        float best = limit;
        for (int x = minX; x <= maxX; x++)
            for (int z = minZ; z <= maxZ; z++)
            {
                if (!_cells.TryGetValue((x, z), out var legs)) continue;
                foreach (int leg in legs) best = MathF.Min(best, DistanceToLeg(p, _legs[leg].From, _legs[leg].To));
            }
        return best;
    }

    private static float DistanceToLeg(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static Vector2 Ground(Vector3 v) => new(v.X, v.Z);

    private static (int, int) Cell(Vector2 p) => ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Y / CellSize));
}
