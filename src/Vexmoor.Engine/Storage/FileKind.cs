namespace Vexmoor.Engine;

/// <summary>What a name in the file system is, after any links.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    Pipe,
    Socket,
    CharacterDevice,
    BlockDevice,
    Other,
}
