namespace Vexmoor.Bot;

/// <summary>
/// Checks many levels at once: each level's search on a thread of its own, their runs side by side on a
/// <see cref="RunPool"/> with a worker per core. Each level's check is the same as <see cref="LevelBot.Check"/> gives on
/// its own.
/// </summary>
public static class ParallelChecks
{
    /// <summary>Every level of the set, in order; the runs on a worker per core unless <paramref name="workers"/> says otherwise.</summary>
    public static IReadOnlyList<LevelCheck> CheckAll(LevelSet levels, BotSettings? settings = null, int? workers = null)
    {
        var checks = new LevelCheck[levels.Count];
        var numbers = Enumerable.Range(1, levels.Count).ToList();
        Run(levels, numbers, settings ?? new BotSettings(), _ => { }, check => checks[check.Level - 1] = check, workers);
        return checks;
    }

    /// <summary>
    /// Checks the given levels; <paramref name="started"/> and <paramref name="finished"/> are told of each level on
    /// the thread that searches it. A failure in any search is thrown here once all have stopped.
    /// </summary>
    public static void Run(LevelSet levels, IReadOnlyList<int> numbers, BotSettings settings, Action<int> started, Action<LevelCheck> finished, int? workers = null)
    {
        using var pool = new RunPool(workers ?? Environment.ProcessorCount);
        var searches = numbers.Select(number => Task.Factory.StartNew(() =>
        {
            started(number);
            finished(new LevelBot(levels, number, settings, pool).Check());
        }, TaskCreationOptions.LongRunning)).ToArray();
        Task.WaitAll(searches);
    }
}
