using System.Drawing;

namespace Vexmoor.Engine;

/// <summary>
/// Where everything the interface draws lands on the canvas, measured without a window: the labels the walker lists,
/// placed as the desktop places them and their text measured in the font it draws with. For checks of what the
/// player can read; the lists are reused from call to call.
/// </summary>
public sealed class InterfaceBoxes
{
    private readonly InterfaceWalker _walker = new();

    public List<DrawnLabel> Labels { get; } = new();

    /// <summary>Measures the scene's interface as the camera sees it; with no camera, only the screen's own rectangles.</summary>
    public void Collect(Scene scene, Camera? camera)
    {
        Labels.Clear();
        _walker.Collect(scene);
        if (camera != null)
            foreach (var label in _walker.WorldLabels)
                if (WorldLabelLayout.TryPlace(camera, label, out var placement)) AddWorldLabel(label, placement);
        foreach (var item in _walker.Items) AddScreenItem(item);
    }

    private void AddWorldLabel(WorldLabel label, WorldPlacement placement)
    {
        var box = RectangleF.Empty;
        float alpha = 0f;
        for (int i = label.First; i < label.First + label.Count; i++)
        {
            var item = _walker.WorldItems[i];
            RectangleF covered;
            if (item.Rect == null)
            {
                covered = TextMetrics.Box(item.Text!, new RectangleF(placement.Screen.X, placement.Screen.Y, 0f, 0f), item.Text!.FontSize * placement.Scale,
                    item.Text.OutlineWidth * placement.Scale);
            }
            else
            {
                var rect = WorldLabelLayout.ItemBox(placement, item.Rect);
                covered = item.Image != null ? rect : RectangleF.Empty;
                if (item.Text != null)
                {
                    float scale = MathF.Abs(item.Rect.CanvasScale.Y) * placement.Scale;
                    covered = Union(covered, TextMetrics.Box(item.Text, rect, item.Text.FontSize * scale, item.Text.OutlineWidth * scale));
                }
            }
            box = Union(box, covered);
            alpha = MathF.Max(alpha, item.Alpha * Shown(item.Image, item.Text));
        }
        if (!box.IsEmpty) Labels.Add(new DrawnLabel(box, label.Anchor.GameObject, true, alpha * placement.Alpha, placement.Depth));
    }

    private void AddScreenItem(InterfaceItem item)
    {
        var center = item.Rect.CanvasCenter;
        var size = System.Numerics.Vector2.Abs(item.Rect.CanvasSize);
        var rect = new RectangleF(center.X - size.X / 2f, center.Y - size.Y / 2f, size.X, size.Y);
        var box = item.Image != null ? rect : RectangleF.Empty;
        if (item.Text != null)
        {
            float scale = MathF.Abs(item.Rect.CanvasScale.Y);
            box = Union(box, TextMetrics.Box(item.Text, rect, item.Text.FontSize * scale, item.Text.OutlineWidth * scale));
        }
        if (!box.IsEmpty) Labels.Add(new DrawnLabel(box, item.Rect.GameObject, false, item.Alpha * Shown(item.Image, item.Text), 0f));
    }

    /// <summary>The most opaque of an item's image and text.</summary>
    private static float Shown(UIImage? image, UIText? text) =>
        MathF.Max(image?.Color.A ?? 0f, text != null && text.Text.Length > 0 ? text.Color.A : 0f);

    private static RectangleF Union(RectangleF a, RectangleF b) => a.IsEmpty ? b : b.IsEmpty ? a : RectangleF.Union(a, b);
}
