using System.Numerics;
using Raylib_cs;
using Vexmoor.Engine;
using Camera = Vexmoor.Engine.Camera;

namespace Vexmoor.Desktop;

/// <summary>
/// Draws the interface over the 3D view, in canvas pixels: first the world labels (farthest first, so nearer
/// ones cover them), then the screen rectangles in hierarchy order.
/// </summary>
public sealed class InterfaceDrawer
{
    // A cached delegate: sorting with an IComparer would wrap it in a new delegate on every call.
    private static readonly Comparison<(UIText Label, Vector3 Screen)> s_nearestLast = static (a, b) => b.Screen.Z.CompareTo(a.Screen.Z);

    private readonly GameFont _font;
    private readonly InterfaceWalker _walker = new();
    private readonly List<(UIText Label, Vector3 Screen)> _labels = new();
    private readonly Vector2[] _fan = new Vector2[RadialFill.MaxFanPoints];

    private readonly float _renderScale;
    private readonly Camera2D _canvasView;

    /// <param name="renderScale">Render-texture pixels per canvas pixel.</param>
    public InterfaceDrawer(GameFont font, float renderScale)
    {
        _font = font;
        _renderScale = renderScale;
        _canvasView = new Camera2D(Vector2.Zero, Vector2.Zero, 0f, renderScale);
    }

    public void Draw(Scene scene, Camera? camera)
    {
        _walker.Collect(scene);
        Raylib.BeginMode2D(_canvasView);
        if (camera != null) DrawWorldLabels(camera);
        var items = _walker.Items;
        for (int i = 0; i < items.Count; i++) DrawItem(items[i]);
        Raylib.EndMode2D();
    }

    private void DrawWorldLabels(Camera camera)
    {
        _labels.Clear();
        var labels = _walker.WorldLabels;
        for (int i = 0; i < labels.Count; i++)
        {
            var screen = camera.WorldToScreen(labels[i].Transform.Position);
            if (screen.Z > camera.NearClip) _labels.Add((labels[i], screen));
        }
        _labels.Sort(s_nearestLast);
        for (int i = 0; i < _labels.Count; i++)
        {
            var (label, screen) = _labels[i];
            var box = new Rectangle(screen.X, screen.Y, 0f, 0f);
            DrawText(label, box, label.FontSize * label.Transform.LossyScale.X, label.Transform.LossyScale.X);
        }
    }

    private void DrawItem(InterfaceItem item)
    {
        var center = item.Rect.CanvasCenter;
        var size = Vector2.Abs(item.Rect.CanvasSize);
        var box = new Rectangle(center.X - size.X / 2f, center.Y - size.Y / 2f, size.X, size.Y);
        if (item.Image != null) ShapePainter.Draw(item.Image, box, _renderScale, _fan);
        if (item.Text != null)
        {
            float scale = MathF.Abs(item.Rect.CanvasScale.Y);
            DrawText(item.Text, box, item.Text.FontSize * scale, scale);
        }
    }

    private void DrawText(UIText text, Rectangle box, float size, float scale) =>
        _font.Draw(text.Text, box, text.Alignment, size, ColorConvert.ToRaylib(text.Color), ColorConvert.ToRaylib(text.OutlineColor),
            text.OutlineWidth * MathF.Abs(scale));
}
