using System.Buffers.Binary;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Vexmoor.Engine;

namespace Vexmoor.Replays;

/// <summary>
/// The replay file: compact little-endian binary, so every float comes back bit for bit and a run of minutes stays
/// tens of kilobytes; a SHA-256 of everything before it ends the file, so any damage is caught before a frame runs.
/// Layout: "VXRP", format version (u16), game version, level file, level digest (strings), seed, level reached,
/// wallet, recorded level, outcome (u8), power, wallet (i32s), frame count (i32), then per frame: flags (u8, bit 0
/// pointer down), x, y, delta (f32s); then the checksum.
/// </summary>
public static class ReplayFile
{
    public const string Extension = ".replay";
    public const int FormatVersion = 1;
    /// <summary>Some hundreds of hours of play; anything larger is not a replay this game wrote.</summary>
    public const int MaxBytes = 256 * 1024 * 1024;

    private const int FrameBytes = 13;
    private const int ChecksumBytes = 32;
    private static ReadOnlySpan<byte> Magic => "VXRP"u8;

    /// <summary>The file of level <paramref name="number"/>'s replay, counted from 1.</summary>
    public static string NameOf(int number) => $"level{number:00}{Extension}";

    /// <summary>
    /// Writes as the saves do (<see cref="WholeFile"/>): through a link, a new file flushed to the disk, renamed over
    /// the old one, the folder flushed; so an existing replay is never left half overwritten, nor a device replaced.
    /// </summary>
    public static void Write(string path, Replay replay, IFileSystem? files = null)
    {
        try
        {
            WholeFile.Write(path, Encode(replay), files);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFileException($"cannot write the replay '{Printable.Of(path)}': {Printable.Of(e.Message)}", e);
        }
    }

    public static Replay Read(string path)
    {
        byte[] bytes;
        try
        {
            bytes = DiskFileSystem.Instance.ReadAllBytes(path, MaxBytes);
        }
        catch (FileTooLargeException)
        {
            throw Refused(path, "too large to be a replay");
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new ReplayFileException($"cannot read the replay '{Printable.Of(path)}': no such file", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFileException($"cannot read the replay '{Printable.Of(path)}': {Printable.Of(e.Message)}", e);
        }
        return Decode(bytes, path);
    }

    public static byte[] Encode(Replay replay)
    {
        using var stream = new MemoryStream(64 + replay.Frames.Count * FrameBytes);
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write((ushort)FormatVersion);
            writer.Write(replay.GameVersion);
            writer.Write(replay.LevelFile);
            writer.Write(replay.LevelHash);
            writer.Write(replay.Start.Seed);
            writer.Write(replay.Start.LevelReached);
            writer.Write(replay.Start.Wallet);
            writer.Write(replay.Result.Level);
            writer.Write((byte)replay.Result.Outcome);
            writer.Write(replay.Result.Power);
            writer.Write(replay.Result.Wallet);
            writer.Write(replay.Frames.Count);
            foreach (var frame in replay.Frames)
            {
                writer.Write(frame.Down ? (byte)1 : (byte)0);
                writer.Write(frame.Position.X);
                writer.Write(frame.Position.Y);
                writer.Write(frame.Delta);
            }
        }
        stream.Write(SHA256.HashData(stream.GetBuffer().AsSpan(0, (int)stream.Length)));
        return stream.ToArray();
    }

    /// <summary>Reads a replay's bytes; <paramref name="name"/> is what the one-line refusal calls the file.</summary>
    public static Replay Decode(byte[] bytes, string name)
    {
        if (bytes.Length < Magic.Length + 2 || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            throw Refused(name, "not a replay file");
        int format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(Magic.Length));
        if (format != FormatVersion)
            throw Refused(name, $"replay format {format}, and this game reads format {FormatVersion}");
        int body = bytes.Length - ChecksumBytes;
        if (body < Magic.Length + 2 || !SHA256.HashData(bytes.AsSpan(0, body)).AsSpan().SequenceEqual(bytes.AsSpan(body)))
            throw Refused(name, "the file is damaged (its checksum does not match)");
        try
        {
            return ReadBody(new BinaryReader(new MemoryStream(bytes, Magic.Length + 2, body - Magic.Length - 2)), name);
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or FormatException or ArgumentException)
        {
            throw Refused(name, "the file is damaged (it ends early)", e);
        }
    }

    private static Replay ReadBody(BinaryReader reader, string name)
    {
        string gameVersion = reader.ReadString();
        if (gameVersion != GameBuild.Version)
            throw Refused(name, $"it was recorded by version {Printable.Of(gameVersion, 40)} of the game, and this is version {GameBuild.Version}");
        string levelFile = reader.ReadString();
        string levelHash = reader.ReadString();
        var start = new RunStart(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());
        var result = new RunResult(reader.ReadInt32(), (RunOutcome)reader.ReadByte(), reader.ReadInt32(), reader.ReadInt32());
        if (result.Level < 1 || !Enum.IsDefined(result.Outcome)) throw Refused(name, "the file is damaged (its header is out of range)");
        int count = reader.ReadInt32();
        long left = reader.BaseStream.Length - reader.BaseStream.Position;
        if (count < 0 || (long)count * FrameBytes != left) throw Refused(name, "the file is damaged (its frames do not add up)");
        var frames = new FrameInput[count];
        for (int i = 0; i < count; i++) frames[i] = ReadFrame(reader, name, i);
        return new Replay(gameVersion, levelFile, levelHash, start, result, frames);
    }

    private static FrameInput ReadFrame(BinaryReader reader, string name, int index)
    {
        byte flags = reader.ReadByte();
        var frame = new FrameInput(flags == 1, new Vector2(reader.ReadSingle(), reader.ReadSingle()), reader.ReadSingle());
        if (flags > 1 || !float.IsFinite(frame.Position.X) || !float.IsFinite(frame.Position.Y) || !float.IsFinite(frame.Delta) || frame.Delta < 0f)
            throw Refused(name, $"the file is damaged (frame {index + 1} is out of range)");
        return frame;
    }

    private static ReplayFileException Refused(string name, string reason, Exception? inner = null) =>
        new($"cannot play the replay '{Printable.Of(name)}': {reason}", inner);
}
