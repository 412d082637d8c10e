using System.Text.Json;

namespace Vexmoor.Bot;

/// <summary>
/// The worker's side of a <see cref="RunPool"/>, called in the worker's own load of the game: plays one order and
/// reports on it. The level files are read once per folder and each level's bot is kept for the next order.
/// </summary>
internal static class IsolatedRuns
{
    private static readonly Dictionary<(int Level, BotSettings Settings), LevelBot> s_bots = new();
    private static string? s_directory;
    private static LevelSet? s_levels;

    public static string Play(string orderText)
    {
        var order = JsonSerializer.Deserialize<RunOrder>(orderText, BotJson.Options)!;
        if (order.Directory != s_directory)
        {
            s_levels = LevelSet.Load(order.Directory);
            s_directory = order.Directory;
            s_bots.Clear();
        }
        if (!s_bots.TryGetValue((order.Level, order.Settings), out var bot))
            s_bots[(order.Level, order.Settings)] = bot = new LevelBot(s_levels!, order.Level, order.Settings);
        return JsonSerializer.Serialize(bot.PlayHere(order), BotJson.Options);
    }
}
