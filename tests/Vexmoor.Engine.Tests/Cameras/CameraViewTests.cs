using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Tests.Core;

namespace Vexmoor.Engine.Tests.Cameras;

/// <summary>
/// What a camera sees: balls inside its view on the canvas's portrait shape, between its clips. A camera with 60°
/// up and down: at 10 m ahead the picture reaches 5.774 m up and down and 3.248 m to either side, and a ball just
/// outside a side is seen while its radius reaches over that side's plane.
/// </summary>
public class CameraViewTests
{
    [Theory]
    [InlineData(0f, 0f, 10f, 0.1f, true)]
    [InlineData(0f, 0f, -10f, 1f, false)]
    [InlineData(0f, 0f, -0.5f, 1f, true)]
    [InlineData(3.2f, 0f, 10f, 0.01f, true)]
    [InlineData(-3.4f, 0f, 10f, 0.01f, false)]
    [InlineData(3.4f, 0f, 10f, 0.2f, true)]
    [InlineData(3.4f, 0f, 10f, 0.147f, true)]
    [InlineData(3.4f, 0f, 10f, 0.14f, false)]
    [InlineData(0f, 6f, 10f, 0.2f, true)]
    [InlineData(0f, 6f, 10f, 0.19f, false)]
    [InlineData(0f, 5.7f, 10f, 0.01f, true)]
    [InlineData(0f, -6f, 10f, 0.1f, false)]
    [InlineData(0f, 6f, 10f, 0.3f, true)]
    [InlineData(0f, 0f, 505f, 10f, true)]
    [InlineData(0f, 0f, 600f, 10f, false)]
    public void ABallIsSeenWhenAnyOfItIsInThePicture(float x, float y, float z, float radius, bool seen)
    {
        var at = new Vector3(4f, -2f, 30f);
        var camera = CameraAt(Quaternion.Identity, at);

        Assert.Equal(seen, camera.Sees(at + new Vector3(x, y, z), radius));
    }

    /// <summary>Asked again after it turned or narrowed its view, a camera answers for what it sees now.</summary>
    [Fact]
    public void ATurnedCameraSeesWhereItLooksAndAPointItSeesIsOnTheCanvas()
    {
        var camera = CameraAt(Quaternion.Identity);
        Assert.True(camera.Sees(new Vector3(3.2f, 0f, 10f), 0.01f));
        camera.FieldOfView = 20f;
        Assert.False(camera.Sees(new Vector3(3.2f, 0f, 10f), 0.01f));
        camera.FieldOfView = 60f;

        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var ahead = camera.Transform.Forward * 10f + new Vector3(0f, 2f, 0f);

        var onCanvas = camera.WorldToScreen(ahead);

        Assert.True(camera.Sees(ahead, 0.01f));
        Assert.False(camera.Sees(new Vector3(0f, 0f, 10f), 1f));
        Assert.InRange(onCanvas.X, 0f, Canvas.Width);
        Assert.InRange(onCanvas.Y, 0f, Canvas.Height);
    }

    /// <summary>A label is sized by the pixels a world unit spans at its depth: as many as a unit's two ends are apart on the canvas.</summary>
    [Theory]
    [InlineData(6f, 60f)]
    [InlineData(40f, 60f)]
    [InlineData(20f, 35f)]
    public void AUnitAtADepthSpansThePixelsItsEndsAreApart(float depth, float fieldOfView)
    {
        var eye = new Vector3(3f, 2f, -5f);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f);
        var view = new CameraView(eye, rotation, fieldOfView);
        var ahead = eye + Vector3.Transform(new Vector3(0f, 0f, depth), rotation);

        var low = view.ToScreen(ahead);
        var high = view.ToScreen(ahead + Vector3.UnitY);

        Assert.Equal(depth, low.Z, 3);
        Assert.Equal(low.Y - high.Y, view.PixelsPerUnit(depth), 2);
    }

    private static Camera CameraAt(Quaternion rotation, Vector3 position = default)
    {
        Camera camera = null!;
        TestScenes.Host(scene =>
        {
            var main = scene.CreateObject("Main Camera");
            main.Transform.Position = position;
            main.Transform.Rotation = rotation;
            camera = main.AddComponent<Camera>();
        });
        return camera;
    }
}
