namespace Vexmoor.Engine;

/// <summary>
/// A whole file written the way the saves are: through any link to the file it ends at, into a new file beside it
/// that is flushed to the disk, renamed over the old and made durable by flushing the folder. A name that ends at
/// a pipe, a device, a socket or a folder is never written or replaced.
/// </summary>
public static class WholeFile
{
    /// <summary>The file a write to <paramref name="path"/> lands in; throws <see cref="NotAFileException"/> when that is no file.</summary>
    public static string Target(string path, IFileSystem files)
    {
        var target = files.FinalTarget(path);
        var kind = files.KindOf(target);
        if (kind is not (FileKind.Missing or FileKind.Regular)) throw new NotAFileException(path, kind);
        return target;
    }

    public static void Write(string path, ReadOnlySpan<byte> bytes, IFileSystem? files = null)
    {
        files ??= DiskFileSystem.Instance;
        var target = Target(path, files);
        string? temporary = TemporaryFiles.NameFor(target);
        try
        {
            files.WriteDurably(temporary, bytes);
            files.Move(temporary, target, overwrite: true);
            temporary = null;
            files.FlushDirectory(FolderOf(target));
        }
        finally
        {
            if (temporary != null) TryDelete(files, temporary);
        }
    }

    /// <summary>
    /// Why nothing could be written to <paramref name="path"/>, in a few words, or null when it can: found before
    /// anything is played, by writing a file beside it. A missing folder is made when <paramref name="makeFolder"/>.
    /// </summary>
    public static string? Problem(string path, bool makeFolder, IFileSystem? files = null)
    {
        files ??= DiskFileSystem.Instance;
        try
        {
            var target = Target(path, files);
            var folder = FolderOf(target);
            if (makeFolder) files.CreateDirectory(folder);
            else if (files.KindOf(folder) != FileKind.Directory) return $"there is no folder '{Printable.Of(folder)}'";
            var probe = TemporaryFiles.NameFor(target);
            files.WriteDurably(probe, []);
            files.Delete(probe);
            return null;
        }
        catch (NotAFileException e)
        {
            return e.Message;
        }
        catch (Exception e) when (IoFailure.Is(e))
        {
            return $"it cannot be written ({IoFailure.Describe(e)})";
        }
    }

    public static string FolderOf(string path) => Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";

    private static void TryDelete(IFileSystem files, string path)
    {
        try
        {
            files.Delete(path);
        }
        catch (Exception e) when (IoFailure.Is(e))
        {
            // The write has failed already; a stray temporary file is the lesser matter, and the next start removes it.
        }
    }
}
