namespace Vexmoor.Engine;

/// <summary>
/// The objects of one loaded level. While the scene is being built, hooks wait, so that every
/// component is configured before any creation hook runs.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _objects = new();
    private readonly List<Component> _components = new();
    // The same components in the same order, each list holding only those that override its hook.
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _lateUpdaters = new();
    private readonly List<Component> _physicsSteppers = new();
    private readonly List<(GameObject Target, double DueTime)> _pendingDestroys = new();
    private readonly List<Component> _pendingComponentDestroys = new();
    private bool _building = true;
    private int _copying;
    private bool _hasDestroyed;
    private bool _startsPending;

    internal Scene(string name, int buildIndex, GameRuntime runtime)
    {
        Name = name;
        BuildIndex = buildIndex;
        Runtime = runtime;
    }

    public string Name { get; }
    public int BuildIndex { get; }
    public bool IsUnloaded { get; private set; }
    internal GameRuntime Runtime { get; }
    internal List<Component> Components => _components;
    internal List<Component> Updaters => _updaters;
    internal List<Component> LateUpdaters => _lateUpdaters;
    internal List<Component> PhysicsSteppers => _physicsSteppers;
    public IReadOnlyList<GameObject> Objects => _objects;
    /// <summary>The enabled interface rectangles, in no order: a press looks at these, not at every object.</summary>
    internal List<UIRect> InterfaceRects { get; } = new();

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        if (parent != null) return parent.GameObject.CreateChild(name);
        var created = GameObject.CreateIn(this, name);
        AddObject(created);
        return created;
    }

    /// <summary>
    /// Copies a template (or any object) with its children and components. References inside the copied
    /// tree point at the copy; under a parent the copy keeps the template's local placement.
    /// </summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null)
    {
        _copying++;
        GameObject copy;
        try { copy = ObjectCopier.Copy(template, this, parent); }
        finally { _copying--; }
        if (!_building && _copying == 0) CreateTree(copy);
        return copy;
    }

    /// <summary>The first component of a type on an active object, in creation order.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var component in _components)
        {
            if (component.IsDestroyed || component is not T match) continue;
            if (includeInactive || component.GameObject.ActiveInHierarchy) return match;
        }
        return null;
    }

    public void FindAll<T>(List<T> results) where T : class
    {
        foreach (var component in _components)
            if (!component.IsDestroyed && component is T match && component.GameObject.ActiveInHierarchy) results.Add(match);
    }

    internal void AddObject(GameObject created) => _objects.Add(created);

    internal void OnComponentAdded(Component component)
    {
        _components.Add(component);
        var hooks = ComponentHooks.Of(component.GetType());
        if ((hooks & ComponentHooks.Kinds.Update) != 0) _updaters.Add(component);
        if ((hooks & ComponentHooks.Kinds.LateUpdate) != 0) _lateUpdaters.Add(component);
        if ((hooks & ComponentHooks.Kinds.PhysicsStep) != 0) _physicsSteppers.Add(component);
        if (!_building && _copying == 0) component.Create();
    }

    /// <summary>Ends the build: creation hooks, then enable hooks, in creation order.</summary>
    internal void FinishBuilding()
    {
        _building = false;
        // Room for what play makes, taken with the build: a list doubling mid-level copies thousands of entries in
        // one frame. The boss fight's coins and tiles and the win screen's interface add thousands, so room is ample.
        _objects.EnsureCapacity(2 * _objects.Count + 256);
        _components.EnsureCapacity(2 * _components.Count + 1024);
        _updaters.EnsureCapacity(2 * _updaters.Count + 512);
        _lateUpdaters.EnsureCapacity(2 * _lateUpdaters.Count + 256);
        _physicsSteppers.EnsureCapacity(2 * _physicsSteppers.Count + 64);
        InterfaceRects.EnsureCapacity(2 * InterfaceRects.Count + 2048);
        int count = _components.Count;
        for (int i = 0; i < count; i++) _components[i].Create();
    }

    /// <summary>A component was enabled that has not had its first frame yet.</summary>
    internal void MarkStartsPending() => _startsPending = true;

    /// <summary>Whether a component may be waiting for its first frame since the last call; clears the mark.</summary>
    internal bool TakeStartsPending()
    {
        bool pending = _startsPending;
        _startsPending = false;
        return pending;
    }

    internal void Destroy(GameObject target, float delay) =>
        _pendingDestroys.Add((target, Runtime.Clock.GameTime + Math.Max(0f, delay)));

    internal void Destroy(Component target) => _pendingComponentDestroys.Add(target);

    internal void ProcessDestroys()
    {
        foreach (var component in _pendingComponentDestroys)
        {
            component.DestroyNow();
            component.GameObject.Detach(component);
            _hasDestroyed = true;
        }
        _pendingComponentDestroys.Clear();

        double now = Runtime.Clock.GameTime;
        for (int i = 0; i < _pendingDestroys.Count; i++)
        {
            var (target, due) = _pendingDestroys[i];
            if (due > now + 1e-9) continue;
            _pendingDestroys.RemoveAt(i--);
            DestroyImmediate(target);
        }
        RemoveDestroyed();
    }

    internal void DestroyImmediate(GameObject target)
    {
        if (target.IsDestroyed) return;
        target.MarkDestroyed();
        target.Transform.DetachFromParent();
        _hasDestroyed = true;
    }

    internal void Unload()
    {
        for (int i = _objects.Count - 1; i >= 0; i--)
            if (_objects[i].Transform.Parent == null) _objects[i].MarkDestroyed();
        _objects.Clear();
        _components.Clear();
        _updaters.Clear();
        _lateUpdaters.Clear();
        _physicsSteppers.Clear();
        _pendingDestroys.Clear();
        _pendingComponentDestroys.Clear();
        IsUnloaded = true;
    }

    private static void CreateTree(GameObject root)
    {
        foreach (var component in root.Components) component.Create();
        foreach (var child in root.Transform.ChildList) CreateTree(child.GameObject);
    }

    private void RemoveDestroyed()
    {
        if (!_hasDestroyed) return;
        _hasDestroyed = false;
        _components.RemoveAll(static c => c.IsDestroyed);
        _updaters.RemoveAll(static c => c.IsDestroyed);
        _lateUpdaters.RemoveAll(static c => c.IsDestroyed);
        _physicsSteppers.RemoveAll(static c => c.IsDestroyed);
        _objects.RemoveAll(static o => o.IsDestroyed);
    }
}
