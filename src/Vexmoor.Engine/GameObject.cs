/*
 * Holds one node of the scene tree: its components, and an active state derived from its own flag
 * and its parent's. SetActive and a parent change both go through RefreshActiveInHierarchy, which
 * stores the new state, tells this object's components and then walks down the children. Attached
 * components are reported to Scene; a template has none, so nothing is reported. MarkDestroyed
 * tears down children before their parent and clears Scene last.
 */
namespace Vexmoor.Engine;

/// <summary>
/// A scene object: a transform, an active flag and components. An object whose scene is null is a
/// template: its components never run and it is only copied into scenes.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();

    private GameObject(string name, Scene? scene)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
        // Matches ActiveSelf, which starts true; a parent is set only afterwards, and
        // OnParentChanged then recomputes this.
        ActiveInHierarchy = true;
    }

    public string Name { get; set; }
    public Transform Transform { get; }
    public Scene? Scene { get; private set; }
    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer { get; set; }
    public bool ActiveSelf { get; private set; } = true;
    public bool ActiveInHierarchy { get; private set; }
    public bool IsDestroyed { get; private set; }
    /// <summary>
    /// Also true after MarkDestroyed, which clears Scene.
    /// </summary>
    public bool IsTemplate => Scene == null;
    internal IReadOnlyList<Component> Components => _components;

    /// <summary>A template: an object outside every scene, to be copied with <see cref="Scene.Instantiate"/>.</summary>
    public static GameObject CreateTemplate(string name) => new(name, null);

    internal static GameObject CreateIn(Scene scene, string name) => new(name, scene);

    /// <summary>A new child of this object, in the same scene (or template).</summary>
    public GameObject CreateChild(string name)
    {
        var child = new GameObject(name, Scene);
        child.Transform.SetParent(Transform, worldPositionStays: false);
        Scene?.AddObject(child);
        return child;
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    internal void Attach(Component component)
    {
        // Set before the scene is told, because a component reads its transform, scene and active
        // state through GameObject.
        component.GameObject = this;
        _components.Add(component);
        Scene?.OnComponentAdded(component);
    }

    internal void Detach(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        // The earliest attached match wins. A destroyed component can stay listed until Detach, so
        // it is skipped.
        foreach (var c in _components)
            if (c is T match && !c.IsDestroyed) return match;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        // Appends without clearing the list, which lets GetComponentsInChildren gather a whole
        // subtree into one.
        foreach (var c in _components)
            if (c is T match && !c.IsDestroyed) results.Add(match);
    }

    /// <summary>The first component of a type on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole subtree, since its descendants are
        // inactive in the hierarchy too.
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in Transform.ChildList)
            if (child.GameObject.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        foreach (var child in Transform.ChildList)
            child.GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Begins with this object itself and ignores active state.
        for (var t = Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<T>() is { } found) return found;
        return null;
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active) return;
        ActiveSelf = active;
        RefreshActiveInHierarchy();
    }

    internal void OnParentChanged() => RefreshActiveInHierarchy();

    private void RefreshActiveInHierarchy()
    {
        // Under an inactive parent, a child with ActiveSelf true gets false here, and true again
        // once the parent is reactivated.
        bool active = ActiveSelf && (Transform.Parent == null || Transform.Parent.GameObject.ActiveInHierarchy);
        // Descendants depend on this object only through this value, so an unchanged result ends
        // the walk.
        if (active == ActiveInHierarchy) return;
        // Stored before the loop because RefreshEnabledState reads it back to choose between
        // enabling and disabling.
        ActiveInHierarchy = active;
        foreach (var component in _components)
        {
            if (active) component.RefreshEnabledState();
            else component.OnObjectDeactivated();
        }
        foreach (var child in Transform.ChildList)
            child.GameObject.RefreshActiveInHierarchy();
    }

    internal void MarkDestroyed()
    {
        if (IsDestroyed) return;
        foreach (var child in Transform.ChildList)
            child.GameObject.MarkDestroyed();
        // The last attached component is destroyed first.
        for (int i = _components.Count - 1; i >= 0; i--)
            _components[i].DestroyNow();
        IsDestroyed = true;
        // Cleared only after DestroyNow has run, since a component's teardown may look up its
        // runtime through Scene.
        Scene = null;
    }

    public override string ToString() => Name;
}
