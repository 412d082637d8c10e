using Vexmoor.Replays;

namespace Vexmoor.Bot;

/// <summary>The watching thread's side of a <see cref="ParallelWatch"/>, called in its own load of the game.</summary>
internal static class IsolatedWatch
{
    public static string Watch(string levelsDirectory, string replayFile) =>
        ReadingWatch.Watch(LevelSet.Load(levelsDirectory), ReplayFile.Read(replayFile)).ToJson();
}
