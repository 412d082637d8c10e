using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Levels;

namespace Vexmoor.Prefabs;

/// <summary>
/// A finish arch across the road: two pillars, a checkered banner between them and a checkered line on the road,
/// and the trigger that wins the level. It faces along the road where it stands.
/// </summary>
public static class FinishPrefab
{
    public const float Height = 5f;
    private const float Tile = 0.5f;
    private const float PillarWidth = 0.6f;

    /// <summary>The level's finish line, or, in a level that names none, one on the road past the last path's end.</summary>
    public static Finish Create(Scene scene, FinishData? data, IReadOnlyList<SplinePath> paths, float roadWidth) =>
        Create(scene, data?.At ?? RoadEnd(paths), paths, roadWidth);

    /// <summary>An arch across the road at a point of its centre line.</summary>
    public static Finish Create(Scene scene, Vector3 at, IReadOnlyList<SplinePath> paths, float roadWidth)
    {
        var arch = scene.CreateObject("Finish");
        RoadPlacement.StandOnRoad(arch, paths, at);

        float half = roadWidth / 2f + PillarWidth;
        for (int side = -1; side <= 1; side += 2)
        {
            var pillar = PropParts.Add(arch, "Pillar", PrimitiveShape.Cube, new(side * half, Height / 2f, 0f), new(PillarWidth, Height, PillarWidth), Theme.FinishPillar);
            pillar.CastsBlobShadow = true;
            PropParts.Add(arch, "Cap", PrimitiveShape.Sphere, new(side * half, Height + 0.3f, 0f), new(0.8f, 0.8f, 0.8f), Theme.FinishPillar);
        }
        int columns = (int)MathF.Round(2f * half / Tile);
        Checkers(arch, "Banner", columns, 2, new Vector3(-half + Tile / 2f, Height - 0.55f, -0.05f), vertical: true);
        PropParts.Add(arch, "BannerBack", PrimitiveShape.Cube, new(0f, Height - 0.8f, 0.05f), new(2f * half, 2f * Tile + 0.1f, 0.1f), Theme.FinishDark);
        int roadColumns = (int)MathF.Round(roadWidth / Tile);
        Checkers(arch, "Line", roadColumns, 2, new Vector3(-roadWidth / 2f + Tile / 2f, 0.012f, -Tile / 2f), vertical: false);

        var trigger = arch.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(roadWidth + 2f, 4f, 0.6f);
        trigger.Center = new Vector3(0f, 2f, 0f);
        return arch.AddComponent<Finish>();
    }

    /// <summary>Rows of alternating tiles from a corner: up the banner's face, or along the road.</summary>
    private static void Checkers(GameObject arch, string name, int columns, int rows, Vector3 corner, bool vertical)
    {
        for (int row = 0; row < rows; row++)
            for (int column = 0; column < columns; column++)
            {
                var color = (row + column) % 2 == 0 ? Theme.FinishDark : Theme.FinishLight;
                var offset = new Vector3(column * Tile, vertical ? -row * Tile : 0f, vertical ? 0f : row * Tile);
                var scale = vertical ? new Vector3(Tile, Tile, 0.04f) : new Vector3(Tile, 1f, Tile);
                PropParts.Add(arch, name, vertical ? PrimitiveShape.Cube : PrimitiveShape.Plane, corner + offset, scale, color);
            }
    }

    /// <summary>Halfway along the road that runs on past the last path's end.</summary>
    public static Vector3 RoadEnd(IReadOnlyList<SplinePath> paths)
    {
        var end = paths[^1].Evaluate(1.0);
        return end.Position + end.Direction * (TrackData.RunOff / 2f);
    }
}
