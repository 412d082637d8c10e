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
        // Index loops: a keyboard tap in the boss fight walks the scene, and must not leave garbage each time.
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].Transform.Parent == null) Visit(scene, objects[i], ref point);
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
        var children = node.Transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(scene, children[i].GameObject, ref point);
    }

    /// <summary>A press on the button itself or on a child of it (its caption) reaches it.</summary>
    private static bool Reaches(GameObject? hit, GameObject button)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (t.GameObject == button) return true;
        return false;
    }
}
