/*
 * Builds the small scenes that the spline tests share and compares vectors and angles with a
 * tolerance. A test calls Start with a callback, and inside it uses AddPath and AddFollower to
 * fill the scene. A follower comes back with Follow untouched, so the test decides when motion
 * begins.
 */
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Engine.Tests.Splines;

internal static class SplineTestScene
{
    /// <summary>Along +z, a quarter turn of radius about 5, then along +x; both legs are straight for 5 units.</summary>
    public static readonly Vector3[] LShape =
    [
        new(0, 0, 0), new(0, 0, 5), new(0, 0, 10), new(1.5f, 0, 13.5f), new(5, 0, 15), new(10, 0, 15), new(15, 0, 15),
    ];

    public static HeadlessHost Start(Action<Scene> build) =>
        new HeadlessHost([new SceneDefinition("splines", build)]).Start();

    /// <summary>
    /// Points are local to a new object without a parent; tests read them as world positions until
    /// they move it.
    /// </summary>
    public static SplinePath AddPath(Scene scene, params Vector3[] localPoints)
    {
        var path = scene.CreateObject("path").AddComponent<SplinePath>();
        path.SetControlPoints(localPoints);
        return path;
    }

    public static SplineFollower AddFollower(Scene scene, SplinePath path, Vector3 position, float speed = 5f)
    {
        var carried = scene.CreateObject("carried");
        carried.Transform.Position = position;
        var follower = carried.AddComponent<SplineFollower>();
        follower.Spline = path;
        follower.FollowSpeed = speed;
        return follower;
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Euler angles compared on the circle, so 359.9999 matches 0.</summary>
    public static void AssertAnglesNear(Vector3 expected, Vector3 actual, float tolerance = 1e-2f)
    {
        bool near = AngleGap(expected.X, actual.X) <= tolerance && AngleGap(expected.Y, actual.Y) <= tolerance
            && AngleGap(expected.Z, actual.Z) <= tolerance;
        Assert.True(near, $"expected angles {expected}, got {actual}");
    }

    /// <summary>
    /// The shorter way round between two angles: 359 and 1 differ by 358 or 2 depending on the
    /// order, and the minimum gives 2 both ways.
    /// </summary>
    private static float AngleGap(float a, float b)
    {
        float d = Orientation.Wrap(a - b);
        return MathF.Min(d, 360f - d);
    }
}
