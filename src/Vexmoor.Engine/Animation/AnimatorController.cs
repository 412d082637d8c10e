namespace Vexmoor.Engine;

/// <summary>
/// The state machine an animator plays: named states with lengths and clips, and transitions fired by named
/// triggers, from one state or from any state. Shared, read-only once built.
/// </summary>
public sealed class AnimatorController
{
    public AnimatorController(string entryState) => throw new NotImplementedException();

    public string EntryState => throw new NotImplementedException();

    /// <summary>A state; a state that does not loop moves on to next (when given) as it ends.</summary>
    public AnimatorController AddState(string name, float length, IAnimationClip? clip = null, bool loop = true, string? next = null) => throw new NotImplementedException();

    /// <summary>A transition taken when trigger is set; from null means from any state.</summary>
    public AnimatorController AddTransition(string? from, string trigger, string to, float duration = 0.1f) => throw new NotImplementedException();
}
