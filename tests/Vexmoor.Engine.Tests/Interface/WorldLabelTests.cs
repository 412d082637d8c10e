/*
 * Checks how interface elements that live in the world are gathered and placed on the screen. An
 * InterfaceWalker collects a started scene into screen Items and WorldLabels, where a label names
 * an anchor object, a size in units per pixel and a run of entries in WorldItems.
 * WorldLabelLayout.TryPlace then turns a label, or a bare position and size, into a screen point,
 * scale and alpha for a camera, or returns false when nothing is to be drawn. Some tests go
 * through both stages, others through one alone.
 */
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Engine.Tests.Interface;

public class WorldLabelTests
{
    private static HeadlessHost Host(Action<Scene> build) => new HeadlessHost([new SceneDefinition("W", build)]).Start();

    /// <summary>
    /// The camera is left at its starting place and rotation, looking along +Z from the origin, so
    /// a point's Z is its depth until a test moves the camera.
    /// </summary>
    private static Camera LookingAlongZ(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
        camera.FieldOfView = 60f;
        return camera;
    }

    [Fact]
    public void ALabelFollowsItsObjectAndGrowsAsTheCameraNearsIt()
    {
        Camera camera = null!;
        GameObject enemy = null!;
        var host = Host(scene =>
        {
            camera = LookingAlongZ(scene);
            enemy = scene.CreateObject("Enemy");
            // The text has neither a UIRect nor a WorldCanvas above it, which makes it a world
            // label by itself, anchored at its own object.
            enemy.CreateChild("Power").AddComponent<UIText>().Text = "12";
        });
        var walker = new InterfaceWalker();
        // The scene is collected once, before the moves below. The label holds its anchor and not
        // a copied position, so later placements see where the enemy has gone without another
        // walk.
        walker.Collect(host.Scene);
        var label = Assert.Single(walker.WorldLabels);

        enemy.Transform.Position = new Vector3(0f, 0f, 20f);
        Assert.True(WorldLabelLayout.TryPlace(camera, label.Anchor.Position, label.UnitsPerPixel, out var far));
        // Half the depth must double the scale, from 20 to 10, and the 2 units to the side must
        // push the label right of the centre.
        enemy.Transform.Position = new Vector3(2f, 0f, 10f);
        Assert.True(WorldLabelLayout.TryPlace(camera, label.Anchor.Position, label.UnitsPerPixel, out var near));
        enemy.Transform.Position = new Vector3(0f, 0f, -3f);

        Assert.Equal(Canvas.Center, far.Screen);
        Assert.True(near.Screen.X > Canvas.Center.X);
        Assert.Equal(2f * far.Scale, near.Scale, 4);
        // At 0.01 units a pixel, a unit spans 100 layout pixels: as many canvas pixels as a unit takes at that depth.
        Assert.Equal(camera.WorldToScreen(new Vector3(1f, 0f, 20f)).X - Canvas.Center.X, 100f * far.Scale, 2);
        // The enemy still stands at Z = -3 here, behind the camera, so there is no placement.
        Assert.False(WorldLabelLayout.TryPlace(camera, label.Anchor.Position, label.UnitsPerPixel, out _));

        // A label enlarged with its object is placed the larger: a far number made readable is drawn so.
        enemy.Transform.Position = new Vector3(0f, 0f, 20f);
        enemy.Transform.LocalScale = new Vector3(3f);
        // This overload takes the whole label and so can count its object's scale. The one used
        // above gets only a position and a size, and would miss the enlargement.
        Assert.True(WorldLabelLayout.TryPlace(camera, label, out var enlarged));
        Assert.Equal(3f * far.Scale, enlarged.Scale, 4);
    }

