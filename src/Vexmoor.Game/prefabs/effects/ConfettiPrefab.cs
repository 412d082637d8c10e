using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.UI;

namespace Vexmoor.Prefabs;

/// <summary>Confetti over the whole canvas, shot up from its lower corners each time it is shown.</summary>
public static class ConfettiPrefab
{
    public const int PieceCount = 80;

    private static readonly Vector2[] s_sizes = [new(22f, 40f), new(28f, 28f), new(16f, 46f), new(26f, 34f)];

    /// <summary>Strips, squares and a few dots, in the colours given in turn, over the canvas's area placed at an offset from the parent's centre.</summary>
    public static ConfettiBurst Create(Scene scene, Transform parent, Vector2 canvasCentre, IReadOnlyList<Color> colors)
    {
        var area = InterfaceKit.Rect(scene, "Confetti", canvasCentre, Canvas.Size, parent);
        for (int i = 0; i < PieceCount; i++)
        {
            var shape = i % 5 == 4 ? ImageShape.Circle : ImageShape.Rectangle;
            var size = shape == ImageShape.Circle ? new Vector2(24f) : s_sizes[i % s_sizes.Length];
            InterfaceKit.Image(scene, "Piece", Vector2.Zero, size, shape, colors[i % colors.Count], area.Transform);
        }
        return area.AddComponent<ConfettiBurst>();
    }
}
