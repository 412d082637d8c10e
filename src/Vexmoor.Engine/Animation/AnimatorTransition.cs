namespace Vexmoor.Engine;

/// <summary>A trigger-fired transition; From is -1 for a transition from any state.</summary>
internal sealed class AnimatorTransition(string? fromName, int triggerHash, string toName, float duration, bool canTransitionToSelf)
{
    public string? FromName { get; } = fromName;
    public int TriggerHash { get; } = triggerHash;
    public string ToName { get; } = toName;
    public float Duration { get; } = duration;
    public bool CanTransitionToSelf { get; } = canTransitionToSelf;
    public int From { get; set; } = -1;
    public int To { get; set; } = -1;
}
