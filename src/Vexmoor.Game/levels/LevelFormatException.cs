using Vexmoor.Engine;

namespace Vexmoor.Levels;

/// <summary>
/// A level file that cannot be read: which file, which field (a path such as <c>track.paths[2].points</c>, or empty
/// when the file as a whole is at fault) and what was expected there.
/// </summary>
public sealed class LevelFormatException : Exception
{
    public LevelFormatException(string file, string field, string expected, string? found = null, Exception? inner = null)
        : base(Describe(file, field, expected, found), inner)
    {
        File = file;
        Field = field;
        Expected = expected;
        Found = found;
    }

    public string File { get; }
    public string Field { get; }
    public string Expected { get; }
    public string? Found { get; }

    /// <summary>One line: what came from the file is escaped, so its text can neither break the line nor reach the terminal raw.</summary>
    private static string Describe(string file, string field, string expected, string? found)
    {
        string where = field.Length == 0 ? Printable.Of(file) : $"{Printable.Of(file)}: {Printable.Line(field)}";
        return found == null ? $"{where}: expected {expected}" : $"{where}: expected {expected}, found {Printable.Line(found)}";
    }
}
