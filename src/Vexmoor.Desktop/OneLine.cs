using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>
/// An exception's message alone, on one line: a broken level file names the file and field, and a stack trace would
/// bury that. What the message quotes is escaped, so no text of a file reaches the terminal raw.
/// </summary>
public static class OneLine
{
    public static string Of(Exception e)
    {
        var inner = e is System.Reflection.TargetInvocationException { InnerException: { } cause } ? cause : e;
        return Printable.Line(string.Join(' ', inner.Message.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)));
    }
}
