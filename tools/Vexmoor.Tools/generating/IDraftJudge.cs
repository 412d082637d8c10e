using Vexmoor.Bot;

namespace Vexmoor.Tools;

/// <summary>What checks a draft for the generator: the bot (<see cref="DraftJudge"/>), or a stand-in that answers at once.</summary>
internal interface IDraftJudge
{
    /// <summary>The check of a draft's level file; a file the game refuses throws as the loader does.</summary>
    LevelCheck Check(LevelDraft draft, string text);
}
