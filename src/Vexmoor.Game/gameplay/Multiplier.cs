using System.Globalization;
using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>One tile of the multiplier row: its factor, shown as "X2" on it, in its own colour.</summary>
public sealed class Multiplier : Component
{
    private MeshRenderer? _meshRenderer;
    private UIText? _text;

    public int MultiplierValue { get; private set; }

    public void Initialize(int value, Color color)
    {
        _meshRenderer = GetComponent<MeshRenderer>();
        _text = GetComponentInChildren<UIText>(includeInactive: true);
        MultiplierValue = value;
        if (_text != null) _text.Text = string.Format(CultureInfo.InvariantCulture, "X{0}", value);
        // A renderer's material is its own copy in every tile made from the template.
        if (_meshRenderer != null) _meshRenderer.Color = color;
    }
}
