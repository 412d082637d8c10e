namespace Vexmoor.Levels;

/// <summary>One level's layout as read from its file.</summary>
public sealed class LevelData
{
    public LevelData(string fileName, string name, TrackData track)
    {
        FileName = fileName;
        Name = name;
        Track = track;
    }

    /// <summary>The file it was read from, as named in error messages.</summary>
    public string FileName { get; }
    /// <summary>The level's display name.</summary>
    public string Name { get; }
    public TrackData Track { get; }
}
