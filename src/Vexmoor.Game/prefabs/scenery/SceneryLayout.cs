using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Prefabs;

/// <summary>
/// Where a level's scenery stands, worked out from its road alone with a seeded random, so a level looks the same
/// on every run: small props a few metres off the road on both sides, islands beyond them, landmarks far out, and
/// land where the road ends, which it runs onto. Every footprint keeps open water between itself and the whole
/// road (all of it, not only the stretch it stands by, since a road may come back past itself), and the ground
/// beyond the road's end is kept open for what happens there.
/// </summary>
public static class SceneryLayout
{
    /// <summary>Open water between the road's edge and any footprint.</summary>
    public const float Margin = 1.5f;
    /// <summary>How far back under the road's end the end land reaches.</summary>
    public const float EndOverlap = 6f;
    /// <summary>How far past the road's end the ground is kept free of scenery.</summary>
    public const float EndClearLength = 45f;
    /// <summary>Road walked between one row of candidates and the next.</summary>
    public const float Step = 7f;

    private static readonly float[] s_endRadii = [18f, 13f, 9f];

    /// <param name="centre">The road's centre line from its first metre to its last (at least two points apart).</param>
    /// <param name="waterLevel">The height scenery stands at.</param>
    public static List<SceneryPlacement> Plan(IReadOnlyList<Vector3> centre, float halfWidth, float waterLevel, int seed)
    {
        var placed = new List<SceneryPlacement>();
        var line = Level(centre, waterLevel);
        if (line.Count < 2) return placed;
        var random = new RandomSource(seed);
        var endDirection = Direction(line[^2], line[^1]);
        var kept = new RoadClearance([.. line, line[^1] + endDirection * EndClearLength]);
        PlaceEnd(line, endDirection, halfWidth, random, placed);

        var walk = new LineWalk(line);
        int row = 0;
        for (float distance = Step / 2f; distance < walk.Length; distance += Step, row++)
        {
            var (point, along) = walk.At(distance);
            var across = new Vector3(along.Z, 0f, -along.X);
            for (int side = -1; side <= 1; side += 2)
            {
                Try(SceneryKind.Prop, 0.6f, 0.7f, 1.6f, 0f, 5f, point, along, across * side, halfWidth, random, kept, placed);
                if ((row + (side > 0 ? 1 : 0)) % 2 == 0)
                    Try(SceneryKind.Island, 0.6f, 3.5f, 8f, 5f, 25f, point, along, across * side, halfWidth, random, kept, placed);
                if ((row + (side > 0 ? 2 : 0)) % 4 == 0)
                    Try(SceneryKind.Landmark, 0.7f, 10f, 22f, 40f, 90f, point, along, across * side, halfWidth, random, kept, placed);
            }
        }
        return placed;
    }

    /// <summary>
    /// Every value is drawn whether or not the candidate is kept, so one refusal never shifts what follows it.
    /// </summary>
    private static void Try(SceneryKind kind, float chance, float minRadius, float maxRadius, float minGap, float maxGap,
        Vector3 point, Vector3 along, Vector3 outward, float halfWidth, RandomSource random, RoadClearance kept, List<SceneryPlacement> placed)
    {
        bool wanted = random.Value < chance;
        float radius = random.Range(minRadius, maxRadius);
        float gap = random.Range(minGap, maxGap);
        float shift = random.Range(-Step / 2f, Step / 2f);
        float yaw = random.Range(0f, 360f);
        int seed = random.Range(0, int.MaxValue);
        if (!wanted) return;
        var position = point + outward * (halfWidth + Margin + radius + gap) + along * shift;
        if (!kept.IsClear(position, halfWidth + Margin + radius) || Overlaps(position, radius, placed)) return;
        placed.Add(new SceneryPlacement(kind, position, radius, yaw, seed));
    }

    /// <summary>
    /// A round land ahead of the road's end, reaching back under it. It may touch only the road's last stretch, the
    /// one that runs onto it; where the road comes back past its end, the land is made smaller, or left out.
    /// </summary>
    private static void PlaceEnd(List<Vector3> line, Vector3 direction, float halfWidth, RandomSource random, List<SceneryPlacement> placed)
    {
        int seed = random.Range(0, int.MaxValue);
        var end = line[^1];
        foreach (float radius in s_endRadii)
        {
            var centre = end + direction * (radius - EndOverlap);
            if (!ClearOfEarlierRoad(line, centre, radius, halfWidth)) continue;
            float yaw = MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;
            placed.Add(new SceneryPlacement(SceneryKind.End, centre, radius, yaw, seed, halfWidth + Margin));
            return;
        }
    }

    private static bool ClearOfEarlierRoad(List<Vector3> line, Vector3 centre, float radius, float halfWidth)
    {
        float approach = EndOverlap + radius + halfWidth;
        float fromEnd = 0f;
        for (int i = line.Count - 1; i > 0; i--)
        {
            fromEnd += Vector3.Distance(line[i], line[i - 1]);
            if (fromEnd <= approach) continue;
            if (Vector3.Distance(line[i - 1], centre) < radius + halfWidth + Margin) return false;
        }
        return true;
    }

    private static bool Overlaps(Vector3 position, float radius, List<SceneryPlacement> placed)
    {
        foreach (var other in placed)
        {
            float reach = radius + other.Radius + 0.5f;
            if (Vector3.DistanceSquared(position, other.Position) < reach * reach) return true;
        }
        return false;
    }

    /// <summary>The line on the water's level, without points that repeat the one before (paths overlap at their seams).</summary>
    private static List<Vector3> Level(IReadOnlyList<Vector3> centre, float height)
    {
        var line = new List<Vector3>(centre.Count);
        foreach (var point in centre)
        {
            var level = new Vector3(point.X, height, point.Z);
            if (line.Count == 0 || Vector3.DistanceSquared(line[^1], level) > 1e-4f) line.Add(level);
        }
        return line;
    }

    internal static Vector3 Direction(Vector3 from, Vector3 to)
    {
        var d = to - from;
        d.Y = 0f;
        return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.UnitZ;
    }
}
