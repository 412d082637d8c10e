using Vexmoor.Engine;
using Vexmoor.UI;

namespace Vexmoor.Prefabs;

/// <summary>The full-screen fade: covered when the level opens, cleared by the game state's first frame.</summary>
public static class FadeOverlayPrefab
{
    public const string FadeStateCovered = "Covered";
    public const string FadeStateClear = "Clear";
    public const string FadeStateFading = "Fading";
    public const string FadeStateUnfading = "Unfading";
    public const float FadeSeconds = 0.4f;

    private static AnimatorController? s_fadeController;

    public static FadePanel Create(Scene scene)
    {
        var overlay = InterfaceKit.Image(scene, "FadeOverlay", Canvas.Center, Canvas.Size, ImageShape.Rectangle, Theme.FadeDark);
        var animator = overlay.GameObject.AddComponent<Animator>();
        animator.Controller = s_fadeController ??= CreateFadeController();
        animator.IgnoreTimeScale = true;
        return overlay.GameObject.AddComponent<FadePanel>();
    }

    /// <summary>
    /// Covered and Clear hold the overlay; Fade and Unfade ease it in or out from whatever state it is in. The dark
    /// comes late in a fade and goes early in an unfade, so a scene change reads as a blink.
    /// </summary>
    private static AnimatorController CreateFadeController() =>
        new AnimatorController(FadeStateCovered)
            .AddState(FadeStateCovered, FadeSeconds, new ImageAlphaClip(1f, 1f, FadeSeconds))
            .AddState(FadeStateClear, FadeSeconds, new ImageAlphaClip(0f, 0f, FadeSeconds))
            .AddState(FadeStateFading, FadeSeconds, new ImageAlphaClip(0f, 1f, FadeSeconds, Ease.InQuad), loop: false, next: FadeStateCovered)
            .AddState(FadeStateUnfading, FadeSeconds, new ImageAlphaClip(1f, 0f, FadeSeconds, Ease.OutQuad), loop: false, next: FadeStateClear)
            .AddTransition(null, "Fade", FadeStateFading, duration: 0f)
            .AddTransition(null, "Unfade", FadeStateUnfading, duration: 0f);
}
