/*
 * Checks how LevelLoader.LoadAll turns a folder into an ordered list of levels, and how it refuses
 * a folder it cannot take whole. Each test fills a temporary LevelFolder with files, loads it and
 * compares the level names or the error message; the folder is disposed when the test ends. Valid
 * contents come from the JSON builders in LevelLoaderTests, so a failure here points to the names,
 * numbering, size or kind of the files. The refusal cases are written as short strings that one
 * test turns into files, folders, links, pipes and sockets.
 */
using Vexmoor.Engine;
using Vexmoor.Levels;
using Vexmoor.Tests;

namespace Vexmoor.Game.Tests.GameFlow;

/// <summary>
/// The levels folder is read whole at the start: every level is checked then, and a folder that does not hold
/// level01.json, level02.json, ... without gaps is refused in one line, never played in part.
/// </summary>
public sealed class LevelFolderTests : GameTest
{
    /// <summary>
    /// The smallest level text used here that loads, for entries whose name or kind is under test
    /// and whose contents must not be the reason for a refusal.
    /// </summary>
    private static readonly string s_good = LevelLoaderTests.Level();

    [Fact]
    public void EveryLevelIsReadInNumberOrderAndOtherFilesAreLeftAlone()
    {
        // The second level is written first, so the expected order has to come from the numbers in
        // the names. The backup and the notes hold text that would fail as a level, which shows
        // that they are not parsed.
        using var folder = new LevelFolder()
            .With("level02.json", LevelLoaderTests.Level(name: "\"Two\""))
            .With("level01.json", LevelLoaderTests.Level(name: "\"One\""))
            .With("level01.json.bak", "not a level")
            .With("notes.txt", "");

        Assert.Equal(["One", "Two"], LevelLoader.LoadAll(folder.Path).Select(level => level.Name));
    }

    [Fact]
    public void ABrokenLastLevelStopsTheStartBeforeAnyLevelIsPlayed()
    {
        // The first two levels are valid, yet the call throws and returns no list. The third ends
        // its layout on a seam, so the error points to step 1, counted from 0, where road should
        // follow.
        using var folder = new LevelFolder()
            .With("level01.json", s_good)
            .With("level02.json", s_good)
            .With("level03.json", LevelLoaderTests.Layout("\"straight 10\", \"seam\""));

        var error = Assert.Throws<LevelFormatException>(() => LevelLoader.LoadAll(folder.Path));

        Assert.StartsWith("level03.json: track.layout[1]: expected at least 2 m of road", error.Message);
    }

    /// <summary>
    /// Pairs a space-separated list of entries with the start of the expected message. A gap in the
    /// numbers is reported on the file after it: with levels 1 and 3 present, the message names
    /// level03.json and the missing level02.json.
    /// </summary>
    public static TheoryData<string, string> BrokenFolders => new()
    {
        { "level01.json level03.json", "level03.json: expected level02.json before it (levels are numbered from level01.json without gaps), found no level02.json" },
        { "level02.json", "level02.json: expected level01.json before it (levels are numbered from level01.json without gaps), found no level01.json" },
        { "level01.json level02.json/", "level02.json: expected a file, found a folder" },
        { "level01.json level2.json", "level2.json: expected the name level02.json" },
        { "level01.json Level02.json", "Level02.json: expected the name level02.json" },
        { "level00.json level01.json", "level00.json: expected a level number from 1 (levels are numbered from level01.json without gaps)" },
        { "level01.json level99999999999.json", "level99999999999.json: expected a level number from 1" },
        { "level01.json level02.json->missing", "level02.json: expected a file the game can read, found Could not find file" },
        { "level01.json level02.json|", "level02.json: expected a file, found a named pipe" },
        { "level01.json level02.json->|", "level02.json: expected a file, found a named pipe" },
        { "level01.json level02.json=", "level02.json: expected a file, found a socket" },
    };

    /// <summary>
    /// Each entry is a file, a folder when it ends in "/", a named pipe with "|", a socket with "=", or a link with
    /// "->" to a missing file or to a pipe beside it ("->|"). A pipe that were opened would hang the start.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenFolders))]
    public void AFolderThatIsNotANumberedRunOfLevelFilesIsRefusedInOneLine(string entries, string expected)
    {
        using var folder = new LevelFolder();
        foreach (var entry in entries.Split(' '))
        {
            // The order of these checks matters. An entry such as "level02.json->|" also ends in
            // "|", so links have to be split off before the plain pipe case; otherwise the pipe
            // would be named "level02.json->". An entry without "->" splits into one part and
            // falls through.
            if (entry.EndsWith('/')) folder.WithFolder(entry.TrimEnd('/'));
            else if (entry.Split("->") is [var link, var target])
            {
                // A target of "|" links to a newly made pipe. Another target becomes a path inside
                // the folder that no entry creates, so the link dangles.
                if (target == "|") NonRegularFiles.LinkTo(Path.Combine(folder.Path, link), FileKind.Pipe);
                else folder.WithLink(link, Path.Combine(folder.Path, target));
            }
            else if (entry.EndsWith('|')) File.Move(NonRegularFiles.Make(folder.Path, FileKind.Pipe)!, Path.Combine(folder.Path, entry.TrimEnd('|')));
            else if (entry.EndsWith('=')) File.Move(NonRegularFiles.Make(folder.Path, FileKind.Socket)!, Path.Combine(folder.Path, entry.TrimEnd('=')));
            else folder.With(entry, s_good);
        }

        var error = Assert.Throws<LevelFormatException>(() => LevelLoader.LoadAll(folder.Path));

        Assert.StartsWith(expected, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void AFileTooLargeForALevelIsRefusedUnread()
    {
        // Trailing spaces are legal in JSON, so the text would still parse as a level. Its size,
        // over the limit by the length of the good level, is what gets it refused.
        using var folder = new LevelFolder().With("level01.json", s_good + new string(' ', LevelBounds.MaxFileBytes));

        var error = Assert.Throws<LevelFormatException>(() => LevelLoader.LoadAll(folder.Path));

        Assert.Equal("level01.json: expected a file of at most 1024 KiB, found a larger one", error.Message);
    }

    [Fact]
    public void AnEmptyFolderHasNoLevels()
    {
        using var folder = new LevelFolder();

        // A folder without levels raises FileNotFoundException, not LevelFormatException, because
        // there is no file to blame; the message gives the folder instead.
        Assert.Equal($"No level file: expected level01.json in {folder.Path}.", Assert.Throws<FileNotFoundException>(() => LevelLoader.LoadAll(folder.Path)).Message);
    }

    [Fact]
    public void AFileSavedWithAByteOrderMarkReadsAsTheSameLevel()
    {
        using var folder = new LevelFolder();
        // One file is little-endian UTF-16 and the other UTF-8, each starting with its byte order
        // mark. Both must decode to the same kind of text, with the mark kept out of the JSON.
        File.WriteAllText(folder.PathOf(1), LevelLoaderTests.Level(name: "\"One\""), new System.Text.UnicodeEncoding(bigEndian: false, byteOrderMark: true));
        File.WriteAllText(folder.PathOf(2), LevelLoaderTests.Level(name: "\"Two\""), new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal(["One", "Two"], LevelLoader.LoadAll(folder.Path).Select(level => level.Name));
    }
}
