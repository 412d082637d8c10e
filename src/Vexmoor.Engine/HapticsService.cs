namespace Vexmoor.Engine;

/// <summary>Vibration pulses. A desktop has no motor: the pulses are recorded and announced for a camera shake.</summary>
public sealed class HapticsService
{
    /// <summary>How many of the latest pulses are kept: far more than a test looks at, a fixed few over a session.</summary>
    public const int KeptPulses = 256;

    private readonly RecentItems<HapticPulse> _pulses = new(KeptPulses);

    /// <summary>The latest pulses, oldest first, up to <see cref="KeptPulses"/>.</summary>
    public IReadOnlyList<HapticPulse> Pulses => _pulses;
    /// <summary>Every pulse of the session, counted.</summary>
    public long PulseCount => _pulses.Total;
    public GameEvent<HapticPulse> Pulsed { get; } = new();

    public void Play(HapticPulse pulse)
    {
        _pulses.Add(pulse);
        Pulsed.Raise(pulse);
    }
}
