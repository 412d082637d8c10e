using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// A rectangle of the interface. Its object's local x and y place the rectangle's centre: on a root object in
/// canvas pixels from the top left, under another rectangle as an offset from that rectangle's centre.
/// The object's scale scales the rectangle and its children.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 Size { get; set; } = new(100f, 100f);
    /// <summary>Whether presses on this rectangle reach pointer handlers.</summary>
    public bool TakesPointer { get; set; } = true;

    public Vector2 CanvasCenter
    {
        get
        {
            var local = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
            var parent = Transform.Parent?.GameObject.GetComponent<UIRect>();
            if (parent == null) return local;
            return parent.CanvasCenter + local * parent.CanvasScale;
        }
    }

    public Vector2 CanvasScale
    {
        get
        {
            var own = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
            var parent = Transform.Parent?.GameObject.GetComponent<UIRect>();
            return parent == null ? own : own * parent.CanvasScale;
        }
    }

    public Vector2 CanvasSize => Size * CanvasScale;

    protected override void OnEnable() => GameObject.Scene?.InterfaceRects.Add(this);

    protected override void OnDisable() => GameObject.Scene?.InterfaceRects.Remove(this);

    public bool Contains(Vector2 canvasPoint)
    {
        var half = Vector2.Abs(CanvasSize) / 2f;
        var d = Vector2.Abs(canvasPoint - CanvasCenter);
        return d.X <= half.X && d.Y <= half.Y;
    }
}
