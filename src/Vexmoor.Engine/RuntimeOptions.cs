namespace Vexmoor.Engine;

public sealed record RuntimeOptions
{
    /// <summary>Where the stored settings and the analytics log live; null keeps both in memory.</summary>
    public string? DataDirectory { get; init; }
    /// <summary>A fixed seed by default, so a run is repeatable; the desktop host passes a varying one.</summary>
    public int RandomSeed { get; init; } = 1;
    /// <summary>Guard against a spiral of physics steps after a stall.</summary>
    public int MaxPhysicsStepsPerFrame { get; init; } = 20;

    /// <summary>The user's data folder for this game.</summary>
    public static string DefaultDataDirectory =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Vexmoor");
}
