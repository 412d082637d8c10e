using Microsoft.Win32.SafeHandles;

namespace Vexmoor.Engine;

/// <summary>The real disk.</summary>
public sealed class DiskFileSystem : IFileSystem
{
    private readonly Action<FileStream> _flushToDisk;

    private DiskFileSystem(Action<FileStream> flushToDisk)
    {
        _flushToDisk = flushToDisk;
    }

    public static DiskFileSystem Instance { get; } = new(stream => stream.Flush(flushToDisk: true));

    /// <summary>The real disk, its flushes of new files done by <paramref name="flushToDisk"/>: tests see that each happens, and when.</summary>
    internal static DiskFileSystem FlushingThrough(Action<FileStream> flushToDisk) => new(flushToDisk);

    public bool IsFile(string path) => File.Exists(path);

    public bool IsDirectory(string path) => Directory.Exists(path);

    public FileKind KindOf(string path)
    {
        if (!OperatingSystem.IsWindows()) return UnixFiles.Kind(path);
        // Windows keeps its devices (NUL, CON, COM1) under \\.\, where a full path of a reserved name leads.
        if (Path.GetFullPath(path).StartsWith(@"\\.\", StringComparison.Ordinal)) return FileKind.CharacterDevice;
        return Directory.Exists(path) ? FileKind.Directory : File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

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

    public byte[] ReadAllBytes(string path, int maxBytes)
    {
        using var handle = OpenForReading(path);
        long length = RandomAccess.GetLength(handle);
        if (length > maxBytes) throw new FileTooLargeException(path, maxBytes);
        // One byte more than the file (never more than the bound), grown while the file is, so a file growing as it
        // is read is caught too.
        var bytes = new byte[Math.Min(length, maxBytes) + 1];
        int read = 0;
        while (true)
        {
            int got = RandomAccess.Read(handle, bytes.AsSpan(read), read);
            if (got == 0) return bytes[..read];
            read += got;
            if (read > maxBytes) throw new FileTooLargeException(path, maxBytes);
            if (read == bytes.Length) Array.Resize(ref bytes, (int)Math.Min(2L * bytes.Length, maxBytes + 1L));
        }
    }

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        // Unbuffered, so a failed write throws here and not again from Dispose.
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
        stream.Write(bytes);
        _flushToDisk(stream);
    }

    public void Replace(string source, string destination, string backup) =>
        File.Replace(source, destination, backup, ignoreMetadataErrors: true);

    public void Move(string source, string destination, bool overwrite) => File.Move(source, destination, overwrite);

    public void Delete(string path) => File.Delete(path);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public IEnumerable<string> FilesIn(string directory) => Directory.EnumerateFileSystemEntries(directory);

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
        if (KindOf(path) is not (FileKind.Missing or FileKind.Regular) and var kind) throw new NotAFileException(path, kind);
        using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        stream.Write(bytes);
    }

    public byte? LastByte(string path)
    {
        if (KindOf(path) == FileKind.Missing) return null;
        using var handle = OpenForReading(path);
        long length = RandomAccess.GetLength(handle);
        if (length == 0) return null;
        Span<byte> last = stackalloc byte[1];
        return RandomAccess.Read(handle, last, length - 1) == 1 ? last[0] : null;
    }

    /// <summary>A regular file, never anything else, opened without waiting on it.</summary>
    private SafeFileHandle OpenForReading(string path)
    {
        if (!OperatingSystem.IsWindows()) return UnixFiles.OpenForReading(path);
        if (KindOf(path) is not (FileKind.Missing or FileKind.Regular) and var kind) throw new NotAFileException(path, kind);
        return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
    }
}
