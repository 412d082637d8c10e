using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>
/// Lists what the interface draws, in hierarchy order: depth first from the roots, roots in scene order, so a
/// child covers its parent and a later sibling covers an earlier one. Text on an object without a rectangle
/// is a world label, listed apart. The lists are reused from frame to frame.
/// </summary>
public sealed class InterfaceWalker
{
    public List<InterfaceItem> Items { get; } = new();
    public List<UIText> WorldLabels { get; } = new();

    public void Collect(Scene scene)
    {
        Items.Clear();
        WorldLabels.Clear();
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var root = objects[i];
            if (root.Transform.Parent == null) Visit(root);
        }
    }

    private void Visit(GameObject target)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        var text = Shown(target.GetComponent<UIText>());
        var rect = target.GetComponent<UIRect>();
        if (rect != null)
        {
            var image = Shown(target.GetComponent<UIImage>());
            if (image != null || text != null) Items.Add(new(rect, image, text));
        }
        else if (text != null)
        {
            WorldLabels.Add(text);
        }

        var children = target.Transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].GameObject);
    }

    private static T? Shown<T>(T? component) where T : Component => component is { IsActiveAndEnabled: true } ? component : null;
}
