/*
 * Reads level text and write stamps straight from the file system, through one stateless shared
 * instance.
 */
using Vexmoor.Levels;

namespace Vexmoor;

/// <summary>Level files on the disk.</summary>
public sealed class DiskLevelFiles : ILevelFileSource
{
    private DiskLevelFiles()
    {
    }

    public static DiskLevelFiles Instance { get; } = new();

    /// <summary>
    /// Without the existence check, a missing file would give a year-1601 stamp instead of null.
    /// </summary>
    public long? Stamp(string path) => File.Exists(path) ? File.GetLastWriteTimeUtc(path).Ticks : null;

    public string ReadText(string path) => LevelLoader.ReadBoundedText(path, Path.GetFileName(path));
}
