namespace Vexmoor.Engine;

/// <summary>
/// The order in which the interface draws objects: depth first from the roots, roots in scene order, a parent
/// before its children and an earlier sibling's subtree before a later one's.
/// </summary>
internal static class HierarchyOrder
{
    /// <summary>Whether <paramref name="a"/> is drawn after <paramref name="b"/>.</summary>
    public static bool IsAfter(GameObject a, GameObject b, Scene scene)
    {
        var x = a.Transform;
        var y = b.Transform;
        if (x == y) return false;
        int depthX = Depth(x), depthY = Depth(y);
        // Lift the deeper one to the other's depth; meeting there means one is the other's ancestor, drawn first.
        while (depthX > depthY) { if (x.Parent == y) return true; x = x.Parent!; depthX--; }
        while (depthY > depthX) { if (y.Parent == x) return false; y = y.Parent!; depthY--; }
        while (x.Parent != y.Parent) { x = x.Parent!; y = y.Parent!; }
        if (x.Parent == null) return IndexOf(scene.Objects, x.GameObject) > IndexOf(scene.Objects, y.GameObject);
        var siblings = x.Parent.Children;
        return IndexOf(siblings, x) > IndexOf(siblings, y);
    }

    private static int Depth(Transform transform)
    {
        int depth = 0;
        for (var t = transform.Parent; t != null; t = t.Parent) depth++;
        return depth;
    }

    private static int IndexOf<T>(IReadOnlyList<T> list, T item) where T : class
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == item) return i;
        return -1;
    }
}
