/*
 * Checks the boxes and opacities that InterfaceBoxes gathers from a scene. Each test builds a
 * scene, calls Collect and reads Labels, where an entry carries its source object, box and alpha,
 * with depth and InWorld telling world labels from screen ones. Expected world boxes come from
 * WorldLabelLayout.TryPlace, which gives the screen point and scale at the anchor, with text
 * widths from TextMetrics. Screen boxes are worked out by hand from a rectangle's centre and size.
 */
using System.Drawing;
using System.Numerics;

namespace Vexmoor.Engine.Tests.Interface;

public class InterfaceBoxesTests
{
    private static HeadlessHost Host(Action<Scene> build) => new HeadlessHost([new SceneDefinition("Boxes", build)]).Start();

    [Fact]
    public void AWorldLabelCoversItsPlateAndTextWhereTheCameraSeesIt()
    {
        // Assigned inside the scene builder, which runs while the host starts, so it is set by the
        // time Collect needs it.
        Camera camera = null!;
        using var host = Host(scene =>
        {
            camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
            var label = scene.CreateObject("Plate label");
            label.Transform.Position = new Vector3(2f, 1f, 20f);
            label.AddComponent<WorldCanvas>().UnitsPerPixel = 0.02f;
            var plate = label.CreateChild("Plate");
            plate.Transform.LocalPosition = new Vector3(0f, 30f, 0f);
            plate.AddComponent<UIRect>().Size = new Vector2(200f, 80f);
            plate.AddComponent<UIImage>();
            // Text wider than its plate spills past it, and the box takes it in, outline and all, but not the
            // rest of a text rectangle wider still.
            var text = plate.CreateChild("Number");
            // The rectangle is far wider than the digits, so a box taken from it instead of from
            // the drawn text would fail the width check.
            text.AddComponent<UIRect>().Size = new Vector2(600f, 80f);
            var number = text.AddComponent<UIText>();
            (number.Text, number.FontSize, number.OutlineWidth) = ("12345678", 60f, 5f);
            // This text has neither a canvas nor a rectangle, so it forms a label of its own at
            // the default units per pixel.
            var bare = scene.CreateObject("Bare label");
            bare.Transform.Position = new Vector3(-2f, 0f, 10f);
            var door = bare.AddComponent<UIText>();
            (door.Text, door.FontSize, door.OutlineWidth) = ("+20", 100f, 10f);
        });
        var boxes = new InterfaceBoxes();

        boxes.Collect(host.Scene, camera);

        Assert.Equal(2, boxes.Labels.Count);
        var plated = boxes.Labels.Single(l => l.Source.Name == "Plate label");
        Assert.True(WorldLabelLayout.TryPlace(camera, new Vector3(2f, 1f, 20f), 0.02f, out var at));
        // The outline of 5 adds to both sides, hence 10 pixels, before scaling to the screen.
        float wide = (TextMetrics.LineWidth("12345678", 60f) + 10f) * at.Scale;
        Assert.True(plated.InWorld);
        Assert.Equal(at.Depth, plated.Depth, 4);
        // The plate's centre is 30 pixels from the anchor and its half height is 40, so the box
        // starts at -10. Its height is the plate's 80, since the text with its outline takes just
        // 60 + 10.
        AssertBox(new RectangleF(at.Screen.X - wide / 2f, at.Screen.Y + (30f - 40f) * at.Scale, wide, 80f * at.Scale), plated.Box);
        var bareBox = boxes.Labels.Single(l => l.Source.Name == "Bare label").Box;
        Assert.True(WorldLabelLayout.TryPlace(camera, new Vector3(-2f, 0f, 10f), WorldCanvas.DefaultUnitsPerPixel, out var bareAt));
        // An outline of 10 on both sides adds 20 to the width and makes the height 100 + 20 = 120,
        // half of it on either side of the anchor.
        float width = TextMetrics.LineWidth("+20", 100f * bareAt.Scale) + 20f * bareAt.Scale;
        AssertBox(new RectangleF(bareAt.Screen.X - width / 2f, bareAt.Screen.Y - 60f * bareAt.Scale, width, 120f * bareAt.Scale), bareBox);
    }

    [Fact]
    public void AScreenTextCoversOnlyItsLettersAndAFadedGroupShowsLess()
    {
        using var host = Host(scene =>
        {
            var panel = scene.CreateObject("Panel");
            panel.Transform.LocalPosition = new Vector3(300f, 100f, 0f);
            panel.AddComponent<UIRect>().Size = new Vector2(400f, 100f);
            panel.AddComponent<UIGroup>().Alpha = 0.5f;
            var text = panel.AddComponent<UIText>();
            (text.Text, text.FontSize, text.OutlineWidth, text.Alignment) = ("7", 96f, 0f, TextAlignment.Left);
        });
        var boxes = new InterfaceBoxes();

        // With no camera, screen panels are still collected.
        boxes.Collect(host.Scene, camera: null);

        var panelBox = Assert.Single(boxes.Labels);
        Assert.False(panelBox.InWorld);
        Assert.Equal(0.5f, panelBox.Alpha, 4);
        // The panel is 400 wide around x = 300, so left-aligned text starts at 100. The letters
        // are 96 high around y = 100, so the box starts at 52, and there is no outline to add.
        AssertBox(new RectangleF(100f, 52f, TextMetrics.Advance('7'), 96f), panelBox.Box);
    }

