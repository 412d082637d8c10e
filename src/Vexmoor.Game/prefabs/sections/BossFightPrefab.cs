using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Levels;

namespace Vexmoor.Prefabs;

/// <summary>
/// The end of a level with a boss: the boss facing the runner, the fight spot before it, the trigger before the
/// spot that stops the run, and the generator of the multiplier row beyond the boss, which lays its tiles when the
/// boss dies. Placed by the boss: at the end of the track unless the level gives it a place on the road.
/// </summary>
public static class BossFightPrefab
{
    public const string SpotName = "BossFightSpot";
    /// <summary>Where the boss stands past the end of the last path, on the road's run-off, when the level does not say.</summary>
    public const float BossPastEnd = 2f;
    public const float SpotBeforeBoss = 2.8f;
    /// <summary>The runner reaches the trigger this far before the spot and slides the rest, at about its own pace.</summary>
    public const float TriggerBeforeSpot = 1.5f;
    /// <summary>Ground between the boss and the first tile: room for its knock-back.</summary>
    public const float RowGap = 3.5f;
    /// <summary>Across a row that runs ahead, the tiles leave this much of the road's width on each side.</summary>
    public const float RowMargin = 0.5f;
    public const float SideRowTileWidth = 4f;
    /// <summary>The landing tile's factor: well over twice its own tiles' letters.</summary>
    public const float FactorFontSize = 300f;


    public static Boss Create(Scene scene, BossData boss, MultipliersData row, IReadOnlyList<SplinePath> paths, float roadWidth)
    {
        var (centre, direction) = Place(boss, paths);
        var ground = centre - new Vector3(0f, TrackPrefab.PathHeight, 0f);
        var bossObject = scene.CreateObject("Boss");
        bossObject.Transform.Position = ground;
        bossObject.Transform.Rotation = Orientation.LookRotation(-direction, Vector3.UnitY);
        var built = BossPrefab.Build(bossObject, boss);

        var spot = CreateSpot(scene, ground - direction * SpotBeforeBoss);
        CreateTrigger(scene, centre - direction * (SpotBeforeBoss + TriggerBeforeSpot), direction, spot);
        CreateRow(scene, row, ground, direction, roadWidth);
        return built;
    }

    /// <summary>A point of the centre line's height where the boss stands, and the level direction the runner comes along there.</summary>
    public static (Vector3 Centre, Vector3 Direction) Place(BossData boss, IReadOnlyList<SplinePath> paths)
    {
        if (boss.At is { } at) return (at, RoadPlacement.DirectionAt(paths, at));
        var end = paths[^1].Evaluate(1.0);
        var direction = new Vector3(end.Direction.X, 0f, end.Direction.Z);
        direction = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : Vector3.UnitZ;
        return (end.Position + direction * BossPastEnd, direction);
    }

    /// <summary>A gold disc with a red rim on the road, where the runner stands to fight.</summary>
    private static Transform CreateSpot(Scene scene, Vector3 ground)
    {
        var spot = scene.CreateObject(SpotName);
        spot.Transform.Position = ground;
        PropParts.Add(spot, "Rim", PrimitiveShape.Cylinder, new Vector3(0f, 0.012f, 0f), new Vector3(2.2f, 0.02f, 2.2f), Theme.BossSpotRim);
        PropParts.Add(spot, "Face", PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(1.7f, 0.02f, 1.7f), Theme.BossSpotFace);
        return spot.Transform;
    }

    /// <summary>A wall of trigger across the widest road, so the runner meets it wherever it is across.</summary>
    private static void CreateTrigger(Scene scene, Vector3 centre, Vector3 direction, Transform spot)
    {
        var trigger = scene.CreateObject("BossFightTrigger");
        trigger.Transform.Position = centre;
        trigger.Transform.Rotation = Orientation.LookRotation(direction, Vector3.UnitY);
        var box = trigger.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(LevelBounds.MaxRoadWidth, 4f, 0.6f);
        box.Center = new Vector3(0f, 1.5f, 0f);
        trigger.AddComponent<BossFightInitializer>().BossFightPlayerLocation = spot;
    }

    /// <summary>
    /// The generator at the first tile's place, turned with the road, so a row ahead runs along its local z and a
    /// row to a side along its local x; the tiles' tops stand a little over the road.
    /// </summary>
    private static void CreateRow(Scene scene, MultipliersData row, Vector3 ground, Vector3 direction, float roadWidth)
    {
        bool ahead = row.Direction == MultiplierRowDirection.Ahead;
        float across = ahead ? MathF.Max(1f, roadWidth - 2f * RowMargin) : SideRowTileWidth;
        var right = Vector3.Cross(Vector3.UnitY, direction);
        float side = row.Direction == MultiplierRowDirection.Left ? -1f : 1f;
        var first = ahead
            ? ground + direction * (RowGap + row.Spacing / 2f)
            : ground + direction * (RowGap + across / 2f) + right * (side * row.Spacing / 2f);

        var generatorObject = scene.CreateObject("MultipliersGenerator");
        generatorObject.Transform.Position = first + new Vector3(0f, MultiplierTilePrefab.Lift - MultiplierTilePrefab.Thickness / 2f, 0f);
        generatorObject.Transform.Rotation = Orientation.LookRotation(direction, Vector3.UnitY);
        var generator = generatorObject.AddComponent<MultipliersGenerator>();
        generator.HasSpawAlongX = !ahead;
        generator.IsPositiveDirection = row.Direction != MultiplierRowDirection.Left;
        generator.MultiplierTemplate = MultiplierTilePrefab.Template(row.Spacing, across, alongX: !ahead);
        generator.MultipliersNumberAndColors = [.. row.Colors];
        AddBurst(generatorObject);
    }

    /// <summary>The landing tile's burst and its factor in big letters, which waits hidden under the generator.</summary>
    private static void AddBurst(GameObject generatorObject)
    {
        var label = generatorObject.CreateChild("Factor").AddComponent<UIText>();
        label.FontSize = FactorFontSize;
        label.Color = Theme.RewardFactor;
        label.OutlineColor = Theme.Ink;
        label.OutlineWidth = 12f;
        var burst = generatorObject.AddComponent<MultiplierBurst>();
        burst.BurstTemplate = TileBurstPrefab.Template;
        burst.FactorLabel = label;
    }
}
