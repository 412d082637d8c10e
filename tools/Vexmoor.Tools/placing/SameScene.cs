using System.Numerics;
using Vexmoor.Levels;

namespace Vexmoor.Tools;

/// <summary>
/// Whether two readings of a level build the same scene: every point of every section within a tolerance (a pool by
/// its corners, a row of coins by each coin), and everything else the same.
/// </summary>
internal static class SameScene
{
    /// <summary>The first difference, in a few words; null when there is none.</summary>
    public static string? Difference(LevelData before, LevelData after, float tolerance)
    {
        var (a, b) = (Points(before), Points(after));
        if (a.Count != b.Count) return $"{a.Count} points became {b.Count}";
        for (int i = 0; i < a.Count; i++)
            if (Vector3.Distance(a[i].Point, b[i].Point) > tolerance) return $"{a[i].Field} moved from {a[i].Point} to {b[i].Point}";
        return Values(before).SequenceEqual(Values(after)) ? null : "a value other than a point changed";
    }

    private static List<(string Field, Vector3 Point)> Points(LevelData level)
    {
        var points = new List<(string, Vector3)>();
        void Add(string field, Vector3 point) => points.Add((field, point));
        for (int i = 0; i < level.Gates.Count; i++) Add($"gates[{i}].at", level.Gates[i].At);
        for (int i = 0; i < level.Enemies.Count; i++) Add($"enemies[{i}].at", level.Enemies[i].At);
        for (int i = 0; i < level.Pickups.Count; i++) Add($"pickups[{i}].at", level.Pickups[i].At);
        for (int i = 0; i < level.Traps.Count; i++) Add($"traps[{i}].at", level.Traps[i].At);
        for (int i = 0; i < level.Hammers.Count; i++) Add($"hammers[{i}].at", level.Hammers[i].At);
        for (int i = 0; i < level.JumpPads.Count; i++)
        {
            Add($"jumpPads[{i}].at", level.JumpPads[i].At);
            Add($"jumpPads[{i}].landing", level.JumpPads[i].Landing);
        }
        for (int i = 0; i < level.Saws.Count; i++)
        {
            Add($"saws[{i}].from", level.Saws[i].From);
            Add($"saws[{i}].to", level.Saws[i].To);
        }
        for (int i = 0; i < level.Coins.Count; i++)
            for (int j = 0; j < level.Coins[i].Count; j++) Add($"coins[{i}] coin {j}", level.Coins[i].PointAt(j));
        for (int i = 0; i < level.Water.Count; i++)
            foreach (var corner in Corners(level.Water[i])) Add($"water[{i}]'s corner", corner);
        if (level.Finish is { } finish) Add("finish.at", finish.At);
        if (level.Boss?.At is { } boss) Add("boss.at", boss);
        return points;
    }

    /// <summary>Each section's entries with their points taken out, to compare the rest.</summary>
    private static IEnumerable<object?> Values(LevelData level) =>
        new object?[] { level.Name, level.Theme, level.Track.RoadWidth, level.Boss is { } boss ? boss with { At = null } : null, level.Multipliers?.Count, level.Multipliers?.Spacing, level.Multipliers?.Direction }
            .Concat(level.Gates.Select(gate => (object)(gate with { At = default })))
            .Concat(level.Enemies.Select(enemy => (object)(enemy with { At = default })))
            .Concat(level.Pickups.Select(pickup => (object)(pickup with { At = default })))
            .Concat(level.Traps.Select(trap => (object)(trap with { At = default })))
            .Concat(level.Hammers.Select(hammer => (object)(hammer with { At = default })))
            .Concat(level.JumpPads.Select(pad => (object)(pad with { At = default, Landing = default })))
            .Concat(level.Saws.Select(saw => (object)(saw with { From = default, To = default })))
            .Concat(level.Coins.Select(coins => (object)(coins.Count, coins.Arc)))
            .Concat(level.Ranks);

    /// <summary>A pool's corners, in the order its own axes give them.</summary>
    private static IEnumerable<Vector3> Corners(WaterAreaData pool)
    {
        float radians = pool.Yaw * MathF.PI / 180f;
        var along = new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians)) * (pool.Size.Y / 2f);
        var across = new Vector3(MathF.Cos(radians), 0f, -MathF.Sin(radians)) * (pool.Size.X / 2f);
        // Sorted, so that a pool turned by a half or a quarter turn with its size swapped has the same corners.
        return new[] { pool.At - along - across, pool.At - along + across, pool.At + along - across, pool.At + along + across }
            .OrderBy(corner => MathF.Round(corner.X, 1)).ThenBy(corner => MathF.Round(corner.Z, 1));
    }
}
