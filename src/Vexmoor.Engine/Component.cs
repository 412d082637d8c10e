using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// Behaviour attached to a scene object. The engine calls the hooks in the documented order:
/// create, enable, first frame, then each frame; disable and destroy at the end.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private bool _created;
    private bool _enableCalled;
    private bool _started;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public bool IsDestroyed { get; private set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            RefreshEnabledState();
        }
    }

    /// <summary>True between the enable hook and the disable hook.</summary>
    public bool IsActiveAndEnabled => _enableCalled;
    internal bool NeedsStart => _enableCalled && !_started;

    protected virtual void OnCreate() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected virtual void OnStart() { }
    protected virtual void OnUpdate() { }
    /// <summary>Called once per fixed physics step, before the world steps.</summary>
    protected virtual void OnPhysicsStep() { }
    protected virtual void OnLateUpdate() { }
    protected virtual void OnDestroy() { }
    /// <summary>Another collider began to overlap a trigger of this object or of its rigid body.</summary>
    protected virtual void OnTriggerEnter(Collider other) { }
    /// <summary>After a template copy: the copy's engine data that must not be shared with the template.</summary>
    protected virtual void OnCopied() { }

    internal void InvokePhysicsStep() => OnPhysicsStep();
    internal void InvokeUpdate() => OnUpdate();
    internal void InvokeLateUpdate() => OnLateUpdate();
    internal void InvokeTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void InvokeCopied() => OnCopied();

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    protected SequenceHandle StartSequence(IEnumerator<Wait> routine) =>
        GameRuntime.Current.Sequences.Start(this, routine, GameRuntime.Current.Clock);

    protected static void StopSequence(SequenceHandle handle) => handle.Stop();

    protected T? FindFirstInScene<T>() where T : class => GameObject.Scene?.FindFirst<T>();

    protected GameObject Instantiate(GameObject template, Transform? parent = null) =>
        (GameObject.Scene ?? throw new InvalidOperationException("A template cannot instantiate.")).Instantiate(template, parent);

    protected GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = Instantiate(template, parent);
        copy.Transform.SetPositionAndRotation(position, rotation);
        return copy;
    }

    /// <summary>Destroys an object at the end of this frame, or after a delay of scaled game time.</summary>
    public static void Destroy(GameObject target, float delay = 0f) => target.Scene?.Destroy(target, delay);

    /// <summary>Removes a component at the end of this frame; its object stays.</summary>
    public static void Destroy(Component target) => target.GameObject.Scene?.Destroy(target);

    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy._created = false;
        copy._enableCalled = false;
        copy._started = false;
        copy.IsDestroyed = false;
        return copy;
    }

    internal void Create()
    {
        if (_created || IsDestroyed) return;
        _created = true;
        OnCreate();
        RefreshEnabledState();
    }

    internal void RefreshEnabledState()
    {
        if (!_created || IsDestroyed) return;
        bool shouldBeEnabled = _enabled && GameObject.ActiveInHierarchy;
        if (shouldBeEnabled == _enableCalled) return;
        _enableCalled = shouldBeEnabled;
        if (shouldBeEnabled) OnEnable();
        else OnDisable();
    }

    internal void OnObjectDeactivated()
    {
        RefreshEnabledState();
        if (_created) GameRuntime.Current.Sequences.StopOwnedBy(this);
    }

    internal void RunStart()
    {
        _started = true;
        OnStart();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        if (_created)
        {
            if (_enableCalled) { _enableCalled = false; OnDisable(); }
            GameRuntime.Current.Sequences.StopOwnedBy(this);
            OnDestroy();
        }
        IsDestroyed = true;
    }
}
