using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>Turns the primary pointer into pointer-down and click notifications on interface objects.</summary>
internal sealed class InterfaceSystem
{
    private readonly List<IPointerDownHandler> _downHandlers = new();
    private readonly List<IPointerClickHandler> _clickHandlers = new();
    private GameObject? _pressedClickTarget;

    public void Dispatch(PointerInput pointer, Scene scene)
    {
        if (pointer.WentDown)
        {
            var hit = TopmostUnder(scene, pointer.Position);
            _pressedClickTarget = hit == null ? null : HandlerObject<IPointerClickHandler>(hit);
            if (hit != null && HandlerObject<IPointerDownHandler>(hit) is { } downTarget)
            {
                _downHandlers.Clear();
                downTarget.GetComponents(_downHandlers);
                foreach (var handler in _downHandlers)
                    if (handler is Component { IsActiveAndEnabled: true }) handler.OnPointerDown();
            }
        }
        else if (pointer.WentUp)
        {
            var pressed = _pressedClickTarget;
            _pressedClickTarget = null;
            if (pressed == null || !pressed.ActiveInHierarchy) return;
            var hit = TopmostUnder(scene, pointer.Position);
            if (hit == null || HandlerObject<IPointerClickHandler>(hit) != pressed) return;
            _clickHandlers.Clear();
            pressed.GetComponents(_clickHandlers);
            foreach (var handler in _clickHandlers)
                if (handler is Component { IsActiveAndEnabled: true }) handler.OnPointerClick();
        }
    }

    public void Reset() => _pressedClickTarget = null;

    /// <summary>The last-drawn active rectangle that takes the pointer and contains the point, outside every clear group.</summary>
    public static GameObject? TopmostUnder(Scene scene, Vector2 point)
    {
        GameObject? hit = null;
        var rects = scene.InterfaceRects;
        for (int i = 0; i < rects.Count; i++)
        {
            var rect = rects[i];
            var node = rect.GameObject;
            if (!rect.TakesPointer || !rect.Contains(point) || !Pressable(node, rect)) continue;
            if (hit == null || HierarchyOrder.IsAfter(node, hit, scene)) hit = node;
        }
        return hit;
    }

    /// <summary>
    /// World labels move with the world; they are for reading, not for pressing. What cannot be seen cannot be
    /// pressed. An object answers through its first rectangle.
    /// </summary>
    private static bool Pressable(GameObject node, UIRect rect)
    {
        if (!node.ActiveInHierarchy || node.GetComponent<UIRect>() != rect) return false;
        for (var t = node.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<WorldCanvas>() != null || UIGroup.IsClear(t.GameObject)) return false;
        return true;
    }

    private static GameObject? HandlerObject<T>(GameObject hit) where T : class
    {
        for (var t = hit.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<T>() != null) return t.GameObject;
        return null;
    }
}
