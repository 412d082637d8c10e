namespace Vexmoor.Engine;

public sealed record RuntimeOptions
{
    /// <summary>Where the stored settings and the analytics log live; null keeps both in memory.</summary>
    public string? DataDirectory { get; init; }
    /// <summary>Where the saves and the log tell what went wrong, one line each; null drops it. The game plays on either way.</summary>
    public Action<string>? Warn { get; init; }
    /// <summary>The disk under the saves and the log; tests put one that fails or records in its place.</summary>
    public IFileSystem Files { get; init; } = DiskFileSystem.Instance;
    /// <summary>A fixed seed by default, so a run is repeatable; the desktop host passes a varying one.</summary>
    public int RandomSeed { get; init; } = 1;
    /// <summary>Guard against a spiral of physics steps after a stall.</summary>
    public int MaxPhysicsStepsPerFrame { get; init; } = 20;

    /// <summary>The user's data folder for this game, or null when the system names no home for it.</summary>
    public static string? DefaultDataDirectory
    {
        get
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            return Path.IsPathFullyQualified(home) ? Path.Combine(home, "Vexmoor") : null;
        }
    }
}
