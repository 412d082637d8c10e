using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Levels;
using Vexmoor.Prefabs;

namespace Vexmoor.Bench;

/// <summary>
/// One busy moment of a level, to be drawn again and again: a winding road of many pieces, rows of coins, a field
/// of multiplier tiles, translucent gates, enemies with their power over their heads, the player and the start
/// hint. Much of it lies behind the camera or off to the sides, as in a real level.
/// </summary>
public static class BusyScene
{
    private const int Coins = 300;
    private const int Enemies = 12;
    private const int Gates = 6;
    private static readonly Color s_gold = new(1f, 0.8f, 0.15f);

    /// <summary>A runtime holding the scene, advanced until its fade has cleared.</summary>
    public static GameRuntime Start()
    {
        var layout = new TrackLayout(Vector3.Zero).Straight(30f).Seam();
        for (int i = 0; i < 12; i++) layout.Straight(6f).Turn(i % 2 == 0 ? 60f : -60f, 10f).Straight(6f).Seam();
        var paths = layout.Straight(40f).Build();
        var track = new TrackData(TrackPrefab.DefaultWidth, paths.Select(p => new TrackPathData(p)).ToList());
        var level = new LevelData("busy.json", "Busy Run", track);
        var runtime = new GameRuntime([new SceneDefinition("Busy", scene =>
        {
            LevelSceneBuilder.Build(scene, level);
            AddExtras(scene, paths.SelectMany(p => p).ToList());
        })], new RuntimeOptions { RandomSeed = 1 });
        runtime.Start();
        for (int i = 0; i < 90; i++) runtime.Frame(1f / 60f);
        return runtime;
    }

    private static void AddExtras(Scene scene, List<Vector3> line)
    {
        for (int i = 0; i < Coins; i++)
        {
            var (at, across) = OnRoad(line, 2 + i / 3);
            var coin = Mesh(scene, "Coin" + i, PrimitiveShape.Cylinder, s_gold, at + across * (i % 3 - 1) * 2f + new Vector3(0f, 0.8f, 0f), new Vector3(0.8f, 0.08f, 0.8f));
            coin.Transform.Rotation = Orientation.FromEuler(90f, 0f, 0f);
        }
        var tilesAt = line[^1];
        for (int row = 0; row < 10; row++)
            for (int column = 0; column < 12; column++)
            {
                var color = (row + column) % 2 == 0 ? new Color(0.3f, 0.75f, 0.4f) : new Color(0.95f, 0.55f, 0.2f);
                Mesh(scene, $"Tile{row}.{column}", PrimitiveShape.Cube, color, tilesAt + new Vector3(column * 1.7f - 9f, -0.15f, row * 1.7f - 20f), new Vector3(1.6f, 0.2f, 1.6f));
            }
        for (int i = 0; i < Gates; i++)
        {
            var (at, _) = OnRoad(line, 10 + i * 6);
            var color = i % 2 == 0 ? new Color(0.2f, 0.5f, 1f, 0.45f) : new Color(1f, 0.25f, 0.25f, 0.45f);
            Mesh(scene, "Gate" + i, PrimitiveShape.Cube, color, at + new Vector3(0f, 1.3f, 0f), new Vector3(6.5f, 2.6f, 0.2f));
        }
        for (int i = 0; i < Enemies; i++)
        {
            var (at, across) = OnRoad(line, 6 + i * 3);
            var enemy = scene.CreateObject("Enemy" + i);
            enemy.Transform.Position = at + across * (i % 2 == 0 ? -1.5f : 1.5f);
            enemy.Transform.Rotation = Orientation.FromEuler(0f, 180f, 0f);
            CharacterRig.Build(enemy, new Color(0.85f, 0.2f, 0.2f), new Color(0.45f, 0.08f, 0.1f), new Color(0.96f, 0.78f, 0.62f));
            var label = enemy.CreateChild("Power");
            label.Transform.LocalPosition = new Vector3(0f, 2.8f, 0f);
            label.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
            var text = label.AddComponent<UIText>();
            text.Text = (5 + i * 3).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The road's centre at a control point of the whole line, and the level direction across it.</summary>
    private static (Vector3 At, Vector3 Across) OnRoad(List<Vector3> line, int index)
    {
        index = Math.Clamp(index, 0, line.Count - 2);
        var along = Vector3.Normalize(line[index + 1] - line[index]);
        return (line[index], new Vector3(along.Z, 0f, -along.X));
    }

    private static GameObject Mesh(Scene scene, string name, PrimitiveShape shape, Color color, Vector3 position, Vector3 scale)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = position;
        o.Transform.LocalScale = scale;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return o;
    }
}
