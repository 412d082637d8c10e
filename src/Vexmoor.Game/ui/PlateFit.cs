using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>Keeps a label's plate as wide as its text, so a number that grows a digit stays on its plate.</summary>
public sealed class PlateFit : Component
{
    private int _fittedLength = -1;

    public UIRect Plate { get; set; } = null!;
    public UIText Text { get; set; } = null!;
    /// <summary>Canvas pixels of plate for each character of the text.</summary>
    public float PerCharacter { get; set; } = 34f;
    /// <summary>Canvas pixels of plate beyond the text, both sides together.</summary>
    public float Padding { get; set; } = 70f;

    protected override void OnLateUpdate()
    {
        int length = Text.Text.Length;
        if (length == _fittedLength) return;
        _fittedLength = length;
        Plate.Size = new Vector2(Padding + PerCharacter * length, Plate.Size.Y);
    }
}
