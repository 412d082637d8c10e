using System.Diagnostics;
using Vexmoor.Bot;

namespace Vexmoor.Bench;

/// <summary>
/// One level's bot check played on this thread alone, several times in one process: what a run of the bot costs,
/// without the workers, their loads of the game and the other levels' checks that `check-levels` adds.
/// </summary>
public static class BotCheck
{
    public static int Run(int level, int times)
    {
        var levels = LevelSet.Load();
        for (int i = 0; i < times; i++)
        {
            long start = Stopwatch.GetTimestamp();
            long allocated = GC.GetTotalAllocatedBytes();
            var bot = new LevelBot(levels, level);
            var check = bot.Check();
            double s = Stopwatch.GetElapsedTime(start).TotalSeconds;
            Console.WriteLine($"level {level}: {check.Runs} runs, {check.Frames} frames in {s:F2} s: {s / check.Runs * 1000:F1} ms a run, {s / check.Frames * 1e6:F1} us a frame; "
                + $"{(GC.GetTotalAllocatedBytes() - allocated) / check.Runs / 1e6:F2} MB allocated a run; collections so far {GC.CollectionCount(0)}, {GC.CollectionCount(1)}, {GC.CollectionCount(2)}");
        }
        return 0;
    }
}
