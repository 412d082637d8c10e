using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>
/// A desktop has no vibration motor, so a haptic pulse becomes a tiny, short camera shake. It runs on real time,
/// so slow motion does not stretch it. A weaker pulse never cuts a stronger shake short.
/// </summary>
public sealed class CameraShake
{
    public const float LightAmplitude = 0.03f;
    public const float MediumAmplitude = 0.06f;
    public const float LightDuration = 0.12f;
    public const float MediumDuration = 0.18f;

    private float _amplitude;
    private float _duration;
    private float _elapsed;

    public bool IsShaking => _elapsed < _duration;

    public void Kick(HapticPulse pulse)
    {
        float amplitude = pulse == HapticPulse.Medium ? MediumAmplitude : LightAmplitude;
        float duration = pulse == HapticPulse.Medium ? MediumDuration : LightDuration;
        if (IsShaking && CurrentStrength() > amplitude) return;
        _amplitude = amplitude;
        _duration = duration;
        _elapsed = 0f;
    }

    public void Advance(float realDelta)
    {
        if (IsShaking) _elapsed += MathF.Max(realDelta, 0f);
    }

    /// <summary>The offset along the camera's right and up axes, in world units.</summary>
    public (float Right, float Up) Offset()
    {
        if (!IsShaking) return (0f, 0f);
        float strength = CurrentStrength();
        // Two unrelated frequencies so the camera wobbles rather than sliding along a line.
        return (strength * MathF.Sin(_elapsed * 2f * MathF.PI * 29f), strength * MathF.Sin(_elapsed * 2f * MathF.PI * 23f + 1.3f));
    }

    private float CurrentStrength()
    {
        float left = 1f - _elapsed / _duration;
        return _amplitude * left * left;
    }
}
