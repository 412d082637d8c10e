namespace Vexmoor.Desktop;

/// <summary>The size the window opens at: the one asked on the command line, else the one remembered, kept portrait.</summary>
public static class WindowSizing
{
    private const int RatioWidth = 9, RatioHeight = 16;

    public static (int Width, int Height) ToOpen((int Width, int Height)? asked, (int Width, int Height)? remembered)
    {
        if (asked is { } exact) return exact;
        if (remembered is not { } last) return (LaunchOptions.DefaultWindowWidth, LaunchOptions.DefaultWindowHeight);
        // The canvas comes back as large as it was shown: the largest portrait window inside the last one.
        float unit = MathF.Min(last.Width / (float)RatioWidth, last.Height / (float)RatioHeight);
        int height = Math.Max(CommandLine.MinWindowSide * RatioHeight / RatioWidth, (int)MathF.Floor(unit * RatioHeight));
        return ((int)MathF.Round(height * (float)RatioWidth / RatioHeight), height);
    }
}
