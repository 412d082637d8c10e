using System.Drawing;
using System.Numerics;

namespace Vexmoor.Engine.Tests.Interface;

public class InterfaceBoxesTests
{
    private static HeadlessHost Host(Action<Scene> build) => new HeadlessHost([new SceneDefinition("Boxes", build)]).Start();

    [Fact]
    public void AWorldLabelCoversItsPlateAndTextWhereTheCameraSeesIt()
    {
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
            // Text wider than its plate spills past it, and the box takes it in.
            var text = plate.CreateChild("Number");
            text.AddComponent<UIRect>().Size = new Vector2(200f, 80f);
            var number = text.AddComponent<UIText>();
            (number.Text, number.FontSize, number.OutlineWidth) = ("12345678", 60f, 0f);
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
        float wide = TextMetrics.LineWidth("12345678", 60f) * at.Scale;
        Assert.True(plated.InWorld);
        Assert.Equal(at.Depth, plated.Depth, 4);
        AssertBox(new RectangleF(at.Screen.X - wide / 2f, at.Screen.Y + (30f - 40f) * at.Scale, wide, 80f * at.Scale), plated.Box);
        var bareBox = boxes.Labels.Single(l => l.Source.Name == "Bare label").Box;
        Assert.True(WorldLabelLayout.TryPlace(camera, new Vector3(-2f, 0f, 10f), WorldCanvas.DefaultUnitsPerPixel, out var bareAt));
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

        boxes.Collect(host.Scene, camera: null);

        var panelBox = Assert.Single(boxes.Labels);
        Assert.False(panelBox.InWorld);
        Assert.Equal(0.5f, panelBox.Alpha, 4);
        AssertBox(new RectangleF(100f, 52f, TextMetrics.Advance('7'), 96f), panelBox.Box);
    }

    private static void AssertBox(RectangleF expected, RectangleF actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
