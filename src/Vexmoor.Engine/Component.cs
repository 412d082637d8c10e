using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// Behaviour attached to a scene object. The engine calls the hooks in the documented order:
/// create, enable, first frame, then each frame; disable and destroy at the end.
/// </summary>
// What the frame asks of a component's class (its hooks) and what a template copy walks (its fields) are kept
// for every component class when the program is trimmed or compiled ahead of time.
[DynamicallyAccessedMembers(ComponentHooks.ReadMembers | ObjectCopier.ReadMembers)]
public abstract class Component
{
    private bool _enabled = true;
    private bool _created;
    private bool _enableCalled;
    private bool _started;
    private GameRuntime? _runtime;
    private List<IEventSubscription>? _subscriptions;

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

    /// <summary>
    /// The runtime of this component's own scene. Services that keep state (saves, the analytics log, scene loads,
    /// delayed calls, random numbers) are reached through it, so a handler of a class-wide event raised by another
    /// runtime still writes into its own.
    /// </summary>
    protected GameRuntime Runtime => _runtime ?? (_runtime = GameObject.Scene?.Runtime) ?? GameRuntime.Current;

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

    /// <summary>
    /// Declares a subscription that the engine keeps for this component: made each time it is enabled, removed
    /// when it is disabled or destroyed, in the order declared. Declare in <see cref="OnCreate"/>; one declared
    /// later is made at once if the component is enabled.
    /// </summary>
    protected void Listen(GameEvent gameEvent, Action handler) => Listen(gameEvent.View, handler);

    /// <inheritdoc cref="Listen(GameEvent, Action)"/>
    protected void Listen(GameEventView gameEvent, Action handler) => Declare(new EventSubscription(gameEvent, handler));

    /// <inheritdoc cref="Listen(GameEvent, Action)"/>
    protected void Listen<T>(GameEvent<T> gameEvent, Action<T> handler) => Declare(new EventSubscription<T>(gameEvent, handler));

    /// <inheritdoc cref="Listen(GameEvent, Action)"/>
    protected void Listen<T1, T2>(GameEvent<T1, T2> gameEvent, Action<T1, T2> handler) => Declare(new EventSubscription<T1, T2>(gameEvent, handler));

    protected SequenceHandle StartSequence(IEnumerator<Wait> routine) =>
        Runtime.Sequences.Start(this, routine, Runtime.Clock);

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
        // The copy declares its own subscriptions when it is created; the original's point at the original.
        copy._subscriptions = null;
        copy._runtime = null;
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
        if (shouldBeEnabled) Enable();
        else Disable();
    }

    private void Enable()
    {
        if (!_started) GameObject.Scene?.MarkStartsPending();
        if (_subscriptions != null)
            foreach (var subscription in _subscriptions) subscription.Subscribe();
        OnEnable();
    }

    private void Disable()
    {
        OnDisable();
        if (_subscriptions != null)
            foreach (var subscription in _subscriptions) subscription.Unsubscribe();
    }

    private void Declare(IEventSubscription subscription)
    {
        (_subscriptions ??= new()).Add(subscription);
        if (_enableCalled) subscription.Subscribe();
    }

    internal void OnObjectDeactivated()
    {
        RefreshEnabledState();
        if (_created) Runtime.Sequences.StopOwnedBy(this);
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
            if (_enableCalled) { _enableCalled = false; Disable(); }
            Runtime.Sequences.StopOwnedBy(this);
            OnDestroy();
        }
        IsDestroyed = true;
    }
}
