using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Vexmoor.Engine;

/// <summary>
/// The names of the files a write fills before it renames them into place: beside the file they become, named
/// after it, this process and a number no other write uses (<c>settings.json.4242-7-0badcafe.tmp</c>). A process
/// killed in the middle of a write leaves its one behind; the next start removes it.
/// </summary>
public static class TemporaryFiles
{
    public const string Suffix = ".tmp";

    private static int s_count;

    public static string NameFor(string target) =>
        $"{target}.{Environment.ProcessId}-{Interlocked.Increment(ref s_count)}-{Guid.NewGuid().ToString("N")[..8]}{Suffix}";

    /// <summary>
    /// Removes the files named for <paramref name="target"/> by processes that no longer run; nothing else, not even
    /// a name of the same pattern that is no regular file. Returns how many went. Failures are left for a later start.
    /// </summary>
    public static int RemoveLeftovers(string target, IFileSystem files, Func<int, bool>? isRunning = null)
    {
        isRunning ??= IsRunning;
        var pattern = new Regex($@"^{Regex.Escape(Path.GetFileName(target))}\.(\d{{1,10}})-\d+-[0-9a-f]{{8}}{Regex.Escape(Suffix)}$", RegexOptions.CultureInvariant);
        int removed = 0;
        try
        {
            foreach (var path in files.FilesIn(WholeFile.FolderOf(target)))
            {
                var match = pattern.Match(Path.GetFileName(path));
                if (!match.Success || !int.TryParse(match.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out int process)) continue;
                if (process == Environment.ProcessId || isRunning(process) || files.KindOf(path) != FileKind.Regular) continue;
                files.Delete(path);
                removed++;
            }
        }
        catch (Exception e) when (IoFailure.Is(e))
        {
            // A folder that cannot be listed or a leftover that cannot go costs nothing now; the next start tries again.
        }
        return removed;
    }

    private static bool IsRunning(int process)
    {
        try
        {
            using var running = Process.GetProcessById(process);
            return !running.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }
}
