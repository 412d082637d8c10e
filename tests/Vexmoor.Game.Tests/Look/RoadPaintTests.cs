using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Game.Tests.GameFlow;
using Vexmoor.Levels;
using Vexmoor.Prefabs;

namespace Vexmoor.Game.Tests.Look;

/// <summary>
/// The road's paint is fixed to the road: walking its centre line from its first metre to its last, every road top
/// under the walker puts it at the distance walked, across pieces, curves and seams, so the marks pass by at the
/// runner's own speed and never jump; beyond a gap they lie where an unbroken road would have them.
/// </summary>
public sealed class RoadPaintTests : GameTest
{
    private const float Step = 0.25f;

    private readonly record struct Top(Matrix4x4 WorldToLocal, float Start, float Length);

    public static TheoryData<string> Levels => ShippedLevelFiles.With("seams");

    [Theory]
    [MemberData(nameof(Levels))]
    public void ThePaintsDistanceGrowsExactlyWithTheRoadWalked(string file)
    {
        var track = file == "seams"
            ? new TrackData(7f, new TrackLayout(Vector3.Zero).Straight(12f).Seam().Straight(5f).Seam().Straight(6f).Turn(-60f, 10f).Straight(6f).Seam().Straight(20f)
                .Build().Select(p => new TrackPathData(p)).ToList())
            : LevelLoader.LoadFile(Path.Combine(LevelLoader.DefaultDirectory, file)).Track;
        var host = NewHost(scene => LevelSceneBuilder.Build(scene, new LevelData("level09.json", "Paint", track))).Start();
        var tops = RoadTops(host.Scene);

        float walked = 0f;
        Vector3? previous = null;
        float? lastPainted = null;
        foreach (var point in Walk(SceneryPrefab.CentreLine(track)))
        {
            float step = previous is { } last ? Vector3.Distance(last, point) : 0f;
            walked += step;
            previous = point;
            var painted = tops.Where(t => Covers(t, point)).Select(t => PaintedAt(t, point)).ToList();
            if (painted.Count == 0 && InGap(track, point))
            {
                lastPainted = null;
                continue;
            }
            Assert.True(painted.Count > 0, $"{file}: no road top at {point}");
            // Pieces meeting at a joint agree; each step of the walk moves the paint by the step; and the walk, on
            // chords of the curves, stays close to the paint's own count along them.
            Assert.True(painted.Max() - painted.Min() < 0.01f, $"{file}: the pieces at {point} disagree: {string.Join(", ", painted)}");
            if (lastPainted is { } before) Assert.True(MathF.Abs(painted[0] - before - step) < 0.01f, $"{file}: the paint moved {painted[0] - before:0.000} m over a step of {step:0.000} m at {point}");
            Assert.True(MathF.Abs(painted[0] - walked) < 0.15f, $"{file}: painted at {painted[0]:0.000} m where {walked:0.000} m were walked, at {point}");
            lastPainted = painted[0];
        }
    }

    private static bool InGap(TrackData track, Vector3 point) => track.Gaps.Any(g =>
    {
        var leg = g.To - g.From;
        float t = Vector3.Dot(point - g.From, leg) / leg.LengthSquared();
        return t > -0.01f && t < 1.01f && Vector3.Distance(g.From + leg * t, point) < 0.5f;
    });

    private static List<Top> RoadTops(Scene scene)
    {
        var renderers = new List<MeshRenderer>();
        scene.FindAll(renderers);
        var tops = new List<Top>();
        foreach (var r in renderers.Where(r => r.Material.Surface == MaterialSurface.Road))
        {
            Assert.True(Matrix4x4.Invert(r.Transform.LocalToWorld, out var inverse));
            Assert.Equal(r.Transform.LossyScale.Z, r.Material.TextureScale.Y, 4);
            Assert.Equal(r.Transform.LossyScale.X, r.Material.TextureScale.X, 4);
            tops.Add(new Top(inverse, r.Material.TextureOffset.Y, r.Material.TextureScale.Y));
        }
        return tops;
    }

    private static bool Covers(Top top, Vector3 point)
    {
        var local = Vector3.Transform(point, top.WorldToLocal);
        return MathF.Abs(local.X) <= 0.5f && MathF.Abs(local.Z) <= 0.5f;
    }

    /// <summary>Where the paint puts a point: the top's start, and as far along it as the point lies.</summary>
    private static float PaintedAt(Top top, Vector3 point) => top.Start + (Vector3.Transform(point, top.WorldToLocal).Z + 0.5f) * top.Length;

    /// <summary>Points along the line every step, at the road's top.</summary>
    private static IEnumerable<Vector3> Walk(List<Vector3> line)
    {
        for (int i = 0; i + 1 < line.Count; i++)
        {
            float length = Vector3.Distance(line[i], line[i + 1]);
            for (float d = 0f; d < length; d += Step)
                yield return Vector3.Lerp(line[i], line[i + 1], d / length) - new Vector3(0f, TrackPrefab.PathHeight, 0f);
        }
    }
}
