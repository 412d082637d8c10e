namespace Vexmoor.Engine;

/// <summary>
/// The order in which the interface draws objects: depth first from the roots, roots in scene order, a parent
/// before its children and an earlier sibling's subtree before a later one's.
/// </summary>
internal static class HierarchyOrder
{
    // Only the main thread walks the interface; the chains are kept so an order test allocates nothing.
    private static readonly List<Transform> s_chainA = new();
    private static readonly List<Transform> s_chainB = new();

    /// <summary>Whether <paramref name="a"/> is drawn after <paramref name="b"/>.</summary>
    public static bool IsAfter(GameObject a, GameObject b, Scene scene)
    {
        if (a == b) return false;
        Chain(a.Transform, s_chainA);
        Chain(b.Transform, s_chainB);
        int depth = 0;
        while (depth < s_chainA.Count && depth < s_chainB.Count && s_chainA[depth] == s_chainB[depth]) depth++;
        // One is an ancestor of the other: the descendant comes later.
        if (depth == s_chainA.Count) return false;
        if (depth == s_chainB.Count) return true;
        if (depth == 0) return IndexOf(scene.Objects, s_chainA[0].GameObject) > IndexOf(scene.Objects, s_chainB[0].GameObject);
        var siblings = s_chainA[depth - 1].Children;
        return IndexOf(siblings, s_chainA[depth]) > IndexOf(siblings, s_chainB[depth]);
    }

    /// <summary>The transforms from the root down to this one.</summary>
    private static void Chain(Transform transform, List<Transform> chain)
    {
        chain.Clear();
        for (var t = transform; t != null; t = t.Parent) chain.Add(t);
        chain.Reverse();
    }

    private static int IndexOf<T>(IReadOnlyList<T> list, T item) where T : class
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == item) return i;
        return -1;
    }
}
