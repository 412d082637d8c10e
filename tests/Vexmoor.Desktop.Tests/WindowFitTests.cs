using Vexmoor.Desktop;

namespace Vexmoor.Desktop.Tests;

public class WindowFitTests
{
    [Theory]
    // asked size, monitor size, window opened
    [InlineData(540, 960, 1280, 1024, 540, 960)]       // fits: as asked
    [InlineData(1280, 1024, 1280, 1024, 1280, 1024)]   // exactly the monitor still fits
    [InlineData(1000, 700, 1920, 1080, 1000, 700)]     // a landscape size that fits stays landscape
    [InlineData(1080, 1920, 1280, 1024, 518, 921)]     // too tall: 90 % of the height, portrait 9:16
    [InlineData(1080, 1920, 1920, 1080, 547, 972)]
    [InlineData(3000, 900, 1280, 1024, 518, 921)]      // too wide only: still the portrait shape
    [InlineData(2000, 3000, 800, 2560, 720, 1280)]     // a tall, narrow monitor: the width decides
    [InlineData(16384, 16384, 0, 0, 16384, 16384)]     // no monitor known: as asked
    public void TooLargeAWindowShrinksToThePortraitShapeOnTheMonitor(int width, int height, int monitorWidth, int monitorHeight, int expectedWidth, int expectedHeight)
    {
        var (w, h) = WindowFit.Fit(width, height, monitorWidth, monitorHeight);

        Assert.Equal((expectedWidth, expectedHeight), (w, h));
        if ((w, h) != (width, height))
        {
            Assert.True(w <= monitorWidth && h <= monitorHeight);
            Assert.InRange(w * 16f / (h * 9f), 0.995f, 1.005f);
        }
    }
}
