using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Prefabs;

namespace Vexmoor.Game.Tests.BossFight;

/// <summary>The row of multiplier tiles: laid at the boss's death, edge to edge along one axis, and its class-wide list.</summary>
public sealed class MultipliersGeneratorTests : GameTest
{
    private static readonly Color[] s_five = MultipliersDataColors(5);

    /// <summary>
    /// Five tiles from a template 2 long on x and 3 on z: along x they step by 2, along z by 3, towards either end,
    /// labelled X1 to X5 in their own colours (each tile its own material); a row towards the negative end is turned
    /// round.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1f, 0f, 2f, 0f)]
    [InlineData(true, false, -1f, 0f, 2f, 180f)]
    [InlineData(false, true, 0f, 1f, 3f, 0f)]
    [InlineData(false, false, 0f, -1f, 3f, 180f)]
    public void TilesLieEdgeToEdgeAlongTheAxisFromTheFirstOutward(bool alongX, bool positive, float x, float z, float step, float yaw)
    {
        var (host, generator) = Level(s_five, alongX, positive);
        Assert.Equal(5, MultipliersGenerator.MultipliersNumber);
        Assert.Empty(MultipliersGenerator.MultipliersLocation);

        Gameplay.Boss.Dead.Raise();
        var tiles = MultipliersGenerator.MultipliersLocation;
        var laid = tiles.Select(t => t.Transform.LocalPosition).ToList();
        // Each tile rises out of the water where it was laid and comes to rest there.
        host.Step(120);

        Assert.Equal(5, tiles.Count);
        for (int i = 0; i < tiles.Count; i++)
        {
            Assert.Equal(laid[i], tiles[i].Transform.LocalPosition);
            Assert.Same(generator.Transform, tiles[i].Transform.Parent);
            Assert.Equal(new Vector3(x, 0f, z) * step * i, tiles[i].Transform.LocalPosition);
            Assert.Equal(yaw, tiles[i].Transform.LocalEulerAngles.Y, 3);
            Assert.Equal(i + 1, tiles[i].MultiplierValue);
            Assert.Equal($"X{i + 1}", tiles[i].GetComponentInChildren<UIText>()!.Text);
            Assert.Equal(s_five[i], tiles[i].GetComponent<MeshRenderer>()!.Color);
        }
        Assert.Equal(5, tiles.Select(t => t.GetComponent<MeshRenderer>()!.Material).Distinct().Count());
    }

    /// <summary>
    /// From the start of the boss fight the row's tiles are made, one a frame and out of sight; the death lays those
    /// very tiles, as it lays new ones when the fight was too short to make them all.
    /// </summary>
    [Theory]
    [InlineData(10, 5)]
    [InlineData(2, 2)]
    public void TheBossFightMakesTheRowOutOfSightAndTheDeathLaysIt(int fightFrames, int madeAhead)
    {
        var (host, generator) = Level(s_five, alongX: true, positive: true);
        BossFightInitializer.BossFightStarted.Raise();
        host.Step(fightFrames);
        var ahead = generator.Transform.Children.Select(c => c.GameObject).ToList();
        Assert.Equal(madeAhead, ahead.Count);
        Assert.All(ahead, tile => Assert.False(tile.ActiveSelf));

        Gameplay.Boss.Dead.Raise();

        var tiles = MultipliersGenerator.MultipliersLocation;
        Assert.Equal(5, tiles.Count);
        Assert.Equal(5, generator.Transform.ChildCount);
        Assert.All(ahead, tile => Assert.Contains(tiles, t => t.GameObject == tile));
        Assert.All(tiles, tile => Assert.True(tile.GameObject.ActiveSelf));
        Assert.Equal(Enumerable.Range(1, 5), tiles.Select(t => t.MultiplierValue));
    }

    [Fact]
    public void NoColoursMakeNoTiles()
    {
        var (host, _) = Level([], alongX: true, positive: true);
        Gameplay.Boss.Dead.Raise();
        host.Step();

        Assert.Equal(0, MultipliersGenerator.MultipliersNumber);
        Assert.Empty(MultipliersGenerator.MultipliersLocation);
    }

    /// <summary>The tiles are class-wide, but a level starts with an empty row of its own count: nothing of the last level's row is seen.</summary>
    [Fact]
    public void ALevelStartsWithAnEmptyRowOfItsOwnCount()
    {
        var (first, _) = Level(s_five, alongX: true, positive: true);
        Gameplay.Boss.Dead.Raise();
        first.Step();
        first.Dispose();

        var (second, _) = Level(MultipliersDataColors(3), alongX: false, positive: true);

        Assert.Equal(3, MultipliersGenerator.MultipliersNumber);
        Assert.Empty(MultipliersGenerator.MultipliersLocation);
        Gameplay.Boss.Dead.Raise();
        second.Step();
        Assert.Equal(3, MultipliersGenerator.MultipliersLocation.Count);
        Assert.All(MultipliersGenerator.MultipliersLocation, tile => Assert.Same(second.Scene, tile.GameObject.Scene));
    }

    private (HeadlessHost Host, MultipliersGenerator Generator) Level(Color[] colors, bool alongX, bool positive)
    {
        MultipliersGenerator? generator = null;
        var host = NewHost(scene =>
        {
            generator = scene.CreateObject("Generator").AddComponent<MultipliersGenerator>();
            generator.Transform.Position = new Vector3(4f, 0f, 7f);
            var template = MultiplierTilePrefab.Template(length: 2f, width: 3f, alongX: true);
            template.Transform.LocalScale = new Vector3(2f, 0.5f, 3f);
            generator.MultiplierTemplate = template;
            generator.HasSpawAlongX = alongX;
            generator.IsPositiveDirection = positive;
            generator.MultipliersNumberAndColors = colors;
        });
        host.Start();
        host.Step();
        return (host, generator!);
    }

    private static Color[] MultipliersDataColors(int count) => Levels.MultipliersData.Rainbow(count);
}
