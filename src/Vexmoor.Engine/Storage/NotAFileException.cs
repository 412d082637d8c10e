namespace Vexmoor.Engine;

/// <summary>
/// A name the game would read or write that is a pipe, a device, a socket or a folder: never opened, never
/// replaced. Its message is the reason alone ("it is a named pipe, not a file"), for a one-line warning.
/// </summary>
public sealed class NotAFileException : IOException
{
    public NotAFileException(string path, FileKind kind)
        : base($"it is {Describe(kind)}, not a file")
    {
        Path = path;
        Kind = kind;
    }

    public string Path { get; }
    public FileKind Kind { get; }

    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Directory => "a folder",
        FileKind.Pipe => "a named pipe",
        FileKind.Socket => "a socket",
        FileKind.CharacterDevice => "a character device",
        FileKind.BlockDevice => "a block device",
        FileKind.Missing => "missing",
        _ => "a special file",
    };
}
