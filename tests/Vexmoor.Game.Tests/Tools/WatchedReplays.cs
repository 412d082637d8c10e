using Vexmoor.Bot;
using Vexmoor.Replays;

namespace Vexmoor.Game.Tests.Tools;

/// <summary>
/// Every level's winning replay, played once headless with a <see cref="ReadingWatch"/> on it for all the tests that
/// look at it: whether it still wins, and what it showed the player. They are watched side by side, each in a load of
/// the game of its own (<see cref="ParallelWatch"/>), the first time any is asked for, so a longer campaign asks for
/// more cores rather than more time; a replay that is missing, broken or of a changed level is left to its test.
/// </summary>
internal static class WatchedReplays
{
    private static readonly Lazy<IReadOnlyDictionary<int, ReadingReport>> s_watched = new(WatchAll);

    public static TheoryData<int> Levels() => new(Enumerable.Range(1, LevelSet.Load().Count));

    public static string PathOf(int number) => Path.Combine(AppContext.BaseDirectory, "replays", ReplayFile.NameOf(number));

    /// <summary>The report of a level's replay as the tests read it; one the parallel watch left out is watched here.</summary>
    public static ReadingReport Watched(int number, Replay replay) =>
        s_watched.Value.TryGetValue(number, out var report) ? report : ReadingWatch.Watch(LevelSet.Load(), replay);

    public static ReadingReport Watched(int number) =>
        s_watched.Value.TryGetValue(number, out var report) ? report : Watched(number, ReplayFile.Read(PathOf(number)));

    private static IReadOnlyDictionary<int, ReadingReport> WatchAll()
    {
        var levels = LevelSet.Load();
        var sound = Enumerable.Range(1, levels.Count).Where(number => Plays(levels, number)).ToList();
        var reports = ParallelWatch.WatchAll(levels.Directory, sound.Select(PathOf).ToList(), Environment.ProcessorCount);
        return sound.Zip(reports).ToDictionary(pair => pair.First, pair => pair.Second);
    }

    private static bool Plays(LevelSet levels, int number)
    {
        try
        {
            return File.Exists(PathOf(number)) && ReplayFile.Read(PathOf(number)).MismatchWith(levels) == null;
        }
        catch (ReplayFileException)
        {
            return false;
        }
    }
}
