using Vexmoor.Bot;

namespace Vexmoor.Tools;

/// <summary>
/// Lets the bot check drafts, each as the only level of a folder of its own, with the runs played side by side on a
/// worker per core. The bot is deterministic, so a draft is judged the same every time.
/// </summary>
internal sealed class DraftJudge : IDraftJudge, IDisposable
{
    private readonly RunPool _pool = new(Environment.ProcessorCount);

    /// <summary>The bot's check of a level file's text; a file the game refuses throws as the loader does.</summary>
    public LevelCheck Check(LevelDraft draft, string text)
    {
        // A folder per draft: the workers keep what they read of a folder, so a folder is never written twice.
        var folder = Directory.CreateTempSubdirectory("vexmoor-draft-");
        try
        {
            File.WriteAllText(Path.Combine(folder.FullName, "level01.json"), text);
            return new LevelBot(LevelSet.Load(folder.FullName), 1, new BotSettings(), _pool).Check();
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    public void Dispose() => _pool.Dispose();
}
