using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>
/// A glint that flashes on and off on its object, as light catching a coin: its scale swells from nothing to full
/// and back a few times a second, on real time. Where it first stands sets its rhythm, so a burst of coins does not
/// twinkle in step.
/// </summary>
public sealed class Twinkle : Component
{
    private float _phase;

    /// <summary>Flashes a second.</summary>
    public float Rate { get; set; } = 2.5f;

    protected override void OnEnable() => Transform.LocalScale = Vector3.Zero;

    protected override void OnStart()
    {
        var at = Transform.Position;
        _phase = MathF.Abs(MathF.Sin(at.X * 12.9898f + at.Y * 78.233f)) * MathF.Tau;
    }

    protected override void OnUpdate()
    {
        float wave = MathF.Sin(Time.RealTime * Rate * MathF.Tau + _phase);
        // Cubed, so the glint is a short flash and mostly dark.
        float flash = wave > 0f ? wave * wave * wave : 0f;
        Transform.LocalScale = new Vector3(flash, flash, 1f);
    }
}
