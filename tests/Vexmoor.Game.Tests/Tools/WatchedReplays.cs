using Vexmoor.Bot;
using Vexmoor.Replays;

namespace Vexmoor.Game.Tests.Tools;

/// <summary>
/// Every level's winning replay, played once headless with a <see cref="ReadingWatch"/> on it for all the tests that
/// look at it: whether it still wins, and what it showed the player.
/// </summary>
internal static class WatchedReplays
{
    private static readonly Dictionary<int, ReadingReport> s_watched = new();

    public static TheoryData<int> Levels() => new(Enumerable.Range(1, LevelSet.Load().Count));

    public static string PathOf(int number) => Path.Combine(AppContext.BaseDirectory, "replays", ReplayFile.NameOf(number));

    public static ReadingReport Watched(int number, Replay replay)
    {
        if (!s_watched.TryGetValue(number, out var report)) s_watched[number] = report = ReadingWatch.Watch(LevelSet.Load(), replay);
        return report;
    }

    public static ReadingReport Watched(int number) => s_watched.TryGetValue(number, out var report) ? report : Watched(number, ReplayFile.Read(PathOf(number)));
}
