namespace Vexmoor.Replays;

/// <summary>
/// One recorded run of a level: the game version that made it, the level and a digest of its file's data, the
/// start (seed and saves), every frame's input from the app's first frame on, and the result the run reached.
/// </summary>
public sealed class Replay
{
    public Replay(string gameVersion, string levelFile, string levelHash, RunStart start, RunResult result, IReadOnlyList<FrameInput> frames)
    {
        GameVersion = gameVersion;
        LevelFile = levelFile;
        LevelHash = levelHash;
        Start = start;
        Result = result;
        Frames = frames;
    }

    public string GameVersion { get; }
    /// <summary>The level's build index.</summary>
    public int Level => Result.Level;
    public string LevelFile { get; }
    public string LevelHash { get; }
    public RunStart Start { get; }
    public RunResult Result { get; }
    public IReadOnlyList<FrameInput> Frames { get; }

    /// <summary>Why these levels cannot play this replay as it was recorded, or null when they can.</summary>
    public string? MismatchWith(LevelSet levels)
    {
        if (Level > levels.Count) return $"it plays level {Level}, and the build holds {levels.Count}";
        var slot = levels.Slot(Level);
        if (slot.Data == null) return slot.Error;
        if (slot.FileName != LevelFile || slot.Data.ContentHash != LevelHash)
            return $"{slot.FileName} has changed since the replay was recorded";
        return null;
    }
}
