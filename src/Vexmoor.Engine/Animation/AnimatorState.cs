namespace Vexmoor.Engine;

/// <summary>A state of a controller; its next state's index is filled in when the controller resolves its names.</summary>
internal sealed class AnimatorState(string name, float length, IAnimationClip? clip, bool loop, string? next)
{
    public string Name { get; } = name;
    public int NameHash { get; } = Animator.StringToHash(name);
    public float Length { get; } = length;
    public IAnimationClip? Clip { get; } = clip;
    public bool Loop { get; } = loop;
    public string? NextName { get; } = next;
    public int Next { get; set; } = -1;

    /// <summary>The time into the clip for a time spent in the state: wrapped when looping, held at the end otherwise.</summary>
    public float ClipTime(double timeInState)
    {
        if (Length <= 0f) return 0f;
        if (!Loop) return (float)Math.Min(timeInState, Length);
        return (float)(timeInState % Length);
    }

    public float NormalizedTime(double timeInState) => Length > 0f ? (float)(timeInState / Length) : 0f;
}
