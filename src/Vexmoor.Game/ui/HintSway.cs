using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>Swings an interface object from side to side, to show the drag the start hint asks for.</summary>
public sealed class HintSway : Component
{
    private float _amplitude = 170f;
    private float _period = 1.8f;
    private Vector3 _origin;

    /// <summary>Canvas pixels to each side.</summary>
    public float Amplitude { get => _amplitude; set => _amplitude = value; }
    /// <summary>Seconds of real time for one swing there and back.</summary>
    public float Period { get => _period; set => _period = value; }

    protected override void OnStart() => _origin = Transform.LocalPosition;

    protected override void OnUpdate()
    {
        float phase = Time.RealTime * MathF.Tau / _period;
        Transform.LocalPosition = _origin + new Vector3(_amplitude * MathF.Sin(phase), 0f, 0f);
    }
}
