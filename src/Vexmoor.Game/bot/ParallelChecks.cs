using System.Reflection;
using System.Runtime.ExceptionServices;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vexmoor.Bot;

/// <summary>
/// Checks many levels at once, one worker thread per share of them. A run cannot share the game's class-wide state
/// with another, so each worker plays in an <see cref="IsolatedGame"/>, and its checks come back as text. Each level's
/// check is the same as <see cref="LevelBot.Check"/> gives on its own.
/// </summary>
public static class ParallelChecks
{
    private static readonly JsonSerializerOptions s_json = new() { Converters = { new LanePlanConverter() } };

    /// <summary>Every level of the set, in order.</summary>
    public static IReadOnlyList<LevelCheck> CheckAll(LevelSet levels, BotSettings? settings = null)
    {
        var checks = new LevelCheck[levels.Count];
        Run(levels, Enumerable.Range(1, levels.Count).ToList(), settings ?? new BotSettings(), _ => { }, check => checks[check.Level - 1] = check);
        return checks;
    }

    /// <summary>
    /// Checks the given levels; <paramref name="started"/> and <paramref name="finished"/> are told of each level on
    /// the worker that checks it. A failure in any worker is thrown here once all have stopped.
    /// </summary>
    public static void Run(LevelSet levels, IReadOnlyList<int> numbers, BotSettings settings, Action<int> started, Action<LevelCheck> finished)
    {
        int next = -1;
        Func<int> take = () =>
        {
            int index = Interlocked.Increment(ref next);
            if (index >= numbers.Count) return 0;
            started(numbers[index]);
            return numbers[index];
        };
        Action<string> done = text => finished(JsonSerializer.Deserialize<LevelCheck>(text, s_json)!);
        string settingsText = JsonSerializer.Serialize(settings, s_json);
        var workers = Enumerable.Range(0, Math.Clamp(Environment.ProcessorCount, 1, numbers.Count))
            .Select(_ => Task.Factory.StartNew(() => Work(levels.Directory, settingsText, take, done), TaskCreationOptions.LongRunning))
            .ToArray();
        Task.WaitAll(workers);
    }

    private static void Work(string directory, string settings, Func<int> take, Action<string> done)
    {
        var game = new IsolatedGame();
        try
        {
            var check = game.Copy(typeof(ParallelChecks)).GetMethod(nameof(CheckInThisLoad), BindingFlags.NonPublic | BindingFlags.Static)!;
            check.Invoke(null, [directory, settings, take, done]);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
        finally
        {
            game.Unload();
        }
    }

    /// <summary>A worker's loop, run in its own load of the game: takes levels until none are left.</summary>
    private static void CheckInThisLoad(string directory, string settings, Func<int> take, Action<string> done)
    {
        var levels = LevelSet.Load(directory);
        var botSettings = JsonSerializer.Deserialize<BotSettings>(settings, s_json)!;
        for (int number; (number = take()) > 0;) done(JsonSerializer.Serialize(new LevelBot(levels, number, botSettings).Check(), s_json));
    }

    private sealed class LanePlanConverter : JsonConverter<LanePlan>
    {
        public override LanePlan Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            LanePlan.Parse(reader.GetString() ?? "");

        public override void Write(Utf8JsonWriter writer, LanePlan value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.Count == 0 ? "" : value.ToString());
    }
}
