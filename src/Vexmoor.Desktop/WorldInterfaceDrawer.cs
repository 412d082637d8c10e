/*
 * Places each world label through WorldLabelLayout, sorts those that got a place by depth, then
 * paints their images and texts. The working arrays are kept between calls and only ever grow, so
 * a usual frame allocates none; they hold nothing of use from one Draw to the next.
 */
using System.Numerics;
using Raylib_cs;
using Vexmoor.Engine;
using Camera = Vexmoor.Engine.Camera;

namespace Vexmoor.Desktop;

/// <summary>
/// Draws the world labels under the screen's interface, farthest first so nearer ones cover them: each at the
/// point where the camera sees its object, upright and facing the camera, scaled with its distance.
/// </summary>
public sealed class WorldInterfaceDrawer(GameFont font, float renderScale, ShapeTextures? shapes = null)
{
    private readonly Vector2[] _fan = new Vector2[RadialFill.MaxFanPoints];
    /// <summary>
    /// Indexed by the label's own number, while _order and _keys are packed into their first placed
    /// entries. The three share one length, so Draw checks only this one.
    /// </summary>
    private WorldPlacement[] _placements = new WorldPlacement[64];
    private int[] _order = new int[64];
    private float[] _keys = new float[64];

    /// <param name="eyeShift">The camera shake's offset of the eye, which the labels follow.</param>
    public void Draw(InterfaceWalker walker, Camera camera, (float Right, float Up) eyeShift = default)
    {
        var labels = walker.WorldLabels;
        if (labels.Count > _placements.Length) Grow(labels.Count);
        int placed = 0;
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (!WorldLabelLayout.TryPlace(camera, label, out var placement, eyeShift)) continue;
            _placements[i] = placement;
            _order[placed] = i;
            // Negated because the sort is ascending: depths 3 and 10 give keys -3 and -10, and the
            // label at 10 is drawn first.
            _keys[placed++] = -placement.Depth;
        }
        // Sorts the label numbers along with their keys, and only the filled part, as the rest may
        // hold an earlier frame's values. Labels of equal depth come in no guaranteed order.
        Array.Sort(_keys, _order, 0, placed);
        for (int k = 0; k < placed; k++)
        {
            int i = _order[k];
            DrawLabel(walker, labels[i], _placements[i]);
        }
    }

    private void DrawLabel(InterfaceWalker walker, WorldLabel label, WorldPlacement placement)
    {
        // A label owns a run of the walker's shared item list; later items paint over earlier
        // ones.
        for (int i = label.First; i < label.First + label.Count; i++)
        {
            var item = walker.WorldItems[i];
            float alpha = item.Alpha * placement.Alpha;
            // Without a rect the item is bare text, aligned on the label's screen point by a box
            // of no size.
            if (item.Rect == null)
            {
                DrawText(item.Text!, new Rectangle(placement.Screen.X, placement.Screen.Y, 0f, 0f), placement.Scale, alpha);
                continue;
            }
            var drawn = WorldLabelLayout.ItemBox(placement, item.Rect);
            var box = new Rectangle(drawn.X, drawn.Y, drawn.Width, drawn.Height);
            if (item.Image != null) ShapePainter.Draw(item.Image, box, renderScale, _fan, alpha, shapes);
            if (item.Text != null) DrawText(item.Text, box, MathF.Abs(item.Rect.CanvasScale.Y) * placement.Scale, alpha);
        }
    }

    private void DrawText(UIText text, Rectangle box, float scale, float alpha) =>
        font.Draw(text.Text, box, text.Alignment, text.FontSize * scale, ColorConvert.ToRaylib(text.Color.WithAlpha(text.Color.A * alpha)),
            ColorConvert.ToRaylib(text.OutlineColor), text.OutlineWidth * scale);

    private void Grow(int count)
    {
        // At least doubles, so slowly rising counts seldom allocate: 65 labels give 128 entries,
        // 200 give 200. Nothing is copied, because Draw grows the arrays before filling them.
        int size = Math.Max(count, _placements.Length * 2);
        _placements = new WorldPlacement[size];
        _order = new int[size];
        _keys = new float[size];
    }
}
