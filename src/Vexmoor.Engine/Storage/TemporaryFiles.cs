namespace Vexmoor.Engine;

/// <summary>
/// The names of the files a write fills before it renames them into place: beside the file they become, named
/// after it, this process and a number no other write uses (<c>settings.json.4242-7-0badcafe.tmp</c>).
/// </summary>
public static class TemporaryFiles
{
    public const string Suffix = ".tmp";

    private static int s_count;

    public static string NameFor(string target) =>
        $"{target}.{Environment.ProcessId}-{Interlocked.Increment(ref s_count)}-{Guid.NewGuid().ToString("N")[..8]}{Suffix}";
}