    /// <summary>
    /// A null alpha means the label must not be placed. The fade's midpoint gives 0.5, and
    /// HiddenDepth itself already counts as hidden.
    /// </summary>
    [Theory]
    [InlineData(20f, 1f)]
    [InlineData(WorldLabelLayout.FadeStartDepth, 1f)]
    [InlineData((WorldLabelLayout.FadeStartDepth + WorldLabelLayout.HiddenDepth) / 2f, 0.5f)]
    [InlineData(WorldLabelLayout.HiddenDepth, null)]
    [InlineData(1f, null)]
    public void ALabelPassingTheCameraFadesOutRatherThanCoverTheScreen(float depth, float? alpha)
    {
        Camera camera = null!;
        using var host = Host(scene => camera = LookingAlongZ(scene));

        bool placed = WorldLabelLayout.TryPlace(camera, new Vector3(0f, 0f, depth), 0.01f, out var placement);

        Assert.Equal(alpha != null, placed);
        if (alpha != null) Assert.Equal(alpha.Value, placement.Alpha, 4);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(20f)]
    public void AShakenEyeMovesALabelAsItMovesThePointUnderIt(float depth)
    {
        Camera camera = null!;
        using var host = Host(scene => camera = LookingAlongZ(scene));
        camera.Transform.Position = new Vector3(1f, 2f, -3f);
        var anchor = new Vector3(0.5f, 1.5f, depth);
        // The shake is an offset of the eye in world units along the camera's right and up, not in
        // pixels. That is why a near label must shift further on the screen than a far one, and
        // why two depths are tried.
        var shake = (Right: 0.06f, Up: -0.04f);

        Assert.True(WorldLabelLayout.TryPlace(camera, anchor, 0.01f, out var shaken, shake));
        // Moving the eye by the shake is moving the world the other way.
        var still = anchor - camera.Transform.Right * shake.Right - camera.Transform.Up * shake.Up;
        Assert.True(WorldLabelLayout.TryPlace(camera, still, 0.01f, out var moved));

        Assert.Equal(moved.Screen.X, shaken.Screen.X, 3);
        Assert.Equal(moved.Screen.Y, shaken.Screen.Y, 3);
        // WorldToScreen is given no shake, so a result equal to its X would mean that the shake
        // had been ignored.
        Assert.NotEqual(camera.WorldToScreen(anchor).X, shaken.Screen.X);
    }

    [Fact]
    public void AWorldCanvasGathersItsPlateAndTextAndKeepsThemOffTheScreen()
    {
        var host = Host(scene =>
        {
            var enemy = scene.CreateObject("Enemy");
            var canvas = enemy.CreateChild("PowerCanvas").AddComponent<WorldCanvas>();
            // A size other than the 0.01 used elsewhere shows that both labels below take theirs
            // from the canvas.
            canvas.UnitsPerPixel = 0.02f;
            var plate = canvas.GameObject.CreateChild("Plate");
            plate.AddComponent<UIRect>();
            plate.AddComponent<UIImage>();
            var text = plate.CreateChild("Number");
            text.AddComponent<UIRect>();
            text.AddComponent<UIText>().Text = "7";
            var floating = plate.CreateChild("Floating");
            // With no UIRect this text cannot be laid out in the plate, so it becomes a label of
            // its own even though it sits under the canvas.
            floating.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            floating.AddComponent<UIText>().Text = "+5";
            var hud = scene.CreateObject("Hud");
            hud.AddComponent<UIRect>();
            hud.AddComponent<UIImage>();
        });
        var walker = new InterfaceWalker();

        walker.Collect(host.Scene);

        // Only the Hud, which has no WorldCanvas above it, may reach the screen list. The plate
        // has the same two components but belongs to the world.
        Assert.Equal("Hud", Assert.Single(walker.Items).Rect.GameObject.Name);
        Assert.Equal(2, walker.WorldLabels.Count);
        var power = walker.WorldLabels[0];
        // First and Count mark the label's run in the shared WorldItems list. The parent's image
        // comes before the child's text, so the number is drawn over its plate if the run is drawn
        // in order.
        Assert.Equal(("PowerCanvas", 0.02f, 2), (power.Anchor.GameObject.Name, power.UnitsPerPixel, power.Count));
        Assert.NotNull(walker.WorldItems[power.First].Image);
        Assert.Equal("7", walker.WorldItems[power.First + 1].Text!.Text);
        // Text with no rectangle inside the canvas floats at its own object, at the canvas's size.
        var floatingLabel = walker.WorldLabels[1];
        Assert.Equal(("Floating", 0.02f, 1), (floatingLabel.Anchor.GameObject.Name, floatingLabel.UnitsPerPixel, floatingLabel.Count));
        Assert.Null(walker.WorldItems[floatingLabel.First].Rect);
    }

    [Fact]
    public void AHiddenOrDisabledWorldLabelIsNotDrawn()
    {
        var host = Host(scene =>
        {
            var dead = scene.CreateObject("DeadEnemyPower");
            dead.AddComponent<WorldCanvas>();
            dead.CreateChild("Text").AddComponent<UIText>().Text = "3";
            // Deactivating the canvas's object must hide the text on its child too, while the
            // object made next stays active and only its text component is disabled.
            dead.SetActive(false);
            scene.CreateObject("Off").AddComponent<UIText>().Enabled = false;
        });
        var walker = new InterfaceWalker();

        walker.Collect(host.Scene);

        Assert.Empty(walker.WorldLabels);
    }
}
