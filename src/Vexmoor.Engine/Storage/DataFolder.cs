namespace Vexmoor.Engine;

/// <summary>The check a host makes before it trusts a folder with the saves and the log.</summary>
public static class DataFolder
{
    /// <summary>What the file written to see that the folder takes files is named after.</summary>
    public const string ProbeName = ".write-check";

    /// <summary>
    /// What keeps saves out of the folder, in a few words, or null when they can go there. Creates a missing folder.
    /// The saves, the log and <paramref name="otherFiles"/> must each be a file or missing: a folder, a pipe or a
    /// device in their place (or at the end of their links) is never opened.
    /// </summary>
    public static string? Problem(string directory, IFileSystem? files = null, params string[] otherFiles)
    {
        files ??= DiskFileSystem.Instance;
        try
        {
            var kind = files.KindOf(directory);
            if (kind is not (FileKind.Missing or FileKind.Directory))
                return $"it is {(kind == FileKind.Regular ? "a file" : NotAFileException.Describe(kind))}, not a folder";
        }
        catch (Exception e) when (IoFailure.Is(e))
        {
            return $"it cannot be looked at ({IoFailure.Describe(e)})";
        }
        try
        {
            files.CreateDirectory(directory);
            foreach (var name in (string[])[SettingsStore.FileName, AnalyticsLog.FileName, .. otherFiles])
            {
                var kind = files.KindOf(Path.Combine(directory, name));
                if (kind is not (FileKind.Missing or FileKind.Regular)) return $"its {name} is {NotAFileException.Describe(kind)}, not a file";
            }
        }
        catch (Exception e) when (IoFailure.Is(e))
        {
            return $"it cannot be created ({IoFailure.Describe(e)})";
        }
        return WriteProblem(directory, files);
    }

    private static string? WriteProblem(string directory, IFileSystem files)
    {
        var probe = TemporaryFiles.NameFor(Path.Combine(directory, ProbeName));
        try
        {
            files.WriteDurably(probe, []);
            files.Delete(probe);
            return null;
        }
        catch (Exception e) when (IoFailure.Is(e))
        {
            return $"it cannot be written ({IoFailure.Describe(e)})";
        }
    }
}
