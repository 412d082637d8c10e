using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;

namespace Vexmoor.Bot;

/// <summary>
/// Worker threads that play the bot's runs side by side. The game's class-wide state allows one run at a time per
/// load of its assemblies, so each worker plays in an <see cref="IsolatedGame"/> of its own, and orders and reports
/// cross as JSON. A run's report is the same whichever worker plays it.
/// </summary>
public sealed class RunPool : IDisposable
{
    private readonly BlockingCollection<Job> _jobs = new();
    private readonly Thread[] _workers;

    public RunPool(int workers)
    {
        _workers = new Thread[Math.Max(1, workers)];
        for (int i = 0; i < _workers.Length; i++)
        {
            _workers[i] = new Thread(Work) { IsBackground = true, Name = $"Vexmoor bot worker {i + 1}" };
            _workers[i].Start();
        }
    }

    public void Dispose()
    {
        _jobs.CompleteAdding();
        foreach (var worker in _workers) worker.Join();
        _jobs.Dispose();
    }

    /// <summary>Plays the orders at once and waits for all their reports, in order.</summary>
    internal IReadOnlyList<RunReport> Play(IReadOnlyList<RunOrder> orders)
    {
        var jobs = orders.Select(order => new Job(JsonSerializer.Serialize(order, BotJson.Options))).ToList();
        foreach (var job in jobs) _jobs.Add(job);
        return jobs.Select(job => JsonSerializer.Deserialize<RunReport>(job.Report.Task.GetAwaiter().GetResult(), BotJson.Options)!).ToList();
    }

    /// <summary>A worker's loop; a worker that cannot load the game fails every order it takes with the reason.</summary>
    private void Work()
    {
        var game = new IsolatedGame();
        try
        {
            var play = StartGame(game, out var failure);
            foreach (var job in _jobs.GetConsumingEnumerable())
            {
                if (play == null) job.Report.SetException(failure!);
                else Run(play, job);
            }
        }
        finally
        {
            game.Unload();
        }
    }

    private static void Run(Func<string, string> play, Job job)
    {
        try
        {
            job.Report.SetResult(play(job.Order));
        }
        catch (Exception e)
        {
            job.Report.SetException(e);
        }
    }

    private static Func<string, string>? StartGame(IsolatedGame game, out Exception? failure)
    {
        failure = null;
        try
        {
            return game.Copy(typeof(IsolatedRuns)).GetMethod(nameof(IsolatedRuns.Play), BindingFlags.Public | BindingFlags.Static)!
                .CreateDelegate<Func<string, string>>();
        }
        catch (Exception e)
        {
            failure = e;
            return null;
        }
    }

    private sealed record Job(string Order)
    {
        public TaskCompletionSource<string> Report { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
