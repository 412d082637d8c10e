namespace Vexmoor.Engine;

/// <summary>The check a host makes before it trusts a folder with the saves and the log.</summary>
public static class DataFolder
{
    /// <summary>What keeps saves out of the folder, in a few words, or null when they can go there. Creates a missing folder.</summary>
    public static string? Problem(string directory, IFileSystem? files = null)
    {
        files ??= DiskFileSystem.Instance;
        if (files.IsFile(directory)) return "it is a file, not a folder";
        try
        {
            files.CreateDirectory(directory);
        }
        catch (Exception e) when (IoFailure.Is(e))
        {
            return $"it cannot be created ({IoFailure.Describe(e)})";
        }
        foreach (var name in new[] { SettingsStore.FileName, AnalyticsLog.FileName })
            if (files.IsDirectory(Path.Combine(directory, name))) return $"its {name} is a folder, not a file";
        return WriteProblem(directory, files);
    }

    private static string? WriteProblem(string directory, IFileSystem files)
    {
        var probe = Path.Combine(directory, $".write-check-{Environment.ProcessId}-{Guid.NewGuid().ToString("N")[..8]}.tmp");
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
