using System.Drawing;
using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>
/// Marks an interface rectangle that the road's labels stay out from under while it shows: the bars at the top
/// (<see cref="RoadLabels"/>). The start hint's panels are not: the level's name is a title over the far road, and a
/// label brought out from under it would land among the first pair's.
/// </summary>
public sealed class KeptClear : Component
{
    private UIRect _rect = null!;

    protected override void OnCreate() => _rect = GetComponent<UIRect>()!;

    /// <summary>Where it stands on the canvas.</summary>
    public RectangleF Box
    {
        get
        {
            var center = _rect.CanvasCenter;
            var size = System.Numerics.Vector2.Abs(_rect.CanvasSize);
            return new RectangleF(center.X - size.X / 2f, center.Y - size.Y / 2f, size.X, size.Y);
        }
    }
}
