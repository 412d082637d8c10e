using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>The path bar: a fill and a marker that slides along it with the share of the way covered.</summary>
public sealed class PathProgressBarWidget : ProgressBar
{
    private float _difference;

    /// <summary>The marker that slides along the bar.</summary>
    public Transform Handle { get; set; } = null!;
    /// <summary>Local x of the marker at an empty bar (X) and at a full one (Y).</summary>
    public Vector2 MinMaxXPos { get; set; } = new(-200f, 220f);

    protected override void OnStart() => _difference = MinMaxXPos.Y - MinMaxXPos.X;

    public override void UpdateValue(float value)
    {
        value = Math.Clamp(value, 0f, 1f);
        base.UpdateValue(value);
        var local = Handle.LocalPosition;
        Handle.LocalPosition = new Vector3(MinMaxXPos.X + value * _difference, local.Y, local.Z);
    }
}
