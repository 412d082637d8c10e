namespace Vexmoor.Engine;

/// <summary>The failures a file operation can meet at run time, told in a few words for a one-line warning.</summary>
internal static class IoFailure
{
    public static bool Is(Exception e) => e is IOException or UnauthorizedAccessException;

    /// <summary>The system's reason without the path, which the warning names already: "No space left on device".</summary>
    public static string Describe(Exception e)
    {
        if (e is UnauthorizedAccessException && e.Message.StartsWith("Access to the path", StringComparison.Ordinal)) return "permission denied";
        var message = e.Message;
        int pathPart = message.IndexOf(" : '", StringComparison.Ordinal);
        if (pathPart > 0) message = message[..pathPart];
        return Printable.Of(message.Replace('\n', ' ').Replace('\r', ' ').TrimEnd('.', ' '));
    }
}
