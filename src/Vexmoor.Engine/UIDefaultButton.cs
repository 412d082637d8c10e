using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// Marks the button a keyboard's Space or Enter presses while its screen is shown (the start hint, a result
/// screen's button). Put it on the object whose <see cref="UIRect"/> takes the press.
/// </summary>
public sealed class UIDefaultButton : Component
{
    /// <summary>
    /// The canvas point to press: the centre of the last-drawn shown default button that a press there would reach,
    /// or null when no screen offers one.
    /// </summary>
    public static Vector2? PressPoint(Scene scene)
    {
        Vector2? point = null;
        GameObject? chosen = null;
        var rects = scene.InterfaceRects;
        for (int i = 0; i < rects.Count; i++)
        {
            var rect = rects[i];
            var node = rect.GameObject;
            if (!rect.TakesPointer || node.GetComponent<UIRect>() != rect) continue;
            if (node.GetComponent<UIDefaultButton>() is not { IsActiveAndEnabled: true }) continue;
            var center = rect.CanvasCenter;
            if (!Reaches(InterfaceSystem.TopmostUnder(scene, center), node)) continue;
            if (chosen != null && !HierarchyOrder.IsAfter(node, chosen, scene)) continue;
            chosen = node;
            point = center;
        }
        return point;
    }

    /// <summary>A press on the button itself or on a child of it (its caption) reaches it.</summary>
    private static bool Reaches(GameObject? hit, GameObject button)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (t.GameObject == button) return true;
        return false;
    }
}
