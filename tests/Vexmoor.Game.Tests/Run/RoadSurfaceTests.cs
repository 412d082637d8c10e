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

    private readonly record struct Footprint(Matrix4x4 LocalToWorld, Matrix4x4 WorldToLocal, float Top, Vector3 Direction);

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
        var tops = new FootprintIndex(surfaces);
        var anything = new FootprintIndex([.. surfaces, .. bodies]);

        foreach (var path in run.Parts.Paths)
        {
            for (float along = 0f; along <= path.Length; along += Step)
            {
                var sample = path.Evaluate(along / path.Length);
                float top = sample.Position.Y - TrackPrefab.PathHeight;
                for (float side = -halfWidth + EdgeInside; side <= halfWidth - EdgeInside; side += Step)
                {
                    var point = sample.Position + sample.Right * side;
                    var covering = tops.Covering(point);
                    Assert.True(covering.Count > 0, $"{file}: no road top at {point}");
                    foreach (var surface in covering)
                        if (Math.Round(surface.Top, 4) != Math.Round(top, 4)) Assert.Equal(top, surface.Top, 4);
                }
                foreach (float side in new[] { -halfWidth - EdgeOutside, halfWidth + EdgeOutside })
                {
                    var point = sample.Position + sample.Right * side;
                    Assert.True(anything.Covering(point).Count == 0, $"{file}: road drawn past its edge at {point}");
                }
            }
        }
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
                float top = world.Translation.Y + (isTop ? 0f : child.LossyScale.Y / 2f);
                (isTop ? surfaces : bodies).Add(new Footprint(world, inverse, top, child.Forward));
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

    /// <summary>
    /// The footprints by the cells of a grid in plan that each one's square reaches, so a point is tested against the
    /// few pieces near it and not the whole road. A piece tilted out of the level (none on a flat road) covers a
    /// column that leans across the plan, and is tested everywhere.
    /// </summary>
    private sealed class FootprintIndex
    {
        private const float Cell = 2f;
        private readonly Dictionary<(int, int), List<Footprint>> _cells = new();
        private readonly List<Footprint> _everywhere = new();
        private readonly List<Footprint> _found = new();

        public FootprintIndex(IEnumerable<Footprint> footprints)
        {
            foreach (var piece in footprints)
            {
                var up = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, piece.LocalToWorld));
                if (up.Y < 0.999f)
                {
                    _everywhere.Add(piece);
                    continue;
                }
                var (min, max) = (new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));
                foreach (var corner in new[] { new Vector3(-0.5f, 0f, -0.5f), new(0.5f, 0f, -0.5f), new(-0.5f, 0f, 0.5f), new(0.5f, 0f, 0.5f) })
                {
                    var world = Vector3.Transform(corner, piece.LocalToWorld);
                    min = Vector2.Min(min, new Vector2(world.X, world.Z));
                    max = Vector2.Max(max, new Vector2(world.X, world.Z));
                }
                for (int x = CellOf(min.X); x <= CellOf(max.X); x++)
                    for (int z = CellOf(min.Y); z <= CellOf(max.Y); z++)
                    {
                        if (!_cells.TryGetValue((x, z), out var cell)) _cells[(x, z)] = cell = new List<Footprint>();
                        cell.Add(piece);
                    }
            }
        }

        /// <summary>The pieces whose square covers the point in plan; the list is reused by the next call.</summary>
        public List<Footprint> Covering(Vector3 point)
        {
            _found.Clear();
            if (_cells.TryGetValue((CellOf(point.X), CellOf(point.Z)), out var cell))
                foreach (var piece in cell)
                    if (Covers(piece, point)) _found.Add(piece);
            foreach (var piece in _everywhere)
                if (Covers(piece, point)) _found.Add(piece);
            return _found;
        }

        private static int CellOf(float coordinate) => (int)MathF.Floor(coordinate / Cell);
    }
}
