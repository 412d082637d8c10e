using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>
/// An error of the game's own, written where a player can find it and send it: the whole exception, stack traces
/// included, in <see cref="FileName"/> in the data folder (the system's temporary folder when there is none or it
/// takes no write), replacing the last one, as the saves are written (never into a pipe or over a device). The player
/// is told one line naming the file.
/// </summary>
public static class CrashLog
{
    public const string FileName = "crash.log";

    /// <summary>Writes the log and returns the line to print; the path is null when no folder took it.</summary>
    public static (string Line, string? Path) Write(Exception error, string? dataDirectory, DateTimeOffset when)
    {
        string text = $"Vexmoor {GameBuild.Version} stopped on {when:yyyy-MM-dd HH:mm:ss zzz}{Environment.NewLine}"
            + $"{Environment.OSVersion}, .NET {Environment.Version}, {System.Runtime.InteropServices.RuntimeInformation.OSArchitecture}{Environment.NewLine}{Environment.NewLine}"
            + error + Environment.NewLine;
        string summary = OneLine.Of(error);
        foreach (var folder in new[] { dataDirectory, Path.GetTempPath() })
        {
            if (string.IsNullOrEmpty(folder)) continue;
            var path = Path.Combine(folder, folder == dataDirectory ? FileName : "vexmoor-" + FileName);
            try
            {
                Directory.CreateDirectory(folder);
                // Anyone may make names in the shared temporary folder: a link planted there is never followed.
                if (folder != dataDirectory && new FileInfo(path).LinkTarget != null) continue;
                WholeFile.Write(path, System.Text.Encoding.UTF8.GetBytes(text));
                return ($"the game stopped on an error of its own ({summary}); what happened is in {path}", path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The next folder, then none: the line still reaches the player.
            }
        }
        return ($"the game stopped on an error of its own ({summary}); no folder took its crash log", null);
    }
}
