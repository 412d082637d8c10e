/*
 * Checks the drawn road by geometry instead of by image. Footprints sorts the rendered pieces
 * under each path into flat tops and solid bodies, and Covers tells whether a point lies within a
 * piece seen from above. One test walks sample points over flat levels with these, the other
 * compares the directions of neighbouring tops on a single curve.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Levels;
using Vexmoor.Prefabs;

namespace Vexmoor.Game.Tests.Run;

/// <summary>
/// The road as the camera sees it: walking every path across the whole road's width, the top is drawn
/// everywhere at one height, nothing is drawn just past its edges, and curves turn in small steps.
/// </summary>
public class RoadSurfaceTests : GameTest
{
    private const float Step = 0.05f;
    /// <summary>
    /// Samples stay this far inside the edge and EdgeOutside beyond it, so rounding at the edge
    /// itself decides nothing.
    /// </summary>
    private const float EdgeInside = 0.02f;
    private const float EdgeOutside = 0.03f;

    /// <summary>
    /// WorldToLocal takes a world point into the piece's own space, Top is its upper height in the
    /// world, and Direction is the way it faces along the road.
    /// </summary>
    private readonly record struct Footprint(Matrix4x4 WorldToLocal, float Top, Vector3 Direction);

    /// <summary>The shipped levels whose road keeps to one height: a ramp's top is not at the height this test walks at.</summary>
    public static TheoryData<string> FlatLevels() => new(GameFlow.ShippedLevelFiles.Names.Where(file =>
        LevelLoader.LoadFile(Path.Combine(LevelLoader.DefaultDirectory, file)).Track.Paths.All(path => path.Points.All(point => point.Y == 0f))));

    [Theory]
    [MemberData(nameof(FlatLevels))]
    public void EveryLevelsRoadIsOneUnbrokenSurfaceThatFollowsItsCurves(string file)
    {
        var level = LevelLoader.LoadFile(Path.Combine(LevelLoader.DefaultDirectory, file));
        var paths = level.Track.Paths.Select(p => p.Points).ToList();
        var run = StartRun(paths);
        float halfWidth = TrackPrefab.DefaultWidth / 2f;
        var (surfaces, bodies) = Footprints(run.Parts.Paths);

        foreach (var path in run.Parts.Paths)
        {
            for (float along = 0f; along <= path.Length; along += Step)
            {
                var sample = path.Evaluate(along / path.Length);
                // The path runs PathHeight above the road's top, so the top is found by going down
                // from the sample.
                float top = sample.Position.Y - TrackPrefab.PathHeight;
                for (float side = -halfWidth + EdgeInside; side <= halfWidth - EdgeInside; side += Step)
                {
                    var point = sample.Position + sample.Right * side;
                    // Several pieces may cover one point where they meet; that is allowed as long
                    // as their tops are level.
                    var covering = surfaces.Where(s => Covers(s, point)).ToList();
                    Assert.True(covering.Count > 0, $"{file}: no road top at {point}");
                    Assert.All(covering, s => Assert.Equal(top, s.Top, 4));
                }
                foreach (float side in new[] { -halfWidth - EdgeOutside, halfWidth + EdgeOutside })
                {
                    var point = sample.Position + sample.Right * side;
                    // Bodies are included here, since a slab sticking out at the side would be
                    // visible too.
                    Assert.False(surfaces.Concat(bodies).Any(s => Covers(s, point)), $"{file}: road drawn past its edge at {point}");
                }
            }
        }
        // One height serves for all the bodies because only flat levels reach this test.
        Assert.All(bodies, b => Assert.True(b.Top < run.Parts.Paths[0].Evaluate(0).Position.Y - TrackPrefab.PathHeight, "a slab pokes through the top"));
    }

    [Fact]
    public void ACurveTurnsBetweenNeighbouringPiecesByNoMoreThanTheBound()
    {
        var track = new TrackLayout(Vector3.Zero).Straight(10f).Turn(-120f, 6f).Straight(10f).Build();
        var run = StartRun(track);
        var (surfaces, _) = Footprints(run.Parts.Paths);

        float widest = 0f;
        // Relies on the tops being listed in track order, so that neighbours in the list are
        // neighbours on the road.
        for (int i = 1; i < surfaces.Count; i++)
        {
            var (a, b) = (surfaces[i - 1].Direction, surfaces[i].Direction);
            // Rounding can push the dot product of unit vectors just over 1, where Acos returns
            // NaN; the clamp prevents that.
            widest = MathF.Max(widest, MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f)) * 180f / MathF.PI);
        }
        // The lower bound shows that the curve really is split into turning pieces, and the 0.01
        // allows for rounding.
        Assert.InRange(widest, 0.5f, RoadPieces.MaxTurnDegrees + 0.01f);
        // A 120 degree turn needs at least 120 / MaxTurnDegrees pieces; the upper bound keeps it
        // from being cut far finer than needed.
        Assert.InRange(surfaces.Count, 120 / RoadPieces.MaxTurnDegrees, 1.5f * 120 / RoadPieces.MaxTurnDegrees);
    }

    private static (List<Footprint> Surfaces, List<Footprint> Bodies) Footprints(IReadOnlyList<SplinePath> segments)
    {
        var surfaces = new List<Footprint>();
        var bodies = new List<Footprint>();
        foreach (var segment in segments)
            foreach (var child in segment.Transform.Children)
            {
                var renderer = child.GameObject.GetComponent<MeshRenderer>();
                if (renderer == null) continue;
                var world = child.LocalToWorld;
                Assert.True(Matrix4x4.Invert(world, out var inverse));
                bool isTop = renderer.Shape == PrimitiveShape.Plane;
                // A plane has no thickness, so its centre is its top. A body reaches half its
                // scaled height above its centre: 0.2 tall adds 0.1.
                float top = world.Translation.Y + (isTop ? 0f : child.LossyScale.Y / 2f);
                (isTop ? surfaces : bodies).Add(new Footprint(inverse, top, child.Forward));
            }
        return (surfaces, bodies);
    }

    private static bool Covers(Footprint piece, Vector3 point)
    {
        var local = Vector3.Transform(point, piece.WorldToLocal);
        // Height is ignored, so this is a test from above. In local space a piece spans -0.5 to
        // 0.5 whatever its size, and the inclusive limits let touching pieces share their border.
        return MathF.Abs(local.X) <= 0.5f && MathF.Abs(local.Z) <= 0.5f;
    }
}
