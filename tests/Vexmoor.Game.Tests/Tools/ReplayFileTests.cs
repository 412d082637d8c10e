/*
 * Checks that a replay survives being encoded, decoded, written and read, and that files which
 * cannot be played are refused with a one-line ReplayFileException. The decoding tests work on
 * bytes in memory: Damaged encodes the small replay from Sample and spoils it in one named way,
 * and Resealed renews the checksum where the fault must lie behind it. The tests of reading and
 * writing use temporary folders, which they delete in a finally block.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Security.Cryptography;
using Vexmoor.Engine;
using Vexmoor.Replays;
using Vexmoor.Tests;

namespace Vexmoor.Game.Tests.Tools;

public sealed class ReplayFileTests : GameTest
{
    private const string Name = "run.replay";

    [Fact]
    public void EveryFieldAndEveryFloatComesBackBitForBit()
    {
        // Values that careless handling would change: negative zero, the smallest positive float,
        // the largest one, and fractions with no exact binary form.
        var frames = new[]
        {
            new FrameInput(false, new Vector2(-0f, float.Epsilon), 0f),
            new FrameInput(true, new Vector2(1079.9999f, 1e-30f), 1f / 60f),
            new FrameInput(true, new Vector2(float.MaxValue, -123.456f), 0.33333334f),
        };
        var replay = new Replay(GameBuild.Version, "level07.json", "abc123", new RunStart(-42, 7, 99999), new RunResult(7, RunOutcome.Lost, -3, 12), frames);

        var read = ReplayFile.Decode(ReplayFile.Encode(replay), Name);

        Assert.Equal((replay.GameVersion, replay.LevelFile, replay.LevelHash, replay.Start, replay.Result),
            (read.GameVersion, read.LevelFile, read.LevelHash, read.Start, read.Result));
        // Compared as bits because -0f == 0f is true for floats, so a lost sign would go
        // unnoticed.
        Assert.Equal(frames.Select(Bits), read.Frames.Select(Bits));
    }

    /// <summary>
    /// The first column is a key into Damaged, the second the text expected after the common
    /// prefix.
    /// </summary>
    [Theory]
    [InlineData("empty", "not a replay file")]
    [InlineData("text", "not a replay file")]
    [InlineData("another format", "replay format 2, and this game reads format 1")]
    [InlineData("another game version", "it was recorded by version 0.0.9 of the game, and this is version " + GameBuild.Version)]
    [InlineData("a version with a line break", "it was recorded by version 1.0\\nvexmoor: replay ended as recorded: l… (50 characters) of the game, and this is version " + GameBuild.Version)]
    [InlineData("cut in the header", "the file is damaged (its checksum does not match)")]
    [InlineData("cut in the frames", "the file is damaged (its checksum does not match)")]
    [InlineData("a flipped bit", "the file is damaged (its checksum does not match)")]
    [InlineData("a frame count that does not add up", "the file is damaged (its frames do not add up)")]
    [InlineData("a delta that is not a number", "the file is damaged (frame 2 is out of range)")]
    [InlineData("a negative delta", "the file is damaged (frame 2 is out of range)")]
    [InlineData("an unknown outcome", "the file is damaged (its header is out of range)")]
    public void AFileFromAnotherVersionOrADamagedOneIsRefusedInOneLine(string damage, string reason)
    {
        var error = Assert.Throws<ReplayFileException>(() => ReplayFile.Decode(Damaged(damage), Name));

        Assert.Equal($"cannot play the replay '{Name}': {reason}", error.Message);
    }

    [Fact]
    public void AMissingFileIsRefusedInOneLine()
    {
        // The folder is never created either, and a missing folder must give the same message as a
        // missing file.
        var path = Path.Combine(Path.GetTempPath(), $"vexmoor-{Guid.NewGuid():N}", Name);

        var error = Assert.Throws<ReplayFileException>(() => ReplayFile.Read(path));

        Assert.Equal($"cannot read the replay '{path}': no such file", error.Message);
    }

    [Theory]
    [InlineData(FileKind.Pipe, "it is a named pipe, not a file")]
    [InlineData(FileKind.Socket, "it is a socket, not a file")]
    public void ANameThatIsNoFileIsRefusedUnopened(FileKind kind, string reason)
    {
        var folder = Directory.CreateTempSubdirectory("vexmoor-replay-");
        try
        {
            // Opening a pipe for reading can block until a writer comes, so the refusal has to
            // rest on the kind of the entry.
            var path = NonRegularFiles.Make(folder.FullName, kind)!;

            var error = Assert.Throws<ReplayFileException>(() => ReplayFile.Read(path));

            Assert.Equal($"cannot read the replay '{path}': {reason}", error.Message);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void WritingReplacesAnOldReplayAndLeavesNoTemporaryFile()
    {
        var folder = Directory.CreateTempSubdirectory("vexmoor-replay-");
        try
        {
            var path = Path.Combine(folder.FullName, Name);
            File.WriteAllText(path, "an older replay");

            ReplayFile.Write(path, Sample());

            Assert.Equal(Sample().Frames, ReplayFile.Read(path).Frames);
            // The replay must be the only file in the folder, so a temporary file left by the
            // write would show up here.
            Assert.Equal([Name], folder.GetFiles().Select(f => f.Name));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void AWriteThatFailsSaysSoInOneLineAndLeavesNothingBehind()
    {
        var folder = Directory.CreateTempSubdirectory("vexmoor-replay-");
        try
        {
            var path = Path.Combine(folder.FullName, Name);
            // A directory standing at the target path makes the write fail.
            Directory.CreateDirectory(path);

            var error = Assert.Throws<ReplayFileException>(() => ReplayFile.Write(path, Sample()));

            Assert.StartsWith($"cannot write the replay '{path}': ", error.Message);
            Assert.DoesNotContain('\n', error.Message);
            // GetFiles does not list directories, so the one made above is not counted; only a
            // leftover temporary file would be.
            Assert.Empty(folder.GetFiles());
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Turns each float into its raw bits, so 0f gives 0 while -0f gives int.MinValue.
    /// </summary>
    private static (bool, int, int, int) Bits(FrameInput frame) =>
        (frame.Down, BitConverter.SingleToInt32Bits(frame.Position.X), BitConverter.SingleToInt32Bits(frame.Position.Y), BitConverter.SingleToInt32Bits(frame.Delta));

    /// <summary>
    /// A won run of two frames; each optional argument changes one value, so a test can spoil just
    /// that one.
    /// </summary>
    private static Replay Sample(string version = GameBuild.Version, RunOutcome outcome = RunOutcome.Won, float secondDelta = 0.02f) =>
        new(version, "level01.json", "hash", new RunStart(1, 1, 0), new RunResult(1, outcome, 5, 10),
            [new FrameInput(false, Vector2.Zero, 0.016f), new FrameInput(true, new Vector2(540f, 960f), secondDelta)]);

    private static byte[] Damaged(string damage)
    {
        // Encoded anew at each call, so the cases below may change the array in place.
        var sound = ReplayFile.Encode(Sample());
        switch (damage)
        {
            case "empty": return [];
            case "text": return "level01.json"u8.ToArray();
            case "another format":
                // The checksum is not renewed, so it is wrong as well; the expected message
                // therefore needs the format to be checked before the checksum.
                BinaryPrimitives.WriteUInt16LittleEndian(sound.AsSpan(4), 2);
                return sound;
            case "another game version": return ReplayFile.Encode(Sample(version: "0.0.9"));
            // The version is 50 characters long, the line break counting as one. The message shows
            // the first 40, up to the l of "level", with the break escaped so that it stays on one
            // line.
            case "a version with a line break": return ReplayFile.Encode(Sample(version: "1.0\nvexmoor: replay ended as recorded: level 1 won"));
            // 20 bytes are fewer than the 32 of a checksum, and this too must end in the checksum
            // message and not in an index error.
            case "cut in the header": return sound[..20];
            // Takes off the 32-byte checksum and 8 bytes more, so the data stops 5 bytes into the
            // second 13-byte frame.
            case "cut in the frames": return sound[..^40];
            case "a flipped bit":
                // 40 bytes from the end is 8 before the checksum, inside the last frame.
                sound[sound.Length - 40] ^= 0x10;
                return sound;
            // Counting from the end, 32 bytes of checksum, 26 of frames and 4 of count put the
            // count 62 bytes back; it then claims 3 frames where 2 follow.
            case "a frame count that does not add up":
                // The count sits just before the two 13-byte frames; the checksum is made again so only the count is wrong.
                BinaryPrimitives.WriteInt32LittleEndian(sound.AsSpan(sound.Length - 32 - 26 - 4), 3);
                return Resealed(sound);
            // Encode takes such values as they are and seals them with a matching checksum, so
            // only the range checks in Decode can refuse this file and the next two. Frames are
            // numbered from 1 in the message.
            case "a delta that is not a number": return ReplayFile.Encode(Sample(secondDelta: float.NaN));
            case "a negative delta": return ReplayFile.Encode(Sample(secondDelta: -0.01f));
            case "an unknown outcome": return ReplayFile.Encode(Sample(outcome: (RunOutcome)9));
            // A mistyped key ends in another exception type than the test expects, so it fails
            // instead of passing unnoticed.
            default: throw new ArgumentException(damage);
        }
    }

    /// <summary>
    /// Hashes all but the last 32 bytes, the length of a SHA-256 hash, and writes the result over
    /// them. It changes and returns the same array, which must hold at least 32 bytes.
    /// </summary>
    private static byte[] Resealed(byte[] bytes)
    {
        SHA256.HashData(bytes.AsSpan(0, bytes.Length - 32)).CopyTo(bytes.AsSpan(bytes.Length - 32));
        return bytes;
    }
}