    [Fact]
    public void ALabelShowsAsMuchAsItsMostOpaquePartTheFadeNearTheCameraAndItsGroupsLet()
    {
        Camera camera = null!;
        using var host = Host(scene =>
        {
            camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
            // A plate half clear under a number fully drawn, passing the camera and in a group at half.
            var label = scene.CreateObject("Near label");
            // Midway between the depth where fading starts and the depth where labels vanish, so
            // the camera's fade alone halves the label.
            label.Transform.Position = new Vector3(0f, 0f, (WorldLabelLayout.FadeStartDepth + WorldLabelLayout.HiddenDepth) / 2f);
            label.AddComponent<WorldCanvas>();
            label.AddComponent<UIGroup>().Alpha = 0.5f;
            var plate = label.CreateChild("Plate");
            plate.AddComponent<UIRect>().Size = new Vector2(100f, 50f);
            plate.AddComponent<UIImage>().Color = Color.White.WithAlpha(0.4f);
            var number = plate.CreateChild("Number");
            number.AddComponent<UIRect>().Size = new Vector2(100f, 50f);
            number.AddComponent<UIText>().Text = "1";
            // A plate with no number, and a screen text with none drawn.
            var bare = scene.CreateObject("Bare plate");
            bare.Transform.Position = new Vector3(0f, 0f, 20f);
            bare.AddComponent<WorldCanvas>();
            var only = bare.CreateChild("Plate");
            only.AddComponent<UIRect>().Size = new Vector2(80f, 40f);
            only.AddComponent<UIImage>().Color = Color.White.WithAlpha(0.25f);
            var empty = scene.CreateObject("Empty");
            empty.AddComponent<UIRect>();
            empty.AddComponent<UIText>().Text = "";
            // The empty text adds nothing, but the image on the same object still makes this a
            // label with the panel's full box.
            var wordless = scene.CreateObject("Wordless panel");
            wordless.Transform.LocalPosition = new Vector3(300f, 400f, 0f);
            wordless.AddComponent<UIRect>().Size = new Vector2(100f, 60f);
            wordless.AddComponent<UIImage>();
            wordless.AddComponent<UIText>().Text = "";
            // A half-clear panel in a half group, its empty text drawing nothing however opaque its colour.
            var faded = scene.CreateObject("Faded panel");
            faded.AddComponent<UIRect>().Size = new Vector2(100f, 60f);
            faded.AddComponent<UIGroup>().Alpha = 0.5f;
            faded.AddComponent<UIImage>().Color = Color.White.WithAlpha(0.5f);
            faded.AddComponent<UIText>().Text = "";
            var hud = scene.CreateObject("Scaled");
            hud.Transform.LocalPosition = new Vector3(500f, 500f, 0f);
            hud.Transform.LocalScale = new Vector3(2f, 2f, 1f);
            hud.AddComponent<UIRect>().Size = new Vector2(400f, 100f);
            var words = hud.AddComponent<UIText>();
            (words.Text, words.FontSize, words.OutlineWidth) = ("7", 48f, 3f);
        });
        var boxes = new InterfaceBoxes();

        boxes.Collect(host.Scene, camera);

        // The opaque number sets the label's own opacity to 1, not the plate's 0.4; the camera
        // fade and the group then halve it in turn.
        Assert.Equal(0.5f * 0.5f, boxes.Labels.Single(l => l.Source.Name == "Near label").Alpha, 4);
        var plateOnly = boxes.Labels.Single(l => l.Source.Name == "Bare plate");
        Assert.Equal(0.25f, plateOnly.Alpha, 4);
        Assert.True(WorldLabelLayout.TryPlace(camera, new Vector3(0f, 0f, 20f), WorldCanvas.DefaultUnitsPerPixel, out var at));
        Assert.Equal(80f * at.Scale, plateOnly.Box.Width, 3);
        // No text draws nothing, not even its outline.
        Assert.DoesNotContain(boxes.Labels, l => l.Source.Name == "Empty");
        // The position is the centre: 300 less half of 100 gives 250, and 400 less half of 60
        // gives 370.
        AssertBox(new RectangleF(250f, 370f, 100f, 60f), boxes.Labels.Single(l => l.Source.Name == "Wordless panel").Box);
        // The image's 0.5 times the group's 0.5. Had the empty text counted with its opaque
        // colour, the result would be 0.5.
        Assert.Equal(0.25f, boxes.Labels.Single(l => l.Source.Name == "Faded panel").Alpha, 4);
        // Scaled twice: the letters twice the size, and their outline too.
        AssertBox(new RectangleF(500f - 57f / 2f - 6f, 500f - 48f - 6f, 57f + 12f, 96f + 12f), boxes.Labels.Single(l => l.Source.Name == "Scaled").Box);
    }

    [Fact]
    public void EachCollectStartsAfresh()
    {
        // AddComponent returns the new component, so the chain goes back through GameObject to put
        // the rectangle on the same object as the image.
        using var host = Host(scene => scene.CreateObject("Panel").AddComponent<UIImage>().GameObject.AddComponent<UIRect>());
        var boxes = new InterfaceBoxes();

        boxes.Collect(host.Scene, camera: null);
        // If the first result were not cleared, the same panel would be listed twice.
        boxes.Collect(host.Scene, camera: null);

        Assert.Single(boxes.Labels);
    }

    /// <summary>
    /// Compares side by side to two decimals, because the boxes come from float arithmetic and
    /// RectangleF's own equality is exact.
    /// </summary>
    private static void AssertBox(RectangleF expected, RectangleF actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
