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
        // Index loops: a foreach over the read-only lists would allocate an enumerator per object on every press.
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].Transform.Parent == null) Visit(objects[i], point, ref hit);
        return hit;
    }

    private static void Visit(GameObject node, Vector2 point, ref GameObject? hit)
    {
        // World labels move with the world; they are for reading, not for pressing. What cannot be seen cannot be pressed.
        if (!node.ActiveInHierarchy || node.GetComponent<WorldCanvas>() != null || UIGroup.IsClear(node)) return;
        if (node.GetComponent<UIRect>() is { TakesPointer: true } rect && rect.Contains(point)) hit = node;
        var children = node.Transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].GameObject, point, ref hit);
    }

    private static GameObject? HandlerObject<T>(GameObject hit) where T : class
    {
        for (var t = hit.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<T>() != null) return t.GameObject;
        return null;
    }
}
