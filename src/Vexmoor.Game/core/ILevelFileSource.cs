namespace Vexmoor;

/// <summary>Where the live reload reads level files: the disk, or a test's own files.</summary>
public interface ILevelFileSource
{
    /// <summary>A number that changes whenever the file is written (its last write time); null for a missing file.</summary>
    long? Stamp(string path);

    /// <summary>The file's text; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> while it cannot be read.</summary>
    string ReadText(string path);
}
