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
        foreach (var root in scene.Objects)
            if (root.Transform.Parent == null) Visit(scene, root, ref point);
        return point;
    }

    private static void Visit(Scene scene, GameObject node, ref Vector2? point)
    {
        if (!node.ActiveInHierarchy) return;
        if (node.GetComponent<UIDefaultButton>() is { IsActiveAndEnabled: true } && node.GetComponent<UIRect>() is { TakesPointer: true } rect)
        {
            var center = rect.CanvasCenter;
            if (Reaches(InterfaceSystem.TopmostUnder(scene, center), node)) point = center;
        }
        foreach (var child in node.Transform.Children) Visit(scene, child.GameObject, ref point);
    }

    /// <summary>A press on the button itself or on a child of it (its caption) reaches it.</summary>
    private static bool Reaches(GameObject? hit, GameObject button)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (t.GameObject == button) return true;
        return false;
    }
}
