using System.Globalization;
using System.Text;

namespace Vexmoor.Engine;

/// <summary>
/// Text from a file or a path made fit to quote in a line on a terminal: a control character, a line break, a
/// direction override or half of a UTF-16 pair is shown as its escape (<c>\n</c>, <c>\u001b</c>), so no quoted
/// value can clear the screen, colour it or start a line of its own; and a long value is cut, saying how long it was.
/// </summary>
public static class Printable
{
    /// <summary>Room for a long path; a level's name is at most 100 characters.</summary>
    public const int MaxLength = 160;

    /// <summary>The value escaped and, past <paramref name="maxLength"/> characters, cut.</summary>
    public static string Of(string text, int maxLength = MaxLength)
    {
        if (text.Length <= maxLength && !HasUnprintable(text)) return text;
        var shown = new StringBuilder(Math.Min(text.Length, maxLength) + 32);
        Append(shown, text.AsSpan(0, Math.Min(text.Length, maxLength)));
        if (text.Length > maxLength) shown.Append("… (").Append(text.Length.ToString(CultureInfo.InvariantCulture)).Append(" characters)");
        return shown.ToString();
    }

    /// <summary>A whole line escaped but never cut: the last guard before a line reaches the terminal.</summary>
    public static string Line(string text) => Of(text, int.MaxValue);

    private static bool HasUnprintable(string text)
    {
        for (int i = 0; i < text.Length; i++)
            if (IsUnprintable(text, i)) return true;
        return false;
    }

    private static void Append(StringBuilder shown, ReadOnlySpan<char> text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                shown.Append(c).Append(text[++i]);
                continue;
            }
            if (!IsUnprintable(c)) shown.Append(c);
            else if (c == '\n') shown.Append("\\n");
            else if (c == '\r') shown.Append("\\r");
            else if (c == '\t') shown.Append("\\t");
            else shown.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
        }
    }

    private static bool IsUnprintable(string text, int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c)) return i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1]);
        if (char.IsLowSurrogate(c)) return i == 0 || !char.IsHighSurrogate(text[i - 1]);
        return IsUnprintable(c);
    }

    /// <summary>C0 and C1 controls and DEL, line and paragraph separators, and the marks that turn the direction of text.</summary>
    private static bool IsUnprintable(char c) =>
        c < ' ' || c is >= '\u007f' and <= '\u009f' || c is '\u2028' or '\u2029' or '\u200e' or '\u200f'
        || c is >= '\u202a' and <= '\u202e' || c is >= '\u2066' and <= '\u2069' || char.IsSurrogate(c);
}
