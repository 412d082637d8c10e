namespace Vexmoor.Engine;

public enum WaitKind
{
    NextFrame,
    Seconds,
    RealSeconds,
}

/// <summary>What a timed sequence waits for before its next step.</summary>
public readonly record struct Wait(WaitKind Kind, float Duration)
{
    public static Wait NextFrame => new(WaitKind.NextFrame, 0f);

    /// <summary>Seconds of scaled game time; 0 lasts until the next frame.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>Seconds of real time, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);
}
