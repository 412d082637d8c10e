namespace Vexmoor.Desktop;

/// <summary>An exception's message alone, on one line: a broken level file names the file and field, and a stack trace would bury that.</summary>
public static class OneLine
{
    public static string Of(Exception e)
    {
        var inner = e is System.Reflection.TargetInvocationException { InnerException: { } cause } ? cause : e;
        return string.Join(' ', inner.Message.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }
}
