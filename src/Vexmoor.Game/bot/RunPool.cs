using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.ExceptionServices;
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

    public int Workers => _workers.Length;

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
        return jobs.Select(job => JsonSerializer.Deserialize<RunReport>(Await(job), BotJson.Options)!).ToList();
    }

    private static string Await(Job job)
    {
        try
        {
            return job.Report.Task.GetAwaiter().GetResult();
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }

    private void Work()
    {
        var game = new IsolatedGame();
        try
        {
            var play = game.Copy(typeof(IsolatedRuns)).GetMethod(nameof(IsolatedRuns.Play), BindingFlags.Public | BindingFlags.Static)!
                .CreateDelegate<Func<string, string>>();
            foreach (var job in _jobs.GetConsumingEnumerable())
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
        }
        finally
        {
            game.Unload();
        }
    }

    private sealed record Job(string Order)
    {
        public TaskCompletionSource<string> Report { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
