namespace Vexmoor.Desktop;

/// <summary>
/// The window size to open: as asked when it fits on the monitor, otherwise the largest portrait window of the
/// canvas's shape that takes at most <see cref="MonitorShare"/> of it, leaving room for a title bar and panels.
/// </summary>
public static class WindowFit
{
    public const float MonitorShare = 0.9f;
    private const int RatioWidth = 9, RatioHeight = 16;

    /// <param name="monitorWidth">The monitor's size in window units; 0 or less when it is not known.</param>
    public static (int Width, int Height) Fit(int width, int height, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return (width, height);
        if (width <= monitorWidth && height <= monitorHeight) return (width, height);
        float unit = MathF.Min(monitorWidth * MonitorShare / RatioWidth, monitorHeight * MonitorShare / RatioHeight);
        int fittedHeight = (int)MathF.Floor(unit * RatioHeight);
        return ((int)MathF.Round(fittedHeight * (float)RatioWidth / RatioHeight), fittedHeight);
    }
}
