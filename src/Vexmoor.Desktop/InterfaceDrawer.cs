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
    private readonly GameFont _font;
    private readonly InterfaceWalker _walker = new();
    private readonly WorldInterfaceDrawer _world;
    private readonly Vector2[] _fan = new Vector2[RadialFill.MaxFanPoints];

    private readonly float _renderScale;
    private readonly Camera2D _canvasView;
    private readonly ShapeTextures? _shapes;

    /// <param name="renderScale">Render-texture pixels per canvas pixel.</param>
    /// <param name="shapes">Textures for the round images; without them they are fans of triangles.</param>
    public InterfaceDrawer(GameFont font, float renderScale, ShapeTextures? shapes = null)
    {
        _font = font;
        _renderScale = renderScale;
        _shapes = shapes;
        _canvasView = new Camera2D(Vector2.Zero, Vector2.Zero, 0f, renderScale);
        _world = new WorldInterfaceDrawer(font, renderScale, shapes);
    }

    /// <param name="eyeShift">The camera shake's offset of the eye, which the world labels follow.</param>
    public void Draw(Scene scene, Camera? camera, (float Right, float Up) eyeShift = default)
    {
        _walker.Collect(scene);
        Raylib.BeginMode2D(_canvasView);
        _shapes?.Bind();
        if (camera != null) _world.Draw(_walker, camera, eyeShift);
        var items = _walker.Items;
        for (int i = 0; i < items.Count; i++) DrawItem(items[i]);
        if (_shapes != null) ShapeTextures.Unbind();
        Raylib.EndMode2D();
    }

    private void DrawItem(InterfaceItem item)
    {
        var center = item.Rect.CanvasCenter;
        var size = Vector2.Abs(item.Rect.CanvasSize);
        var box = new Rectangle(center.X - size.X / 2f, center.Y - size.Y / 2f, size.X, size.Y);
        if (item.Image != null) ShapePainter.Draw(item.Image, box, _renderScale, _fan, item.Alpha, _shapes);
        if (item.Text != null)
        {
            float scale = MathF.Abs(item.Rect.CanvasScale.Y);
            DrawText(item.Text, box, item.Text.FontSize * scale, scale, item.Alpha);
        }
    }

    // The outline follows the fill's alpha, so the group's alpha on the fill fades both.
    private void DrawText(UIText text, Rectangle box, float size, float scale, float alpha) =>
        _font.Draw(text.Text, box, text.Alignment, size, ColorConvert.ToRaylib(text.Color.WithAlpha(text.Color.A * alpha)),
            ColorConvert.ToRaylib(text.OutlineColor), text.OutlineWidth * MathF.Abs(scale));
}
