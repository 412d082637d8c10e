/*
 * Checks the font cache at two levels. The first tests encode a tiny hand-made font in memory and
 * decode it again, whole, damaged or under another key. The later ones run GameFont.Prepare
 * against a folder on disk, where a missing or damaged cache file has to lead to a fresh build.
 * Each test gets its own temporary folder, which Dispose removes.
 */
using Vexmoor.Desktop;

namespace Vexmoor.Desktop.Tests;

public sealed class FontCacheTests : IDisposable
{
    private static readonly byte[] s_key = FontCache.KeyFor([1, 2, 3], [65, 66]);
    /// <summary>
    /// Only the name is made here; the folder does not exist until something under test creates it,
    /// which is why Dispose looks before deleting.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vexmoor-font-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The field must hold width times height bytes, here 4 x 3 = 12, and the two glyphs carry the
    /// same code points, 65 and 66, that s_key was made from.
    /// </summary>
    private static SdfFontData Small() => new(4, 3, [0, 10, 20, 30, 40, 50, 60, 70, 80, 90, 100, 255],
        [new SdfGlyph(65, 1, -2, 30, 0f, 0f, 2f, 3f), new SdfGlyph(66, 0, 4, 28, 2f, 0f, 2f, 3f)]);

    [Fact]
    public void AStoredFontReadsBackAsItWas()
    {
        var font = Small();

        var read = FontCache.Decode(FontCache.Encode(s_key, font), s_key);

        Assert.NotNull(read);
        Assert.Equal((font.Width, font.Height), (read.Width, read.Height));
        Assert.Equal(font.Field, read.Field);
        Assert.Equal(font.Glyphs, read.Glyphs);
    }

    public static TheoryData<string> Damages => ["flip a field byte", "flip a header byte", "cut the last byte", "cut to ten bytes", "empty", "a byte added", "another key"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedOrForeignFileIsNeverUsed(string damage)
    {
        var bytes = FontCache.Encode(s_key, Small());
        var key = s_key;
        // There is no default case: a name added to Damages without a case here leaves the bytes
        // intact, so Decode returns the font and the test fails.
        switch (damage)
        {
            case "flip a field byte": bytes[bytes.Length - 40] ^= 1; break;
            case "flip a header byte": bytes[5] ^= 0x80; break;
            case "cut the last byte": bytes = bytes[..^1]; break;
            case "cut to ten bytes": bytes = bytes[..10]; break;
            case "empty": bytes = []; break;
            case "a byte added": bytes = [.. bytes, 0]; break;
            // The bytes stay intact here; only one byte of the key's first input differs, so the
            // refusal must come from comparing keys.
            case "another key": key = FontCache.KeyFor([1, 2, 4], [65, 66]); break;
        }

        Assert.Null(FontCache.Decode(bytes, key));
    }

    [Fact]
    public void TheGameFontIsBuiltOnceThenReadAndADamagedCacheIsRebuilt()
    {
        var cacheFile = Path.Combine(_folder, FontCache.FileName);

        var built = GameFont.Prepare(GameFont.DefaultPath, _folder);
        Assert.NotNull(built);
        Assert.True(File.Exists(cacheFile));
        var stored = File.ReadAllBytes(cacheFile);

        var read = GameFont.Prepare(GameFont.DefaultPath, _folder);
        Assert.NotNull(read);
        Assert.Equal(built.Field, read.Field);
        Assert.Equal(built.Glyphs, read.Glyphs);

        // Half a file stands for a write that was cut off; Prepare must neither fail on it nor
        // return a partial font.
        File.WriteAllBytes(cacheFile, stored[..(stored.Length / 2)]);
        var rebuilt = GameFont.Prepare(GameFont.DefaultPath, _folder);
        Assert.NotNull(rebuilt);
        Assert.Equal(built.Field, rebuilt.Field);
        // The rebuilt file must equal the first byte for byte, so building and encoding have to be
        // deterministic: a time stamp in the file would break this.
        Assert.Equal(stored, File.ReadAllBytes(cacheFile));
    }

    [Fact]
    public void AMissingFontFileGivesNoFontAndNoCache()
    {
        Assert.Null(GameFont.Prepare(Path.Combine(_folder, "missing.ttf"), _folder));
        Assert.False(File.Exists(Path.Combine(_folder, FontCache.FileName)));
    }
}
