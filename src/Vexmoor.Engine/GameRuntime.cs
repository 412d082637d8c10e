namespace Vexmoor.Engine;

/// <summary>
/// The engine: the build's scenes, the current scene, the clock, and the services. One frame runs in a fixed
/// order (see <see cref="Frame"/>); the game's rules depend on it.
/// </summary>
public sealed class GameRuntime
{
    private static GameRuntime? s_current;

    private readonly List<SceneDefinition> _sceneDefinitions;
    private readonly int _maxPhysicsSteps;
    private double _physicsAccumulator;
    private int _pendingLoad = -1;
    private Scene? _currentScene;

    public GameRuntime(IEnumerable<SceneDefinition> scenes, RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        _sceneDefinitions = scenes.ToList();
        if (_sceneDefinitions.Count == 0) throw new ArgumentException("The build holds no scene.", nameof(scenes));
        _maxPhysicsSteps = options.MaxPhysicsStepsPerFrame;
        Settings = new SettingsStore(options.DataDirectory, options.Warn, options.Files);
        Analytics = new AnalyticsLog(options.DataDirectory, Clock, options.Warn, options.Files);
        Random = new RandomSource(options.RandomSeed);
        // A stream apart from the game's, so effects never shift the numbers the rules draw.
        Particles = new ParticleService(options.RandomSeed ^ 0x2545F491);
        Tweens = new TweenService(Clock);
        s_current = this;
    }

    /// <summary>The runtime that component code talks to: the one created last.</summary>
    public static GameRuntime Current => s_current ?? throw new InvalidOperationException("No game runtime is running.");

    public Clock Clock { get; } = new();
    public PointerInput Pointer { get; } = new();
    public PhysicsWorld Physics { get; } = new();
    public TweenService Tweens { get; }
    public SettingsStore Settings { get; }
    public AnalyticsLog Analytics { get; }
    public HapticsService Haptics { get; } = new();
    public SoundService Sounds { get; } = new();
    public RandomSource Random { get; }
    internal SequenceScheduler Sequences { get; } = new();
    internal AnimatorSystem Animators { get; } = new();
    internal InterfaceSystem Interface { get; } = new();
    internal ParticleService Particles { get; }
    internal CameraService Cameras { get; } = new();

    public IReadOnlyList<SceneDefinition> SceneDefinitions => _sceneDefinitions;
    public Scene CurrentScene => _currentScene ?? throw new InvalidOperationException("No scene is loaded yet.");

    /// <summary>Loads the first scene of the build at once.</summary>
    public void Start(int buildIndex = 0)
    {
        ThrowIfShutDown();
        s_current = this;
        LoadNow(buildIndex);
    }

    /// <summary>True once <see cref="Shutdown"/> has unloaded the scene; no frame runs after that.</summary>
    public bool IsShutDown { get; private set; }

    /// <summary>Replaces the current scene with the scene of a build index at the end of this frame.</summary>
    public void RequestLoad(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _sceneDefinitions.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"The build holds scenes 0 to {_sceneDefinitions.Count - 1}.");
        _pendingLoad = buildIndex;
    }

    public int BuildIndexOf(string sceneName)
    {
        for (int i = 0; i < _sceneDefinitions.Count; i++)
            if (_sceneDefinitions[i].Name == sceneName) return i;
        throw new ArgumentException($"No scene named '{sceneName}' is in the build.", nameof(sceneName));
    }

    /// <summary>
    /// Unloads the current scene, so that its components are disabled and destroyed and drop their subscriptions to
    /// class-wide events, which outlive the runtime. A runtime that is shut down runs no more frames.
    /// </summary>
    public void Shutdown()
    {
        if (IsShutDown) return;
        IsShutDown = true;
        _pendingLoad = -1;
        // The scene's hooks reach their services through the current runtime, which must be this one while they run.
        var previous = s_current;
        s_current = this;
        try
        {
            _currentScene?.Unload();
            _currentScene = null;
            Physics.Clear();
            Physics.Release();
            Interface.Reset();
        }
        finally
        {
            s_current = previous == this ? null : previous;
        }
    }

    /// <summary>
    /// One frame: time, first-frame starts, pointer, fixed physics steps, starts of what they made, updates, timed sequences,
    /// tweens, animators, late updates, camera brains, particle effects, then deferred destroys and a requested scene load.
    /// </summary>
    public void Frame(float realDelta)
    {
        ThrowIfShutDown();
        s_current = this;
        var scene = CurrentScene;
        Clock.Advance(realDelta);
        // Components that were there when the frame began start before the pointer reaches them, so a press in a
        // new scene's first frame cannot run ahead of the scene's own set-up and be undone by it.
        RunStarts(scene);
        Pointer.Latch();
        Interface.Dispatch(Pointer, scene);
        RunPhysicsSteps(scene);
        RunStarts(scene);
        RunUpdates(scene);
        Sequences.Resume(Clock);
        Tweens.Advance(Clock.DeltaTime, Clock.UnscaledDeltaTime);
        Animators.Advance(Clock.DeltaTime, Clock.UnscaledDeltaTime);
        RunLateUpdates(scene);
        Cameras.Advance(Clock.DeltaTime, Clock.UnscaledDeltaTime);
        Particles.Advance(Clock.GameTime);
        scene.ProcessDestroys();
        if (_pendingLoad >= 0) LoadNow(_pendingLoad);
    }

    private void ThrowIfShutDown()
    {
        if (IsShutDown) throw new InvalidOperationException("This game runtime has been shut down.");
    }

    private void RunPhysicsSteps(Scene scene)
    {
        _physicsAccumulator += Clock.DeltaTime;
        int steps = 0;
        while (Clock.FixedDeltaTime > 0f && _physicsAccumulator >= Clock.FixedDeltaTime - 1e-7)
        {
            if (steps++ == _maxPhysicsSteps) { _physicsAccumulator = 0; break; }
            float dt = Clock.FixedDeltaTime;
            _physicsAccumulator -= dt;
            var components = scene.PhysicsSteppers;
            int count = components.Count;
            // Only started components step, so no physics hook sees a component before its first-frame set-up.
            for (int i = 0; i < count; i++)
            {
                var c = components[i];
                if (c.IsActiveAndEnabled && !c.NeedsStart) c.InvokePhysicsStep();
            }
            Physics.Step(dt);
        }
    }

    private static void RunStarts(Scene scene)
    {
        if (!scene.TakeStartsPending()) return;
        var components = scene.Components;
        int count = components.Count;
        for (int i = 0; i < count; i++)
            if (components[i].NeedsStart) components[i].RunStart();
    }

    private static void RunUpdates(Scene scene)
    {
        var components = scene.Updaters;
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.IsActiveAndEnabled && !c.NeedsStart) c.InvokeUpdate();
        }
    }

    private static void RunLateUpdates(Scene scene)
    {
        var components = scene.LateUpdaters;
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.IsActiveAndEnabled && !c.NeedsStart) c.InvokeLateUpdate();
        }
    }

    private void LoadNow(int buildIndex)
    {
        _pendingLoad = -1;
        _currentScene?.Unload();
        Physics.Clear();
        Interface.Reset();
        var definition = _sceneDefinitions[buildIndex];
        var scene = new Scene(definition.Name, buildIndex, this);
        _currentScene = scene;
        definition.Build(scene);
        scene.FinishBuilding();
    }
}
