using System.Numerics;
using Vexmoor.Game.Tests.GameFlow;
using Vexmoor.Levels;
using Vexmoor.Prefabs;

namespace Vexmoor.Game.Tests.Look;

/// <summary>Scenery stands where the road leaves room for it, the same on every run, with land where the road ends.</summary>
public sealed class SceneryLayoutTests : GameTest
{
    private const float HalfWidth = 3.5f;
    private const float Water = -1.5f;

    public static TheoryData<string> Tracks => ShippedLevelFiles.With("hairpins", "endsBesideItself");

    private static List<Vector3> Line(string track) => track switch
    {
        // Two U-turns at the tightest radius allowed: three legs side by side with little water between them.
        "hairpins" => Laid(new TrackLayout(Vector3.Zero).Straight(40f).Turn(180f, 6f).Straight(40f).Turn(-180f, 6f).Straight(40f)),
        // The road turns back and ends beside where it began, so land at its end could cover its start.
        "endsBesideItself" => Laid(new TrackLayout(Vector3.Zero).Straight(30f).Turn(180f, 8f).Straight(20f)),
        _ => SceneryPrefab.CentreLine(LevelLoader.LoadFile(Path.Combine(LevelLoader.DefaultDirectory, track)).Track),
    };

    private static List<Vector3> Laid(TrackLayout layout) =>
        SceneryPrefab.CentreLine(new TrackData(2f * HalfWidth, layout.Build().Select(p => new TrackPathData(p)).ToList()));

    [Theory]
    [MemberData(nameof(Tracks))]
    public void EveryFootprintKeepsOpenWaterBetweenItAndAllOfTheRoadAndTheGroundBeyondItsEnd(string track)
    {
        var line = Line(track);
        var beyond = line[^1] + Vector3.Normalize(line[^1] - line[^2]) * SceneryLayout.EndClearLength;
        var kept = Dense([.. line, beyond]);

        var placed = SceneryLayout.Plan(line, HalfWidth, Water, seed: 11);

        Assert.Contains(placed, p => p.Kind == SceneryKind.Prop);
        Assert.Contains(placed, p => p.Kind == SceneryKind.Island);
        foreach (var place in placed.Where(p => p.Kind != SceneryKind.End))
        {
            float nearest = kept.Min(k => Ground(k - place.Position).Length());
            Assert.True(nearest >= HalfWidth + SceneryLayout.Margin + place.Radius - 0.01f, $"{track}: a {place.Kind} at {place.Position} reaches within {nearest - place.Radius:0.00} m of the road");
        }
        foreach (var (a, b) in Pairs(placed))
            Assert.True(Ground(a.Position - b.Position).Length() >= a.Radius + b.Radius, $"{track}: {a.Kind} and {b.Kind} overlap");
    }

    public static TheoryData<string> EndingTracks => ShippedLevelFiles.With("hairpins");

    [Theory]
    [MemberData(nameof(EndingTracks))]
    public void TheRoadEndsOnLandNotOverOpenWater(string track)
    {
        var line = Line(track);

        var end = Assert.Single(SceneryLayout.Plan(line, HalfWidth, Water, seed: 3), p => p.Kind == SceneryKind.End);

        float reach = end.Radius - Ground(line[^1] - end.Position).Length();
        Assert.Equal(SceneryLayout.EndOverlap, reach, 2);
        Assert.Equal(Water, end.Position.Y);
    }

    /// <summary>The land the road runs onto lies just under the road's top, so the road, and what stands past its end, stays in view.</summary>
    [Fact]
    public void TheLandAtTheEndLiesJustUnderTheRoad()
    {
        var host = NewHost(GameBuild.Scenes());
        host.Start();
        host.Step(3);
        var land = host.Scene.Objects.Single(o => o.Name == "Land").Transform;
        float roadTop = Line("level01.json")[^1].Y - TrackPrefab.PathHeight;

        Assert.Equal(roadTop - SceneryKit.EndBelowRoad, land.Position.Y + land.LossyScale.Y / 2f, 3);
    }

    [Fact]
    public void LandAtAnEndThatComesBackBesideTheRoadIsMadeSmallEnoughToKeepClearOfIt()
    {
        var line = Line("endsBesideItself");

        var end = SceneryLayout.Plan(line, HalfWidth, Water, seed: 3).SingleOrDefault(p => p.Kind == SceneryKind.End);

        // The first straight runs 16 m from the end's line: the largest land would cover it.
        Assert.True(end.Radius < 18f);
        if (end.Radius > 0f)
        {
            var earlier = Dense(line[..(line.Count / 2)]);
            Assert.True(earlier.Min(p => Ground(p - end.Position).Length()) >= end.Radius + HalfWidth);
        }
    }

    [Fact]
    public void TheSameSeedLaysTheSameSceneryAndAnotherLaysOther()
    {
        var line = Line("level02.json");

        var first = SceneryLayout.Plan(line, HalfWidth, Water, seed: 5);
        var again = SceneryLayout.Plan(line, HalfWidth, Water, seed: 5);
        var other = SceneryLayout.Plan(line, HalfWidth, Water, seed: 6);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.Equal(SceneryPrefab.SeedFor("Harbour Loop"), SceneryPrefab.SeedFor("Harbour Loop"));
        Assert.NotEqual(SceneryPrefab.SeedFor("Harbour Loop"), SceneryPrefab.SeedFor("Meadow Run"));
    }

    private static IEnumerable<(SceneryPlacement, SceneryPlacement)> Pairs(List<SceneryPlacement> placed)
    {
        for (int i = 0; i < placed.Count; i++)
            for (int j = i + 1; j < placed.Count; j++) yield return (placed[i], placed[j]);
    }

    /// <summary>The line's points and more between them, every 10 cm.</summary>
    private static List<Vector3> Dense(IReadOnlyList<Vector3> line)
    {
        var dense = new List<Vector3>();
        for (int i = 0; i + 1 < line.Count; i++)
        {
            int steps = Math.Max(1, (int)(Vector3.Distance(line[i], line[i + 1]) / 0.1f));
            for (int s = 0; s < steps; s++) dense.Add(Vector3.Lerp(line[i], line[i + 1], (float)s / steps));
        }
        dense.Add(line[^1]);
        return dense;
    }

    private static Vector2 Ground(Vector3 v) => new(v.X, v.Z);
}
