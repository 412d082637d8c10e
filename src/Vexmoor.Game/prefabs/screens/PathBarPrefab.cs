using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.UI;

namespace Vexmoor.Prefabs;

/// <summary>
/// The path bar at the top left: a dark track that fills with green from the runner's end (a blue disc) towards
/// the boss's end (a violet disc), with a white marker sliding along it, and the component that feeds it.
/// </summary>
public static class PathBarPrefab
{
    // High in the corner: the road far ahead, where the next numbers show, runs up under the top of the screen.
    public static readonly Vector2 Position = new(330f, 84f);
    public const float Width = 440f;
    public const float Height = 34f;

    /// <summary>The bar, to show with the start group; its feeder runs on an object of its own, every frame of the level.</summary>
    public static GameObject Create(Scene scene)
    {
        var root = InterfaceKit.Rect(scene, "PathBar", Position, new Vector2(Width + 120f, 90f));
        root.GetComponent<UIRect>()!.TakesPointer = false;
        root.AddComponent<KeptClear>();
        var track = InterfaceKit.Image(scene, "Track", Vector2.Zero, new Vector2(Width, Height), ImageShape.RoundedRectangle, Theme.HudPanel, root.Transform);
        var fill = InterfaceKit.Image(scene, "Fill", Vector2.Zero, new Vector2(Width - 8f, Height - 10f), ImageShape.RoundedRectangle, Theme.PathFill, root.Transform);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var start = End(scene, root.Transform, "RunnerEnd", -Width / 2f, Theme.PathRunner);
        var finish = End(scene, root.Transform, "BossEnd", Width / 2f, Theme.BossPlate);

        var handle = InterfaceKit.Image(scene, "Marker", new Vector2(-200f, 0f), new Vector2(58f, 58f), ImageShape.Circle, Theme.InterfaceLight, root.Transform);
        InterfaceKit.Image(scene, "MarkerDot", Vector2.Zero, new Vector2(34f, 34f), ImageShape.Circle, Theme.PathRunner, handle.Transform);

        var widget = root.AddComponent<PathProgressBarWidget>();
        widget.Bar = fill;
        widget.Backgrounds = [track, start, finish];
        widget.Handle = handle.Transform;
        widget.MinMaxXPos = new Vector2(-Width / 2f + 20f, Width / 2f - 20f);

        scene.CreateObject("LevelProgress").AddComponent<LevelProgress>().ProgressBarWidget = widget;
        return root;
    }

    private static UIImage End(Scene scene, Transform parent, string name, float x, Color color)
    {
        var disc = InterfaceKit.Image(scene, name, new Vector2(x, 0f), new Vector2(64f, 64f), ImageShape.Circle, color, parent);
        InterfaceKit.Image(scene, "Rim", Vector2.Zero, new Vector2(64f, 64f), ImageShape.Ring, Theme.InterfaceLight, disc.Transform);
        return disc;
    }
}
