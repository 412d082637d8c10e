using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>Swings an interface object from side to side, to show the drag the start hint asks for.</summary>
public sealed class HintSway : Component
{
    private Vector3 _origin;

    /// <summary>Canvas pixels to each side.</summary>
    public float Amplitude { get; set; } = 170f;
    /// <summary>Seconds of real time for one swing there and back.</summary>
    public float Period { get; set; } = 1.8f;

    protected override void OnStart() => _origin = Transform.LocalPosition;

    protected override void OnUpdate()
    {
        float phase = Time.RealTime * MathF.Tau / Period;
        Transform.LocalPosition = _origin + new Vector3(Amplitude * MathF.Sin(phase), 0f, 0f);
    }
}
