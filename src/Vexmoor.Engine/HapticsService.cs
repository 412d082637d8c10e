namespace Vexmoor.Engine;

/// <summary>Vibration pulses. A desktop has no motor: the pulses are recorded and announced for a camera shake.</summary>
public sealed class HapticsService
{
    private readonly List<HapticPulse> _pulses = new();

    public IReadOnlyList<HapticPulse> Pulses => _pulses;
    public GameEvent<HapticPulse> Pulsed { get; } = new();

    public void Play(HapticPulse pulse)
    {
        _pulses.Add(pulse);
        Pulsed.Raise(pulse);
    }
}
