namespace Vexmoor.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object. A trigger set now is consumed at the animator's
/// next update, so the state read right after setting it is still the old one; a trigger with no transition
/// out of the current state stays set until one can use it or it is reset.
/// </summary>
public sealed class Animator : Component
{
    public AnimatorController? Controller { get; set; }

    /// <summary>Playback speed; 1 is normal.</summary>
    public float Speed { get; set; } = 1f;

    public static int StringToHash(string name) => throw new NotImplementedException();

    public void SetTrigger(string name) => throw new NotImplementedException();
    public void SetTrigger(int id) => throw new NotImplementedException();
    public void ResetTrigger(string name) => throw new NotImplementedException();
    public void ResetTrigger(int id) => throw new NotImplementedException();

    /// <summary>The current state of a layer (0, the base layer, is the only one). A transition not yet finished counts as the state it leaves.</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer) => throw new NotImplementedException();

    public bool IsInTransition(int layer) => throw new NotImplementedException();

    /// <summary>Jumps straight to a state.</summary>
    public void Play(string stateName) => throw new NotImplementedException();
}
