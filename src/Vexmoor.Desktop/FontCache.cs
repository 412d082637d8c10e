using System.Security.Cryptography;
using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>
/// Keeps a built distance-field font in a file, so it is built once rather than at every start. The file names the
/// key it was built for (a hash of the TTF's bytes, the codepoints and the build settings) and ends with a hash of
/// its own contents: a file for another font or settings, a damaged or a cut-short one is never used, only
/// rebuilt and replaced.
/// </summary>
public static class FontCache
{
    /// <summary>Raise when the way fonts are built or stored changes, so older files are rebuilt.</summary>
    public const int FormatVersion = 1;
    public const string FileName = "font-sdf.cache";

    private const int Magic = 0x46445358;   // "XSDF"
    private const int HashSize = 32;
    private const int GlyphSize = 8 * 4;
    private const int HeaderSize = 4 + 4 + HashSize + 3 * 4;
    private const int MaxSide = 8192, MaxGlyphs = 65536;
    /// <summary>The largest file <see cref="Decode"/> takes; a larger one is not read.</summary>
    private const int MaxFileBytes = HeaderSize + MaxGlyphs * GlyphSize + MaxSide * MaxSide + HashSize;

    public static byte[] KeyFor(ReadOnlySpan<byte> ttf, ReadOnlySpan<int> codepoints)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Span<byte> number = stackalloc byte[4];
        foreach (int value in (ReadOnlySpan<int>)[FormatVersion, SdfFontBuilder.BaseSize, SdfFontBuilder.Padding, BitConverter.SingleToInt32Bits(SdfFontBuilder.Spread), codepoints.Length])
            AppendInt(hash, number, value);
        foreach (int codepoint in codepoints) AppendInt(hash, number, codepoint);
        hash.AppendData(ttf);
        return hash.GetHashAndReset();
    }

    /// <summary>The font stored for this key, or null when the file is missing, for another key, or damaged.</summary>
    public static SdfFontData? TryRead(string path, ReadOnlySpan<byte> key)
    {
        byte[] bytes;
        try { bytes = DiskFileSystem.Instance.ReadAllBytes(path, MaxFileBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        return Decode(bytes, key);
    }

    /// <summary>Stores the font; a folder that cannot be written only means building again next time.</summary>
    public static void TryWrite(string path, ReadOnlySpan<byte> key, SdfFontData font)
    {
        try
        {
            Directory.CreateDirectory(WholeFile.FolderOf(path));
            WholeFile.Write(path, Encode(key, font));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Built again at the next start.
        }
    }

    public static byte[] Encode(ReadOnlySpan<byte> key, SdfFontData font)
    {
        using var stream = new MemoryStream(HeaderSize + font.Glyphs.Length * GlyphSize + font.Field.Length + HashSize);
        using (var writer = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write(FormatVersion);
            writer.Write(key);
            writer.Write(font.Width);
            writer.Write(font.Height);
            writer.Write(font.Glyphs.Length);
            foreach (var g in font.Glyphs)
            {
                writer.Write(g.Codepoint); writer.Write(g.OffsetX); writer.Write(g.OffsetY); writer.Write(g.AdvanceX);
                writer.Write(g.X); writer.Write(g.Y); writer.Write(g.Width); writer.Write(g.Height);
            }
            writer.Write(font.Field);
        }
        stream.Write(SHA256.HashData(stream.GetBuffer().AsSpan(0, (int)stream.Length)));
        return stream.ToArray();
    }

    public static SdfFontData? Decode(byte[] bytes, ReadOnlySpan<byte> key)
    {
        if (bytes.Length < HeaderSize + HashSize) return null;
        var body = bytes.AsSpan(0, bytes.Length - HashSize);
        if (!SHA256.HashData(body).AsSpan().SequenceEqual(bytes.AsSpan(body.Length))) return null;
        using var reader = new BinaryReader(new MemoryStream(bytes, 0, body.Length));
        if (reader.ReadInt32() != Magic || reader.ReadInt32() != FormatVersion) return null;
        if (!reader.ReadBytes(HashSize).AsSpan().SequenceEqual(key)) return null;
        int width = reader.ReadInt32(), height = reader.ReadInt32(), count = reader.ReadInt32();
        if (width is <= 0 or > MaxSide || height is <= 0 or > MaxSide || count is < 0 or > MaxGlyphs) return null;
        if (body.Length != HeaderSize + (long)count * GlyphSize + (long)width * height) return null;
        var glyphs = new SdfGlyph[count];
        for (int i = 0; i < count; i++)
            glyphs[i] = new SdfGlyph(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(),
                reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
        return new SdfFontData(width, height, reader.ReadBytes(width * height), glyphs);
    }

    private static void AppendInt(IncrementalHash hash, Span<byte> buffer, int value)
    {
        BitConverter.TryWriteBytes(buffer, value);
        hash.AppendData(buffer);
    }
}
