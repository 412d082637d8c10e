using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.UI;

namespace Vexmoor.Prefabs;

/// <summary>
/// The start screen's hint: the level's name, a hand swinging along a drag bar below the runner's feet, and the press
/// that starts the run.
/// </summary>
public static class StartHintPrefab
{
    /// <summary>Where the drag bar lies, in canvas pixels below the middle: clear of the runner and the plate under its feet.</summary>
    public const float BarHeight = 470f;
    public const string DragLine = "HOLD AND DRAG TO PLAY";
    /// <summary>The keys a desktop player has instead of the drag.</summary>
    public const string KeysLine = "KEYS: ← → OR A D TO STEER, SPACE TO START";

    /// <summary>A press anywhere starts the run and hides the hint.</summary>
    public static HintButton Create(Scene scene, string levelName)
    {
        var hint = InterfaceKit.Group(scene, "StartHint");
        var pressArea = InterfaceKit.Rect(scene, "PressArea", Vector2.Zero, Canvas.Size, hint.Transform, takesPointer: true);
        var button = pressArea.AddComponent<HintButton>();
        button.ParentToHide = hint;
        pressArea.AddComponent<UIDefaultButton>();

        // On a plate of its own: bare, the name sat over the first enemies' labels and neither could be read.
        var namePlate = InterfaceKit.Image(scene, "NamePlate", new Vector2(0f, -700f), new Vector2(960f, 140f), ImageShape.RoundedRectangle, Theme.Panel, hint.Transform);
        InterfaceKit.Label(scene, "LevelName", Vector2.Zero, new Vector2(920f, 120f), levelName.ToUpperInvariant(), 76f, Theme.InterfaceLight, namePlate.Transform);
        var bar = new Vector2(0f, BarHeight);
        AddDragBar(scene, hint.Transform, bar);
        AddHand(scene, hint.Transform, bar);
        var panel = InterfaceKit.Image(scene, "Panel", new Vector2(0f, 810f), new Vector2(900f, 190f), ImageShape.RoundedRectangle, Theme.Panel, hint.Transform);
        InterfaceKit.Label(scene, "Label", new Vector2(0f, -30f), new Vector2(860f, 100f), DragLine, 66f, Theme.InterfaceLight, panel.Transform);
        InterfaceKit.Label(scene, "Keys", new Vector2(0f, 48f), new Vector2(860f, 60f), KeysLine, 38f, Theme.InterfaceLight.WithAlpha(0.85f), panel.Transform).OutlineWidth = 3f;
        return button;
    }

    private static void AddDragBar(Scene scene, Transform parent, Vector2 position)
    {
        var bar = InterfaceKit.Image(scene, "DragBar", position, new Vector2(520f, 16f), ImageShape.RoundedRectangle, Theme.InterfaceLight.WithAlpha(0.7f), parent);
        InterfaceKit.Image(scene, "LeftEnd", new Vector2(-260f, 0f), new Vector2(40f, 40f), ImageShape.Circle, Theme.InterfaceLight, bar.Transform);
        InterfaceKit.Image(scene, "RightEnd", new Vector2(260f, 0f), new Vector2(40f, 40f), ImageShape.Circle, Theme.InterfaceLight, bar.Transform);
    }

    /// <summary>A pointing hand whose fingertip rests on the drag bar, swinging along it.</summary>
    private static void AddHand(Scene scene, Transform parent, Vector2 fingertip)
    {
        var hand = InterfaceKit.Rect(scene, "Hand", fingertip, new Vector2(200f, 300f), parent);
        var sway = hand.AddComponent<HintSway>();
        sway.Amplitude = 200f;
        InterfaceKit.Image(scene, "Press", Vector2.Zero, new Vector2(86f, 86f), ImageShape.Ring, Theme.InterfaceLight.WithAlpha(0.9f), hand.Transform);
        foreach (var (offset, color, suffix) in new[] { (new Vector2(8f, 8f), Theme.InterfaceShadow, " Shadow"), (Vector2.Zero, Theme.InterfaceLight, "") })
        {
            InterfaceKit.Image(scene, "Finger" + suffix, offset + new Vector2(0f, 62f), new Vector2(44f, 124f), ImageShape.RoundedRectangle, color, hand.Transform);
            InterfaceKit.Image(scene, "Thumb" + suffix, offset + new Vector2(-62f, 150f), new Vector2(42f, 86f), ImageShape.RoundedRectangle, color, hand.Transform);
            InterfaceKit.Image(scene, "Palm" + suffix, offset + new Vector2(10f, 178f), new Vector2(124f, 136f), ImageShape.RoundedRectangle, color, hand.Transform);
        }
    }
}
