namespace Vexmoor.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object. A trigger set now is consumed at the animator's
/// next update, so the state read right after setting it is still the old one; a trigger with no transition
/// out of the current state stays set until one can use it or it is reset.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? _controller;
    private List<int> _triggers = new(4);
    private AnimatorSystem? _system;
    // -1 until the controller is first read: the entry state, resolved late so the controller may still grow.
    private int _state = -1;
    private double _timeInState;
    private int _transition = -1;
    private double _transitionTime;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            Rewind();
            _triggers.Clear();
        }
    }

    /// <summary>Playback speed; 1 is normal.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Play on real time: screen effects such as fades must keep their pace while game time is slowed.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>
    /// With a radius (world units at scale 1), the pose is written only while the main camera sees some of the
    /// ball of that radius round the object: time and states go on, and as the clips pose from the time alone,
    /// the first frame seen again shows what an animator never culled would. 0, the default, always poses.
    /// </summary>
    public float CullingRadius { get; set; }

    /// <summary>A stable id for a name (FNV-1a over its UTF-16 code units); setting a trigger by id or by name is the same.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        uint hash = 2166136261;
        foreach (char c in name)
        {
            hash ^= c;
            hash *= 16777619;
        }
        return unchecked((int)hash);
    }

    public void SetTrigger(string name) => SetTrigger(StringToHash(name));

    public void SetTrigger(int id)
    {
        if (!_triggers.Contains(id)) _triggers.Add(id);
    }

    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));

    public void ResetTrigger(int id) => _triggers.Remove(id);

    public bool IsTriggerSet(string name) => IsTriggerSet(StringToHash(name));

    public bool IsTriggerSet(int id) => _triggers.Contains(id);

    /// <summary>The current state of a layer (0, the base layer, is the only one). A transition not yet finished counts as the state it leaves.</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        RequireBaseLayer(layer);
        if (!TryCurrent(out var controller)) return Empty;
        return Info(controller.State(_state), _timeInState);
    }

    /// <summary>The state a transition in progress leads to; empty (no name) when none is in progress.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer)
    {
        RequireBaseLayer(layer);
        if (!TryCurrent(out var controller) || _transition < 0) return Empty;
        return Info(controller.State(controller.Transition(_transition).To), _transitionTime);
    }

    public bool IsInTransition(int layer)
    {
        RequireBaseLayer(layer);
        return _transition >= 0;
    }

    /// <summary>Jumps straight to a state.</summary>
    public void Play(string stateName)
    {
        var controller = _controller ?? throw new InvalidOperationException($"The animator on '{GameObject.Name}' has no controller.");
        int index = controller.IndexOf(stateName);
        if (index < 0) throw new ArgumentException($"The animator controller has no state '{stateName}'.", nameof(stateName));
        _state = index;
        _timeInState = 0;
        _transition = -1;
    }

    private static AnimatorStateInfo Empty => new(string.Empty, 0, 0f, 0f);

    /// <summary>One update: set triggers fire transitions, time moves on by delta × speed, then the clip poses the object.</summary>
    internal void Advance(float delta)
    {
        if (!TryCurrent(out var controller)) return;
        if (_transition < 0) FireTrigger(controller);
        double step = delta * Math.Max(0f, Speed);
        _timeInState += step;
        if (_transition >= 0) AdvanceTransition(controller, step);
        if (_transition < 0) FollowEndedStates(controller);
        if (CullingRadius > 0f && _system!.MainCamera() is { } camera && !camera.Sees(Transform.Position, CullingRadius * Transform.LossyScale.Y)) return;
        Sample(controller);
    }

    protected override void OnEnable()
    {
        _system = GameObject.Scene?.Runtime.Animators;
        _system?.Register(this);
    }

    protected override void OnDisable()
    {
        _system?.Unregister(this);
        _system = null;
    }

    protected override void OnCopied()
    {
        _triggers = new List<int>(4);
        _system = null;
        Rewind();
    }

    private void FireTrigger(AnimatorController controller)
    {
        if (_triggers.Count == 0) return;
        int index = controller.FindTransition(_state, _triggers);
        if (index < 0) return;
        var transition = controller.Transition(index);
        _triggers.Remove(transition.TriggerHash);
        // An any-state transition into the state already playing is satisfied as it is.
        if (transition.From == -1 && transition.To == _state && !transition.CanTransitionToSelf) return;
        _transition = index;
        _transitionTime = 0;
    }

    private void AdvanceTransition(AnimatorController controller, double step)
    {
        _transitionTime += step;
        var transition = controller.Transition(_transition);
        if (_transitionTime < transition.Duration - 1e-9) return;
        _state = transition.To;
        _timeInState = _transitionTime;
        _transition = -1;
    }

    private void FollowEndedStates(AnimatorController controller)
    {
        // Bounded by the state count so a ring of zero-length states cannot spin for ever.
        for (int hops = 0; hops < controller.StateCount; hops++)
        {
            var state = controller.State(_state);
            if (state.Loop || state.Next < 0 || _timeInState < state.Length - 1e-9) return;
            _timeInState = Math.Max(0, _timeInState - state.Length);
            _state = state.Next;
        }
    }

    // Blending is left out: during a transition only the target pose is written.
    private void Sample(AnimatorController controller)
    {
        var state = _transition >= 0 ? controller.State(controller.Transition(_transition).To) : controller.State(_state);
        double time = _transition >= 0 ? _transitionTime : _timeInState;
        state.Clip?.Sample(Transform, state.ClipTime(time));
    }

    private bool TryCurrent(out AnimatorController controller)
    {
        controller = _controller!;
        if (_controller == null) return false;
        _controller.Resolve();
        if (_state < 0) _state = _controller.Entry;
        return true;
    }

    private void Rewind()
    {
        _state = -1;
        _timeInState = 0;
        _transition = -1;
        _transitionTime = 0;
    }

    private static AnimatorStateInfo Info(AnimatorState state, double time) =>
        new(state.Name, state.NameHash, state.Length, state.NormalizedTime(time));

    private static void RequireBaseLayer(int layer)
    {
        if (layer != 0) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Animators have one layer, the base layer 0.");
    }
}
