using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.UI;

namespace Vexmoor.Prefabs;

/// <summary>Small builders for interface objects. Positions are canvas pixels (origin top left) on a root, offsets from the parent's centre below one.</summary>
internal static class InterfaceKit
{
    /// <summary>The name of a button's face, below the object that takes its press.</summary>
    public const string FaceName = "Face";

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
        label.OutlineColor = Theme.Ink;
        return label;
    }

    /// <summary>
    /// A button: the returned object takes the press, and its child "Face", a rounded face with a caption, is what
    /// shows, so the face can grow or bounce while the press area stays whole.
    /// </summary>
    public static GameObject Button(Scene scene, string name, Vector2 position, Vector2 size, string caption, Color color, Transform? parent = null)
    {
        var button = Rect(scene, name, position, size, parent, takesPointer: true);
        var face = Image(scene, FaceName, Vector2.Zero, size, ImageShape.RoundedRectangle, color, button.Transform);
        Label(scene, "Caption", Vector2.Zero, size, caption, size.Y * 0.48f, Theme.InterfaceLight, face.Transform);
        return button;
    }

    /// <summary>Makes an object pop in each time it is shown (<see cref="UI.PopIn"/>), growing the target or itself.</summary>
    public static PopIn PopIn(GameObject shown, float delay, float startScale = 0.6f, Transform? target = null)
    {
        shown.AddComponent<UIGroup>();
        var pop = shown.AddComponent<PopIn>();
        pop.Delay = delay;
        pop.StartScale = startScale;
        pop.Target = target;
        return pop;
    }
}
