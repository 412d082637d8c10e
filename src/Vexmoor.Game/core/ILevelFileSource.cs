namespace Vexmoor;

/// <summary>Where the live reload reads level files: the disk, or a test's own files.</summary>
public interface ILevelFileSource
{
    /// <summary>A number that changes whenever the file is written (its last write time); null for a missing file.</summary>
    long? Stamp(string path);

    /// <summary>
    /// The file's text. Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> while it cannot
    /// be read, and <see cref="Levels.LevelFormatException"/> when it is no level's file (a folder, too large).
    /// </summary>
    string ReadText(string path);
}
