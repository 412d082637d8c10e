/*
 * Pins the wording that failures get in a warning, by building the exceptions directly and
 * comparing their text. Sizes and file kinds are worded by the exceptions' own messages, while
 * system errors go through IoFailure.Describe, which trims what the runtime wrote.
 */
using Vexmoor.Engine;

namespace Vexmoor.Engine.Tests.Storage;

/// <summary>The few words a one-line warning gives for a failure.</summary>
public sealed class FailureWordsTests
{
    [Theory]
    [InlineData(1 << 20, "it is larger than 1 MiB")]
    [InlineData(256 << 20, "it is larger than 256 MiB")]
    [InlineData(64 * 1024, "it is larger than 64 KiB")]
    [InlineData(1536, "it is larger than 1536 bytes")]
    [InlineData(1000, "it is larger than 1000 bytes")]
    [InlineData((1 << 20) + 1024, "it is larger than 1025 KiB")]
    public void ABoundIsToldInTheLargestWholeUnit(int bytes, string message)
    {
        // A unit is used only when it divides the bound exactly: 1536 is one and a half KiB, so it
        // stays in bytes, and 1,049,600 is 1025 KiB but no whole number of MiB.
        Assert.Equal(message, new FileTooLargeException("/x", bytes).Message);
    }

    [Theory]
    [InlineData(FileKind.Directory, "it is a folder, not a file")]
    [InlineData(FileKind.Pipe, "it is a named pipe, not a file")]
    [InlineData(FileKind.Socket, "it is a socket, not a file")]
    [InlineData(FileKind.CharacterDevice, "it is a character device, not a file")]
    [InlineData(FileKind.BlockDevice, "it is a block device, not a file")]
    [InlineData(FileKind.Other, "it is a special file, not a file")]
    public void ANameThatIsNoFileIsToldWhatItIs(FileKind kind, string message)
    {
        Assert.Equal(message, new NotAFileException("/x", kind).Message);
    }

    [Theory]
    [InlineData("unauthorized", "Access to the path '/save/settings.json' is denied.", "permission denied")]
    [InlineData("unauthorized", "Operation not permitted : '/save/settings.json'", "Operation not permitted")]
    [InlineData("io", "Access to the path is a phrase in this message : '/x'", "Access to the path is a phrase in this message")]
    [InlineData("io", "No space left on device : '/save/settings.json'", "No space left on device")]
    [InlineData("io", "Input/output error.", "Input/output error")]
    [InlineData("io", "Two\nlines : '/x'", "Two lines")]
    public void TheSystemsReasonIsToldWithoutThePath(string kind, string message, string words)
    {
        // The type matters as well as the text: "Access to the path" becomes "permission denied"
        // only for an unauthorized access, and an I/O error with the same opening keeps its words.
        // The quoted path and a final full stop go, and a line break becomes a space.
        Exception e = kind == "io" ? new IOException(message) : new UnauthorizedAccessException(message);

        Assert.Equal(words, IoFailure.Describe(e));
    }
}
