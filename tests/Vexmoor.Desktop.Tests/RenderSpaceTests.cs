/*
 * Checks the conversion from the game's space to raylib's, which flips z and stores matrices for
 * column vectors. The first tests look at the matrix layout, the placement of points and the sign
 * of the determinant. The later ones pass a converted camera and point through raylib's own
 * projection and compare the result with the engine's camera or with the screen's middle.
 */
using System.Numerics;
using Raylib_cs;
using Vexmoor.Desktop;
using Vexmoor.Engine;
using Camera = Vexmoor.Engine.Camera;

namespace Vexmoor.Desktop.Tests;

public class RenderSpaceTests
{
    /// <summary>
    /// Row-vector order: scale, then rotate, then translate. Uneven scale and turns about three
    /// axes make a wrong sign or a missed transpose show up in the results.
    /// </summary>
    private static readonly Matrix4x4 s_world =
        Matrix4x4.CreateScale(2f, 0.5f, 3f) * Matrix4x4.CreateFromQuaternion(Orientation.FromEuler(20f, 70f, -15f)) * Matrix4x4.CreateTranslation(1f, 2f, 5f);

    [Fact]
    public void MatricesComeOutInRaylibLayout()
    {
        var converted = RenderSpace.ToRaylib(Matrix4x4.CreateTranslation(1f, 2f, 3f));

        // raylib keeps the translation in the last column, with z negated for its right-handed space.
        Assert.Equal((1f, 2f, -3f), (converted.M14, converted.M24, converted.M34));
        Assert.Equal((0f, 0f, 0f), (converted.M41, converted.M42, converted.M43));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 0f, 0f)]
    [InlineData(0f, 0.5f, 0f)]
    [InlineData(0f, 0f, 0.5f)]
    [InlineData(-0.3f, 0.2f, 0.45f)]
    public void AConvertedMatrixPlacesPointsWhereTheGameDoes(float x, float y, float z)
    {
        var local = new Vector3(x, y, z);
        // raylib multiplies column vectors: transposing back gives the row-vector form System.Numerics applies.
        var drawn = Vector3.Transform(RenderSpace.ToRaylib(local), Matrix4x4.Transpose(RenderSpace.ToRaylib(s_world)));

        var expected = RenderSpace.ToRaylib(Vector3.Transform(local, s_world));
        Assert.Equal(expected.X, drawn.X, 4);
        Assert.Equal(expected.Y, drawn.Y, 4);
        Assert.Equal(expected.Z, drawn.Z, 4);
    }

    [Fact]
    public void ConversionKeepsTheWindingSoCullingStillWorks()
    {
        // Flipping z on both sides cancels in the determinant, which stays 2 * 0.5 * 3 = 3. A flip
        // on one side would make it -3 and turn front faces into back faces.
        Assert.True(RenderSpace.ToRaylib(s_world).GetDeterminant() > 0f);
    }

    /// <summary>
    /// World labels use the engine's projection and meshes use raylib's: both must put a point on the same pixel.
    /// This calls raylib's projection maths only; no window opens.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f)]
    [InlineData(3f, 0f, 10f)]
    [InlineData(-2f, 1f, 6f)]
    [InlineData(1f, 4f, 20f)]
    public void RaylibProjectsPointsWhereTheEngineCameraDoes(float x, float y, float z)
    {
        var host = new HeadlessHost([new SceneDefinition("View", scene =>
        {
            var view = scene.CreateObject("Camera");
            // The camera is off centre, tilted and turned, so that an error in any of its axes
            // moves the projected point.
            view.AddComponent<Camera>().FieldOfView = 55f;
            view.Transform.Position = new Vector3(0.5f, 6f, -8f);
            view.Transform.Rotation = Orientation.FromEuler(25f, 10f, 0f);
        })]).Start();
        var camera = host.Scene.FindFirst<Camera>()!;
        var point = new Vector3(x, y, z);

        var engine = camera.WorldToScreen(point);
        var view3D = RenderSpace.Camera(camera.Transform.Position, camera.Transform.Forward, camera.Transform.Up, camera.FieldOfView);
        // The point and the camera must both be converted; mixing the two spaces would put the
        // point at the wrong depth.
        var drawn = Raylib.GetWorldToScreenEx(RenderSpace.ToRaylib(point), view3D, (int)Canvas.Width, (int)Canvas.Height);

        // The tolerance is half a pixel.
        Assert.Equal(engine.X, drawn.X, 0.5f);
        Assert.Equal(engine.Y, drawn.Y, 0.5f);
    }

    [Fact]
    public void WorldRightStaysOnTheRightOfTheScreen()
    {
        // The camera looks from (0, 6, -8) straight at the origin, so the origin falls at x = 540,
        // the middle of the 1080 wide screen.
        var view3D = RenderSpace.Camera(new Vector3(0f, 6f, -8f), Vector3.Normalize(new Vector3(0f, -6f, 8f)), Vector3.UnitY, 60f);

        var right = Raylib.GetWorldToScreenEx(RenderSpace.ToRaylib(new Vector3(2f, 0f, 0f)), view3D, 1080, 1920);

        // A mirrored picture would put the point left of the middle, which is the mistake a change
        // of handedness easily brings.
        Assert.True(right.X > 540f, $"+x drew at {right.X}");
    }
}
