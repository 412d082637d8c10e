
namespace Vexmoor.Engine;

/// <summary>
/// Lists what the interface draws, in hierarchy order: depth first from the roots, roots in scene order, so a
/// child covers its parent and a later sibling covers an earlier one. World labels are listed apart: a world
/// canvas with the rectangles below it, and each text that has no rectangle. Each item carries the alpha of the
/// groups above it; a clear group's subtree is left out. The lists are reused from frame to frame.
/// </summary>
public sealed class InterfaceWalker
{
    private readonly List<(GameObject Root, float Alpha)> _worldRoots = new();

    public List<InterfaceItem> Items { get; } = new();
    public List<WorldLabel> WorldLabels { get; } = new();
    public List<WorldItem> WorldItems { get; } = new();

    public void Collect(Scene scene)
    {
        Items.Clear();
        WorldLabels.Clear();
        WorldItems.Clear();
        _worldRoots.Clear();
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var root = objects[i];
            if (root.Transform.Parent == null) Visit(root, 1f, inWorld: false);
        }
        // Labels met inside a world label are appended as they are found, so this list grows while it is read.
        for (int i = 0; i < _worldRoots.Count; i++) CollectWorldLabel(_worldRoots[i].Root, _worldRoots[i].Alpha);
    }

    /// <summary>
    /// Lists the drawn rectangles of a subtree, on the screen or in a world label. A world canvas below, or a text
    /// without a rectangle, starts a world label of its own at its own object.
    /// </summary>
    private void Visit(GameObject target, float alpha, bool inWorld)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        alpha *= UIGroup.Of(target);
        if (alpha <= 0f) return;
        if (Shown(target.GetComponent<WorldCanvas>()) != null)
        {
            _worldRoots.Add((target, alpha));
            return;
        }
        var text = Shown(target.GetComponent<UIText>());
        var rect = target.GetComponent<UIRect>();
        if (rect != null)
        {
            var image = Shown(target.GetComponent<UIImage>());
            if (image != null || text != null) Add(rect, image, text, alpha, inWorld);
        }
        else if (text != null)
        {
            _worldRoots.Add((target, alpha));
        }

        var children = target.Transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].GameObject, alpha, inWorld);
    }

    private void CollectWorldLabel(GameObject root, float alpha)
    {
        var canvas = Shown(root.GetComponent<WorldCanvas>());
        int first = WorldItems.Count;
        var text = Shown(root.GetComponent<UIText>());
        if (text != null && root.GetComponent<UIRect>() == null) WorldItems.Add(new(null, null, text, alpha));
        if (canvas != null)
        {
            var children = root.Transform.Children;
            for (int i = 0; i < children.Count; i++) Visit(children[i].GameObject, alpha, inWorld: true);
        }
        WorldLabels.Add(new(root.Transform, canvas?.UnitsPerPixel ?? UnitsPerPixelAbove(root), first, WorldItems.Count - first));
    }

    private void Add(UIRect rect, UIImage? image, UIText? text, float alpha, bool inWorld)
    {
        if (inWorld) WorldItems.Add(new(rect, image, text, alpha));
        else Items.Add(new(rect, image, text, alpha));
    }

    private static float UnitsPerPixelAbove(GameObject target)
    {
        for (var t = target.Transform.Parent; t != null; t = t.Parent)
            if (Shown(t.GameObject.GetComponent<WorldCanvas>()) is { } canvas) return canvas.UnitsPerPixel;
        return WorldCanvas.DefaultUnitsPerPixel;
    }

    private static T? Shown<T>(T? component) where T : Component => component is { IsActiveAndEnabled: true } ? component : null;
}
