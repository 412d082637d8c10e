namespace Vexmoor.Engine;

/// <summary>
/// The few file operations the saves and the log use, so tests can fail, record or cut the power under any of
/// them. Failures throw <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.
/// </summary>
public interface IFileSystem
{
    bool IsFile(string path);

    bool IsDirectory(string path);

    /// <summary>The file a chain of symbolic links ends at (which may not exist yet), or the path itself.</summary>
    string FinalTarget(string path);

    /// <summary>What the name is, after any links.</summary>
    FileKind KindOf(string path) => IsDirectory(path) ? FileKind.Directory : IsFile(path) ? FileKind.Regular : FileKind.Missing;

    /// <summary>
    /// A regular file's bytes, at most <paramref name="maxBytes"/> of them: anything else throws
    /// <see cref="NotAFileException"/> (unopened) or <see cref="FileTooLargeException"/> (read no further).
    /// </summary>
    byte[] ReadAllBytes(string path, int maxBytes);

    /// <summary>Creates a new file holding the bytes; they are on the disk, not just in a cache, when this returns.</summary>
    void WriteDurably(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Renames <paramref name="source"/> over an existing <paramref name="destination"/>, whose old file stays as <paramref name="backup"/>.</summary>
    void Replace(string source, string destination, string backup);

    /// <summary>Renames a file; with <paramref name="overwrite"/> an existing destination is replaced in one step.</summary>
    void Move(string source, string destination, bool overwrite);

    void Delete(string path);

    void CreateDirectory(string path);

    /// <summary>The full paths of the names in a folder, of any kind.</summary>
    IEnumerable<string> FilesIn(string directory);

    /// <summary>Makes the renames and new names inside the folder durable; a flush that fails throws. A file system that cannot flush a folder at all is taken as it is.</summary>
    void FlushDirectory(string directory);

    /// <summary>Adds the bytes at the end of the file (creating it) in one write, even with other writers; a name that is no regular file throws <see cref="NotAFileException"/>.</summary>
    void Append(string path, ReadOnlySpan<byte> bytes);

    /// <summary>The file's last byte, or null when it is empty or missing; a name that is no regular file throws <see cref="NotAFileException"/>.</summary>
    byte? LastByte(string path);
}
