namespace Vexmoor.Bot;

/// <summary>
/// Watches many replays at once, each on a thread with a load of the game of its own (<see cref="IsolatedGame"/>),
/// as the bot's runs are played: the game's class-wide state allows one run at a time per load. Each report is the
/// same as <see cref="ReadingWatch.Watch"/> gives on its own, and crosses from its load as JSON.
/// </summary>
public static class ParallelWatch
{
    /// <summary>The reports of the replay files, in their order, watched on the levels of the folder.</summary>
    public static IReadOnlyList<ReadingReport> WatchAll(string levelsDirectory, IReadOnlyList<string> replayFiles, int workers)
    {
        var reports = new ReadingReport[replayFiles.Count];
        var failures = new System.Collections.Concurrent.ConcurrentQueue<Exception>();
        int next = -1;
        var threads = Enumerable.Range(0, Math.Clamp(workers, 1, Math.Max(1, replayFiles.Count))).Select(i => new Thread(() =>
        {
            var game = new IsolatedGame();
            try
            {
                var watch = game.Copy(typeof(IsolatedWatch)).GetMethod(nameof(IsolatedWatch.Watch))!.CreateDelegate<Func<string, string, string>>();
                for (int file; (file = Interlocked.Increment(ref next)) < replayFiles.Count;)
                    reports[file] = ReadingReport.FromJson(watch(levelsDirectory, replayFiles[file]));
            }
            catch (Exception e)
            {
                failures.Enqueue(e);
            }
            finally
            {
                game.Unload();
            }
        }) { IsBackground = true, Name = $"Vexmoor watch {i + 1}" }).ToList();
        threads.ForEach(thread => thread.Start());
        threads.ForEach(thread => thread.Join());
        if (!failures.IsEmpty) throw new AggregateException(failures);
        return reports;
    }
}
