namespace Vexmoor.Engine;

/// <summary>
/// The state machine an animator plays: named states with lengths and clips, and transitions fired by named
/// triggers, from one state or from any state. Shared, read-only once built.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();
    private bool _resolved;
    private int _entry = -1;

    public AnimatorController(string entryState)
    {
        ArgumentException.ThrowIfNullOrEmpty(entryState);
        EntryState = entryState;
    }

    public string EntryState { get; }

    public int StateCount => _states.Count;

    /// <summary>A state; a state that does not loop moves on to next (when given) as it ends.</summary>
    public AnimatorController AddState(string name, float length, IAnimationClip? clip = null, bool loop = true, string? next = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length >= 0f) || float.IsInfinity(length))
            throw new ArgumentOutOfRangeException(nameof(length), length, $"State '{name}' needs a finite length of zero or more seconds.");
        if (IndexOf(name) >= 0) throw new ArgumentException($"The controller already has a state named '{name}'.", nameof(name));
        _states.Add(new AnimatorState(name, length, clip, loop, next));
        _resolved = false;
        return this;
    }

    /// <summary>A transition taken when trigger is set; from null means from any state.</summary>
    public AnimatorController AddTransition(string? from, string trigger, string to, float duration = 0.1f) =>
        AddTransition(from, trigger, to, duration, canTransitionToSelf: false);

    /// <summary>
    /// As above; canTransitionToSelf lets an any-state transition restart the state it leads to. Without it such a
    /// trigger, set while that state plays, is used up and changes nothing.
    /// </summary>
    public AnimatorController AddTransition(string? from, string trigger, string to, float duration, bool canTransitionToSelf)
    {
        ArgumentException.ThrowIfNullOrEmpty(trigger);
        ArgumentException.ThrowIfNullOrEmpty(to);
        if (!(duration >= 0f)) throw new ArgumentOutOfRangeException(nameof(duration), duration, "A transition lasts zero seconds or more.");
        _transitions.Add(new AnimatorTransition(from, Animator.StringToHash(trigger), to, duration, canTransitionToSelf));
        _resolved = false;
        return this;
    }

    public bool HasState(string name) => IndexOf(name) >= 0;

    internal int Entry
    {
        get
        {
            Resolve();
            return _entry;
        }
    }

    internal AnimatorState State(int index) => _states[index];

    internal AnimatorTransition Transition(int index) => _transitions[index];

    internal int IndexOf(string name)
    {
        for (int i = 0; i < _states.Count; i++)
            if (_states[i].Name == name) return i;
        return -1;
    }

    /// <summary>
    /// The transition that a set trigger fires from a state: any-state transitions first, then the state's own,
    /// each in the order added. Returns -1 when none is set.
    /// </summary>
    internal int FindTransition(int current, List<int> setTriggers)
    {
        Resolve();
        for (int pass = 0; pass < 2; pass++)
        {
            bool anyState = pass == 0;
            for (int i = 0; i < _transitions.Count; i++)
            {
                var transition = _transitions[i];
                if (anyState ? transition.From != -1 : transition.From != current) continue;
                if (setTriggers.Contains(transition.TriggerHash)) return i;
            }
        }
        return -1;
    }

    // Names are resolved late so that states and transitions can be added in any order.
    internal void Resolve()
    {
        if (_resolved) return;
        _entry = RequireState(EntryState, "entry state");
        foreach (var state in _states)
            state.Next = state.NextName == null ? -1 : RequireState(state.NextName, $"next state of '{state.Name}'");
        foreach (var transition in _transitions)
        {
            transition.From = transition.FromName == null ? -1 : RequireState(transition.FromName, "transition source");
            transition.To = RequireState(transition.ToName, "transition target");
        }
        _resolved = true;
    }

    private int RequireState(string name, string role)
    {
        int index = IndexOf(name);
        if (index < 0) throw new InvalidOperationException($"The animator controller has no state '{name}' (named as {role}).");
        return index;
    }
}
