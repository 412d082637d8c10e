using System.Numerics;
using Vexmoor.Desktop;
using Vexmoor.Engine;
using Camera = Vexmoor.Engine.Camera;

namespace Vexmoor.Desktop.Tests;

public class FrustumTests
{
    private static Camera TiltedCamera()
    {
        var host = new HeadlessHost([new SceneDefinition("View", scene =>
        {
            var view = scene.CreateObject("Camera");
            var camera = view.AddComponent<Camera>();
            camera.FieldOfView = 55f;
            camera.FarClip = 60f;
            view.Transform.Position = new Vector3(0.5f, 6f, -8f);
            view.Transform.Rotation = Orientation.FromEuler(25f, 10f, 0f);
        })]).Start();
        return host.Scene.FindFirst<Camera>()!;
    }

    private static Frustum Of(Camera camera)
    {
        var t = camera.Transform;
        return Frustum.Perspective(t.Position, t.Forward, t.Up, t.Right, camera.FieldOfView, Canvas.Width / Canvas.Height, camera.NearClip, camera.FarClip);
    }

    [Fact]
    public void APointIsSeenExactlyWhenTheCameraPutsItOnTheCanvas()
    {
        var camera = TiltedCamera();
        var frustum = Of(camera);
        var random = new Random(3);
        int seen = 0;
        for (int i = 0; i < 5000; i++)
        {
            var point = new Vector3(random.NextSingle() * 80f - 40f, random.NextSingle() * 40f - 15f, random.NextSingle() * 90f - 20f);
            var screen = camera.WorldToScreen(point);
            // Points within a pixel or a centimetre of an edge could fall either way by rounding.
            if (NearAnEdge(screen, camera)) continue;
            bool onCanvas = screen.Z > camera.NearClip && screen.Z < camera.FarClip
                && screen.X is > 0f and < Canvas.Width && screen.Y is > 0f and < Canvas.Height;
            Assert.Equal(onCanvas, frustum.Sees(point, 0f));
            if (onCanvas) seen++;
        }
        Assert.InRange(seen, 200, 4000);
    }

    [Theory]
    // a sphere just off the canvas is seen while it reaches in, and not once it is clear of the edge
    [InlineData(-1.0f, 1.2f, true)]
    [InlineData(-1.0f, 0.8f, false)]
    [InlineData(0f, 0.3f, true)]
    public void ASphereIsSeenWhileAnyOfItReachesIntoTheView(float beyondLeftEdge, float radius, bool expected)
    {
        // Looking along +z from the origin: the left edge of the view at depth 10 lies at x = -10 tan(half width).
        float halfWidth = MathF.Atan(MathF.Tan(30f * MathF.PI / 180f) * Canvas.Width / Canvas.Height);
        var frustum = Frustum.Perspective(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, 60f, Canvas.Width / Canvas.Height, 0.1f, 100f);
        float edge = -10f * MathF.Tan(halfWidth);
        // Distance from the centre to the edge plane is the offset times the plane's cosine.
        var center = new Vector3(edge + beyondLeftEdge / MathF.Cos(halfWidth), 0f, 10f);

        Assert.Equal(expected, frustum.Sees(center, radius));
    }

    [Theory]
    [InlineData(0f, 0f, -1f, 0.5f, false)]     // behind the eye
    [InlineData(0f, 0f, -0.3f, 0.5f, true)]    // behind, but large enough to reach past the near plane
    [InlineData(0f, 0f, 101f, 0.5f, false)]    // beyond the far plane
    [InlineData(0f, 0f, 100.3f, 0.5f, true)]
    [InlineData(0f, 30f, 10f, 1f, false)]      // far above the top edge
    public void NearAndFarAndTopCutOffWhatLiesPastThem(float x, float y, float z, float radius, bool expected)
    {
        var frustum = Frustum.Perspective(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, 60f, Canvas.Width / Canvas.Height, 0.1f, 100f);

        Assert.Equal(expected, frustum.Sees(new Vector3(x, y, z), radius));
    }

    private static bool NearAnEdge(Vector3 screen, Camera camera) =>
        MathF.Abs(screen.X) < 1f || MathF.Abs(screen.X - Canvas.Width) < 1f || MathF.Abs(screen.Y) < 1f || MathF.Abs(screen.Y - Canvas.Height) < 1f
        || MathF.Abs(screen.Z - camera.NearClip) < 0.01f || MathF.Abs(screen.Z - camera.FarClip) < 0.01f;
}
