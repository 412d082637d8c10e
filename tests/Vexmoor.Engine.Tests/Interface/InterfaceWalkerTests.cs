/*
 * Checks what InterfaceWalker gathers from a scene and in what order. The tests build small trees
 * with Panel, call Collect, and read Items for screen rectangles, or WorldLabels and WorldItems
 * for text in the world. Drawn reduces the items to object names, so an expected drawing order can
 * be written as a list. Opacities are checked on the items themselves.
 */
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Engine.Tests.Interface;

public class InterfaceWalkerTests
{
    private static HeadlessHost Host(Action<Scene> build) => new HeadlessHost([new SceneDefinition("UI", build)]).Start();

    /// <summary>
    /// The object's name doubles as its text, and without a parent it becomes a root of the scene.
    /// The rectangle is always added, while image and text are optional, so a panel with nothing to
    /// draw can be made too.
    /// </summary>
    private static GameObject Panel(Scene scene, string name, GameObject? parent = null, bool image = true, bool text = false)
    {
        var o = parent == null ? scene.CreateObject(name) : parent.CreateChild(name);
        o.AddComponent<UIRect>();
        if (image) o.AddComponent<UIImage>();
        if (text) o.AddComponent<UIText>().Text = name;
        return o;
    }

    private static List<string> Drawn(InterfaceWalker walker)
    {
        var names = new List<string>();
        foreach (var item in walker.Items) names.Add(item.Rect.GameObject.Name);
        return names;
    }

    [Fact]
    public void RectanglesAreDrawnDepthFirstWithRootsInSceneOrder()
    {
        var host = Host(scene =>
        {
            var a = Panel(scene, "A");
            var b = Panel(scene, "B");
            // A1 is made after B but must be drawn before it: the tree decides the order, not the
            // time of creation.
            var a1 = Panel(scene, "A1", a);
            Panel(scene, "A1x", a1);
            Panel(scene, "A2", a);
            Panel(scene, "B1", b);
            Panel(scene, "C");
        });
        var walker = new InterfaceWalker();

        walker.Collect(host.Scene);

        Assert.Equal(["A", "A1", "A1x", "A2", "B", "B1", "C"], Drawn(walker));
    }

    [Fact]
    public void InactiveSubtreesAndDisabledPartsAreLeftOut()
    {
        var host = Host(scene =>
        {
            var hidden = Panel(scene, "Hidden");
            Panel(scene, "UnderHidden", hidden);
            // Deactivating the parent after its child is added must hide both, though the child
            // itself stays active.
            hidden.SetActive(false);
            var plain = scene.CreateObject("NoRect");   // a plain group object still passes its children through
            Panel(scene, "UnderPlain", plain);
            // The text keeps this object in the list when its image is disabled, and the item then
            // carries no image. RectOnly has neither part and is left out.
            var off = Panel(scene, "ImageOff", image: true, text: true);
            off.GetComponent<UIImage>()!.Enabled = false;
            Panel(scene, "RectOnly", image: false);
        });
        var walker = new InterfaceWalker();

        walker.Collect(host.Scene);

        Assert.Equal(["UnderPlain", "ImageOff"], Drawn(walker));
        var item = walker.Items[1];
        Assert.Null(item.Image);
        Assert.NotNull(item.Text);
    }

    [Fact]
    public void TextWithoutARectangleIsAWorldLabel()
    {
        var host = Host(scene =>
        {
            var enemy = scene.CreateObject("Enemy");
            enemy.Transform.Position = new Vector3(1f, 0f, 5f);
            var label = enemy.CreateChild("Power");
            label.AddComponent<UIText>().Text = "12";
            Panel(scene, "Hud", text: true);
        });
        var walker = new InterfaceWalker();

        walker.Collect(host.Scene);

        Assert.Equal(["Hud"], Drawn(walker));
        var world = Assert.Single(walker.WorldLabels);
        // With no WorldCanvas above it, the text's own object is the anchor, not the enemy that
        // holds it.
        Assert.Equal("Power", world.Anchor.GameObject.Name);
        Assert.Equal(WorldCanvas.DefaultUnitsPerPixel, world.UnitsPerPixel);
        // A world label does not hold its parts: First is the index of its first one in
        // WorldItems.
        Assert.Equal("12", walker.WorldItems[world.First].Text!.Text);
    }

    [Fact]
    public void GroupsFadeWhatTheyHoldTogetherAndAClearGroupDrawsNothing()
    {
        var host = Host(scene =>
        {
            var screen = Panel(scene, "Screen");
            screen.AddComponent<UIGroup>().Alpha = 0.5f;
            var card = Panel(scene, "Card", screen);
            card.AddComponent<UIGroup>().Alpha = 0.5f;
            Panel(scene, "Title", card, text: true);
            var button = Panel(scene, "Button", screen);
            button.AddComponent<UIGroup>().Alpha = 0f;
            Panel(scene, "Caption", button, text: true);
            // It has no rectangle, so it becomes a world label, yet the screen groups above it
            // still fade it.
            var label = card.CreateChild("WorldNumber");
            label.AddComponent<UIText>().Text = "7";
            Panel(scene, "Wallet");
        });
        var walker = new InterfaceWalker();

        walker.Collect(host.Scene);

        Assert.Equal(["Screen", "Card", "Title", "Wallet"], Drawn(walker));
        // Group alphas multiply down the tree: Card has 0.5 × 0.5 = 0.25 and Title inherits it.
        // Wallet stands outside the groups and stays at 1, while Button's 0 removes its caption as
        // well.
        Assert.Equal([0.5f, 0.25f, 0.25f, 1f], walker.Items.Select(i => i.Alpha));
        Assert.Equal(0.25f, Assert.Single(walker.WorldItems).Alpha);
    }

    [Fact]
    public void CollectingAgainStartsFromAnEmptyList()
    {
        var host = Host(scene => Panel(scene, "Only"));
        var walker = new InterfaceWalker();

        walker.Collect(host.Scene);
        // The walker is reused on purpose: a list carried over from the first call would hold two
        // items.
        walker.Collect(host.Scene);

        Assert.Single(walker.Items);
    }
}
