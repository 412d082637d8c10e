using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>The full-screen fade overlay, driven through two animator triggers.</summary>
public sealed class FadePanel : Component
{
    private Animator? _anim;

    /// <summary>The most recently created overlay.</summary>
    public static FadePanel? Instance { get; private set; }

    protected override void OnCreate()
    {
        Instance = this;
        _anim = GetComponentInChildren<Animator>(includeInactive: true);
    }

    public void Fade() => _anim?.SetTrigger("Fade");

    public void Unfade() => _anim?.SetTrigger("Unfade");

    /// <summary>Back to how the app starts; only <see cref="ClassWideState.Reset"/> calls it.</summary>
    internal static void ResetClassState() => Instance = null;
}
