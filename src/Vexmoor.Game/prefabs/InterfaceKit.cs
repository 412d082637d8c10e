using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Prefabs;

/// <summary>Small builders for interface objects. Positions are canvas pixels (origin top left) on a root, offsets from the parent's centre below one.</summary>
internal static class InterfaceKit
{
    public static readonly Color Ink = new(0.08f, 0.1f, 0.18f);

    /// <summary>A rectangle that covers the whole canvas, to group interface objects.</summary>
    public static GameObject Group(Scene scene, string name, Transform? parent = null) =>
        Rect(scene, name, parent == null ? Canvas.Center : Vector2.Zero, Canvas.Size, parent);

    public static GameObject Rect(Scene scene, string name, Vector2 position, Vector2 size, Transform? parent = null, bool takesPointer = false)
    {
        var created = scene.CreateObject(name, parent);
        created.Transform.LocalPosition = new Vector3(position, 0f);
        var rect = created.AddComponent<UIRect>();
        rect.Size = size;
        rect.TakesPointer = takesPointer;
        return created;
    }

    public static UIImage Image(Scene scene, string name, Vector2 position, Vector2 size, ImageShape shape, Color color, Transform? parent = null)
    {
        var image = Rect(scene, name, position, size, parent).AddComponent<UIImage>();
        image.Shape = shape;
        image.Color = color;
        return image;
    }

    public static UIText Label(Scene scene, string name, Vector2 position, Vector2 size, string text, float fontSize, Color color, Transform? parent = null)
    {
        var label = Rect(scene, name, position, size, parent).AddComponent<UIText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.OutlineColor = Ink;
        return label;
    }

    /// <summary>A rounded button face with a caption; the returned object takes the press.</summary>
    public static GameObject Button(Scene scene, string name, Vector2 position, Vector2 size, string caption, Color color, Transform? parent = null)
    {
        var button = Rect(scene, name, position, size, parent, takesPointer: true);
        var face = button.AddComponent<UIImage>();
        face.Shape = ImageShape.RoundedRectangle;
        face.Color = color;
        Label(scene, "Caption", Vector2.Zero, size, caption, size.Y * 0.48f, Color.White, button.Transform);
        return button;
    }
}
