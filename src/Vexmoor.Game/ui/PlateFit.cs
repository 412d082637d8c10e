using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>Keeps a label's plate as wide as its text, by the font's own measure, so a number that grows a digit stays on its plate.</summary>
public sealed class PlateFit : Component
{
    private string? _fitted;

    public UIRect Plate { get; set; } = null!;
    public UIText Text { get; set; } = null!;
    /// <summary>Canvas pixels of plate beyond the text, both sides together.</summary>
    public float Padding { get; set; } = 44f;

    protected override void OnLateUpdate()
    {
        if (ReferenceEquals(Text.Text, _fitted)) return;
        _fitted = Text.Text;
        Plate.Size = new Vector2(Padding + TextMetrics.LineWidth(_fitted, Text.FontSize), Plate.Size.Y);
    }
}
