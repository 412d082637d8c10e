/*
 * Checks SplinePath in both directions: Evaluate turns a share of the path's length, from 0 to 1,
 * into a position and direction, and Project turns a world point into the nearest sample. Most
 * tests add a straight line or the shared LShape inside Start and compare results with distances
 * worked out by hand, or feed the result of one method to the other. The rest change control
 * points, transforms or template copies and check that the path follows, compare projections with
 * a dense sampling of the curve, and measure allocation.
 */
using System.Numerics;
using Vexmoor.Engine;
using static Vexmoor.Engine.Tests.Splines.SplineTestScene;

namespace Vexmoor.Engine.Tests.Splines;

public class SplinePathTests
{
    /// <summary>
    /// The two points differ by (12, 0, 16), which gives a length of 20 and a direction of (0.6, 0,
    /// 0.8).
    /// </summary>
    private static readonly Vector3 LineStart = new(1, 2, 3);
    private static readonly Vector3 LineEnd = new(13, 2, 19);

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.25)]
    [InlineData(0.5)]
    [InlineData(1.0)]
    public void TwoPointsMakeAStraightLineSampledByLength(double percent)
    {
        SplinePath path = null!;
        Start(scene => path = AddPath(scene, LineStart, LineEnd));

        var sample = path.Evaluate(percent);

        Assert.Equal(20f, path.Length, 1e-4f);
        // Percent is a share of length, so on a straight line it matches plain interpolation: 0.25
        // gives (4, 2, 7), five units from the start.
        AssertNear(Vector3.Lerp(LineStart, LineEnd, (float)percent), sample.Position);
        Assert.Equal(1f, sample.Direction.Length(), 1e-6f);
        AssertNear(new Vector3(0.6f, 0, 0.8f), sample.Direction);
    }

    [Fact]
    public void NewPointsOnAPathAlreadySampledAreWhatItSamplesAndProjectsOntoNext()
    {
        SplinePath path = null!;
        Start(scene => path = AddPath(scene, LineStart, LineEnd));
        // Sampling first makes the path work out its old shape, so anything it keeps from that
        // must be replaced when the points change.
        AssertNear(LineEnd, path.Evaluate(1.0).Position);

        var elsewhere = new Vector3(-5, 0, 0);
        path.SetControlPoints([elsewhere, elsewhere + new Vector3(0, 0, 10)]);

        Assert.Equal(10f, path.Length, 1e-4f);
        AssertNear(elsewhere + new Vector3(0, 0, 5), path.Evaluate(0.5).Position);
        // The point lies one unit beside the new line and 3 of its 10 units along, hence 0.3.
        Assert.Equal(0.3, path.Project(elsewhere + new Vector3(1, 0, 3)).Percent, 1e-6);
    }

    [Fact]
    public void ThePointBesideTheMiddleOfALineProjectsToHalfway()
    {
        SplinePath path = null!;
        Start(scene => path = AddPath(scene, LineStart, LineEnd));
        var middle = (LineStart + LineEnd) / 2;
        // Both offsets are at right angles to the line: (0.8, 0, -0.6) · (0.6, 0, 0.8) = 0.48 -
        // 0.48 = 0, and the line does not climb. The nearest point therefore stays the middle.
        var beside = middle + new Vector3(0.8f, 0, -0.6f) * 2.5f + new Vector3(0, 1, 0);

        var sample = path.Project(beside);

        Assert.Equal(0.5, sample.Percent, 1e-6);
        AssertNear(middle, sample.Position);
    }

    // Distances are measured along the path, from its start or back from its end.
    [Theory]
    [InlineData(0.3f, 2f, 2.0, false)]
    [InlineData(-1f, 4.5f, 4.5, false)]
    [InlineData(0f, 0.01f, 0.01, false)]
    [InlineData(12f, 15.4f, 3.0, true)]
    [InlineData(11f, 14f, 4.0, true)]
    [InlineData(14.99f, 16f, 0.01, true)]
    public void PointsBesideTheLegsProjectToTheirDistanceAlong(float x, float z, double distance, bool fromEnd)
    {
        SplinePath path = null!;
        Start(scene => path = AddPath(scene, LShape));

        var sample = path.Project(new Vector3(x, 0.5f, z));

        // The second leg ends at x = 15, so x = 12 is 3 back from the end. Counting from there
        // spares the test from knowing how long the rounded corner is.
        double along = fromEnd ? path.Length - distance : distance;
        Assert.Equal(along / path.Length, sample.Percent, 1e-5);
        // The projected position must also be the one that its own percent evaluates to.
        AssertNear(path.Evaluate(sample.Percent).Position, sample.Position);
    }

    [Theory]
    [InlineData(15f, 15f, 1.0)]
    [InlineData(15f, 16.5f, 1.0)]
    [InlineData(15f, 13.5f, 1.0)]
    [InlineData(14.99995f, 15.5f, 1.0)]
    [InlineData(16f, 15f, 1.0)]
    [InlineData(15.00001f, 16f, 1.0)]
    [InlineData(40f, 25f, 1.0)]
    [InlineData(0f, 0f, 0.0)]
    [InlineData(2f, 0f, 0.0)]
    [InlineData(-2f, 0f, 0.0)]
    [InlineData(0f, -1f, 0.0)]
    [InlineData(0.5f, -3f, 0.0)]
    public void PointsAtOrBeyondTheEndsProjectToExactlyTheEnds(float x, float z, double percent)
    {
        SplinePath path = null!;
        Start(scene => path = AddPath(scene, LShape));

        var sample = path.Project(new Vector3(x, 0, z));

        // Compared without a tolerance: points level with an end or past it must give exactly 0 or
        // 1. Even x = 14.99995, which is 0.00005 short of the end, has to give 1.
        Assert.Equal(percent, sample.Percent);
        Assert.Equal(path.Evaluate(percent).Position, sample.Position);
    }

    [Fact]
    public void TheTurnIsSmoothAndEvenlyPacedAndEndsHeadingAlongX()
    {
        SplinePath path = null!;
        Start(scene => path = AddPath(scene, LShape));
        const float step = 0.05f;
        // Truncated, so the last sample never asks for more than the whole length.
        int steps = (int)(path.Length / step);
        var previous = path.Evaluate(0);

        for (int i = 1; i <= steps; i++)
        {
            var sample = path.Evaluate(i * step / path.Length);
            // Rounding can push the dot product of two unit vectors just above 1, where Acos
            // returns NaN, so it is clamped first.
            float turned = MathF.Acos(Math.Clamp(Vector3.Dot(previous.Direction, sample.Direction), -1f, 1f)) * 180f / MathF.PI;
            Assert.True(turned < 2f, $"the direction jumps by {turned}° at {sample.Percent}");
            // Equal shares of length must give equal distances, here 0.049 to 0.0505. The lower
            // limit is looser because a straight chord across the turn is shorter than the curve.
            Assert.InRange(Vector3.Distance(previous.Position, sample.Position), step * 0.98f, step * 1.01f);
            // Projecting a point of the curve must lead back to where it was sampled. Both
            // percents are multiplied by the length so that the tolerance is a distance.
            Assert.Equal(sample.Percent * path.Length, path.Project(sample.Position).Percent * path.Length, 2e-3);
            previous = sample;
        }
        AssertNear(Vector3.UnitZ, path.Evaluate(0).Direction);
        // Three units before the end the turn is already over, so the heading is exactly along x.
        AssertNear(Vector3.UnitX, path.Evaluate(1 - 3 / path.Length).Direction);
        AssertNear(Vector3.UnitX, path.Evaluate(1).Direction);
        Assert.Equal(new Vector3(15, 0, 15), path.Evaluate(1).Position);
    }

    [Fact]
    public void ControlPointsAndProjectionFollowTheTransformOfThePath()
    {
        SplinePath path = null!;
        GameObject track = null!;
        Start(scene =>
        {
            track = scene.CreateObject("track");
            track.Transform.Position = new Vector3(10, 0, 5);
            track.Transform.EulerAngles = new Vector3(0, 90, 0);
            path = scene.CreateObject("path", track.Transform).AddComponent<SplinePath>();
            path.Transform.LocalScale = new Vector3(2, 2, 2);
            path.SetControlPoints([new(0, 0, 0), new(0, 0, 4), new(3, 0, 4)]);
        });
        // The path is scaled by 2, so half its present length is what it must measure once the
        // scale is back to one.
        float localLength = path.Length / 2;

        AssertNear(new Vector3(10, 0, 5), path.GetControlPointPosition(0));
        // Local (0, 0, 4) is doubled to (0, 0, 8), turned by 90 degrees to (8, 0, 0) and moved by
        // the track to (18, 0, 5).
        AssertNear(new Vector3(18, 0, 5), path.GetControlPointPosition(1));
        AssertNear(new Vector3(18, 0, -1), path.GetControlPointPosition(2));
        // The last leg now runs towards -z and ends at z = -1, so this point is two units beyond
        // the end.
        Assert.Equal(1.0, path.Project(new Vector3(18, 0, -3)).Percent);

        // Moving the parent and rescaling the path, without setting the points again, must be
        // enough to change every later result.
        track.Transform.Position = Vector3.Zero;
        track.Transform.Rotation = Quaternion.Identity;
        path.Transform.LocalScale = Vector3.One;

        AssertNear(new Vector3(3, 0, 4), path.GetControlPointPosition(2));
        Assert.Equal(localLength, path.Length, 1e-4f);
        Assert.Equal(1.0, path.Project(new Vector3(3, 0, 4)).Percent);
        // The middle control point is a corner, which the curve may round off, so the projection
        // is only asked to come within 0.05.
        AssertNear(new Vector3(0, 0, 4), path.Project(new Vector3(0, 0, 4)).Position, 0.05f);
    }

    [Fact]
    public void CopiesOfAPathTemplateKeepTheirOwnPlaceInTheWorld()
    {
        var template = GameObject.CreateTemplate("road");
        template.AddComponent<SplinePath>().SetControlPoints(LShape);
        SplinePath near = null!, far = null!;
        Start(scene =>
        {
            near = scene.Instantiate(template).GetComponent<SplinePath>()!;
            far = scene.Instantiate(template).GetComponent<SplinePath>()!;
            far.Transform.Position = new Vector3(100, 0, 0);
        });

        // The copies are asked by turns, twice, so an answer for one that relied on the other's
        // place would show. From a path starting at x = 100, the point at x = 16 would be nearer
        // the first leg than the end.
        for (int i = 0; i < 2; i++)
        {
            Assert.Equal(1.0, near.Project(new Vector3(16, 0, 15)).Percent);
            Assert.Equal(1.0, far.Project(new Vector3(116, 0, 15)).Percent);
        }
    }

    /// <summary>
    /// A path that doubles back on itself every 40 units, legs 3 apart, so the nearest leg is often far along
    /// the path: whatever point is asked, no point of the curve may be nearer than the projection.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AProjectionFindsTheNearestLegOfAPathThatDoublesBack(bool moved)
    {
        var points = new List<Vector3>();
        // Even legs run from x = 0 to 40 and odd ones back again, so the end of each leg is joined
        // to the next by a short link of 3.
        for (int leg = 0; leg < 8; leg++)
        {
            float z = leg * 3f;
            points.Add(new Vector3(leg % 2 == 0 ? 0f : 40f, 0f, z));
            points.Add(new Vector3(leg % 2 == 0 ? 40f : 0f, 0f, z));
        }
        SplinePath path = null!;
        Start(scene => path = AddPath(scene, points.ToArray()));
        if (moved)
        {
            path.Transform.Position = new Vector3(-20f, 3f, 7f);
            path.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        }
        // Samples both ends and some 20000 places between, about 0.02 apart on a path of roughly
        // 340 units.
        var curve = Enumerable.Range(0, 20001).Select(i => path.Evaluate(i / 20000.0).Position).ToArray();
        var random = new Random(5);

        for (int i = 0; i < 300; i++)
        {
            // Picked in the path's own space, in a box somewhat larger than the path, and then
            // carried to the world, so the points surround the path wherever it has been moved.
            var point = Vector3.Transform(new Vector3(random.NextSingle() * 60f - 10f, random.NextSingle() * 4f - 2f, random.NextSingle() * 30f - 4f), path.Transform.LocalToWorld);

            float projected = Vector3.Distance(point, path.Project(point).Position);

            float nearest = curve.Min(c => Vector3.Distance(point, c));
            // The nearest sample can be no closer than the curve itself, so the slack of 0.01 is
            // left for the projection's own error.
            Assert.True(projected <= nearest + 0.01f, $"{point}: projected at {projected}, the curve comes to {nearest}");
        }
    }

    [Fact]
    public void ProjectionAllocatesNothing()
    {
        SplinePath path = null!;
        Start(scene => path = AddPath(scene, LShape));
        // The first call may do work that is needed only once, so it is made before counting
        // begins.
        path.Project(Vector3.Zero);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // 17 and 13 share no factor, so the loop asks about 221 different points, before, beside
        // and around the path.
        for (int i = 0; i < 1000; i++) path.Project(new Vector3(i % 17, 0, i % 13));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
