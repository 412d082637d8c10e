using Vexmoor.Desktop;

namespace Vexmoor.Bench;

/// <summary>The window benchmarks need a display; without one they say so in one line.</summary>
public static class BenchDisplay
{
    public const string XvfbRun = "xvfb-run -a -s \"-screen 0 1280x1024x24\"";

    /// <summary>True when a window can open; otherwise prints why and how to run the benchmark without a screen.</summary>
    public static bool Available(string benchmark)
    {
        var why = DisplayCheck.WhyNoDisplay(Environment.GetEnvironmentVariable("DISPLAY"));
        if (why == null) return true;
        Console.Error.WriteLine($"vexmoor-bench {benchmark}: no display ({why}); run it under {XvfbRun}");
        return false;
    }
}
