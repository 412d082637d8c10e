/*
 * Carries out the storage operations with System.IO, through one shared instance that holds no
 * state. A durable save takes several calls in order: WriteDurably fills a new file, Replace or
 * Move renames it over the old one, and FlushDirectory makes the rename last. Outside Windows,
 * folder flushing and appending go to UnixFiles. Exceptions pass to the caller, except the
 * missing-path ones that FinalTarget absorbs.
 */
namespace Vexmoor.Engine;

/// <summary>The real disk.</summary>
public sealed class DiskFileSystem : IFileSystem
{
    private DiskFileSystem()
    {
    }

    public static DiskFileSystem Instance { get; } = new();

    public bool IsFile(string path) => File.Exists(path);

    public bool IsDirectory(string path) => Directory.Exists(path);

    public string FinalTarget(string path)
    {
        try
        {
            // ResolveLinkTarget returns null for a path that is no link, so the path itself comes
            // back.
            return File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return path;
        }
    }

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        // Unbuffered, so a failed write throws here and not again from Dispose.
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
        stream.Write(bytes);
        // Plain writes may still sit in the system's cache; renaming such a file could leave it
        // empty after a power cut.
        stream.Flush(flushToDisk: true);
    }

    public void Replace(string source, string destination, string backup) =>
        File.Replace(source, destination, backup, ignoreMetadataErrors: true);

    public void Move(string source, string destination, bool overwrite) => File.Move(source, destination, overwrite);

    public void Delete(string path) => File.Delete(path);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public void FlushDirectory(string directory)
    {
        if (!OperatingSystem.IsWindows()) UnixFiles.FlushDirectory(directory);
    }

    public void Append(string path, ReadOnlySpan<byte> bytes)
    {
        if (!OperatingSystem.IsWindows())
        {
            UnixFiles.Append(path, bytes);
            return;
        }
        using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        stream.Write(bytes);
    }

    public byte? LastByte(string path)
    {
        if (!File.Exists(path)) return null;
        using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        long length = RandomAccess.GetLength(handle);
        if (length == 0) return null;
        Span<byte> last = stackalloc byte[1];
        // A 5-byte file is read at offset 4; if it shrank since the length was taken, the read
        // returns 0 and the result is null.
        return RandomAccess.Read(handle, last, length - 1) == 1 ? last[0] : null;
    }
}
