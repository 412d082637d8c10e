namespace Vexmoor.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public const int DefaultWindowWidth = 540;
    public const int DefaultWindowHeight = 960;

    /// <summary>Null means the user's data folder.</summary>
    public string? DataDirectory { get; init; }
    public bool ClearSaves { get; init; }
    public int? StartLevel { get; init; }
    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? FrameLimit { get; init; }
    public string? ScreenshotPath { get; init; }
    /// <summary>Null opens the window at the size it had last time.</summary>
    public (int Width, int Height)? WindowSize { get; init; }
    /// <summary>The frame-rate cap; null means the game's own (60), or none with <see cref="ReportFrameTimes"/>.</summary>
    public int? FrameRate { get; init; }
    /// <summary>Lift the frame-rate cap (unless <see cref="FrameRate"/> sets one) and print the frames' cost at the end.</summary>
    public bool ReportFrameTimes { get; init; }
    public bool ShowHelp { get; init; }
    public bool ShowVersion { get; init; }
    /// <summary>Null means the levels folder next to the program.</summary>
    public string? LevelsDirectory { get; init; }
    public bool Watch { get; init; }
    public string? RecordPath { get; init; }
    public string? ReplayPath { get; init; }
}
