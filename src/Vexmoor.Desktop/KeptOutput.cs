using System.Text;
using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>What a program with no console printed, kept for its log and its message box.</summary>
internal sealed class KeptOutput
{
    public const string LogName = "vexmoor.log";

    private const int MessageLines = 12;

    public StringWriter Output { get; } = new();
    public StringWriter Errors { get; } = new();

    /// <summary>The folder the game itself would use: --data-dir's, else the user's.</summary>
    internal static string? DataFolderOf(IReadOnlyList<string> args)
    {
        string? given = null;
        for (int i = 0; i + 1 < args.Count; i++)
            if (args[i] == "--data-dir") given = args[i + 1];
        return given is { Length: > 0 } ? given : RuntimeOptions.DefaultDataDirectory;
    }

    /// <summary>Appends the errors (warnings included) to the log in the folder; returns its path, or null when nothing was written.</summary>
    public string? WriteLog(string? folder, DateTimeOffset when)
    {
        string errors = Errors.ToString();
        if (errors.Length == 0 || string.IsNullOrEmpty(folder)) return null;
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, LogName);
            File.AppendAllText(path, $"-- {when:yyyy-MM-dd HH:mm:ss zzz}, Vexmoor {GameBuild.Version}{Environment.NewLine}{errors}", new UTF8Encoding(false));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>What the message box says, or null when there is nothing the player must see.</summary>
    public string? Message(int exitCode, string? logPath)
    {
        string text = exitCode == ExitCodes.Success ? Output.ToString() : Errors.ToString();
        if (exitCode == ExitCodes.Success && text.Length == 0) return null;
        var lines = text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
        var shown = string.Join(Environment.NewLine, lines.Length > MessageLines ? lines[^MessageLines..] : lines);
        if (shown.Length == 0) shown = $"Vexmoor stopped (exit code {exitCode}).";
        return exitCode != ExitCodes.Success && logPath != null ? $"{shown}{Environment.NewLine}{Environment.NewLine}(kept in {logPath})" : shown;
    }
}
