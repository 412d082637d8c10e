/*
 * Checks WholeFile, which fills a temporary file beside the target and renames it into place, and
 * whose Problem method tells beforehand why a path could not be written. Tests about links and
 * special files use the real disk, in a folder made for each test. Tests about the order of
 * operations or a failing disk pass in a MemoryDisk instead.
 */
using Vexmoor.Engine;
using Vexmoor.Tests;

namespace Vexmoor.Engine.Tests.Storage;

/// <summary>Whole files written the safe way on the real disk, in a folder of the test's own.</summary>
public sealed class WholeFileTests : IDisposable
{
    /// <summary>
    /// Created at once, so the tests can write into it directly and Dispose can delete it without a
    /// check.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("vexmoor-whole-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void ALinkIsWrittenThroughToTheFileItEndsAtAndStaysALink()
    {
        var target = Path.Combine(_dir, "real");
        var link = Path.Combine(_dir, "link");
        File.WriteAllText(target, "old");
        File.CreateSymbolicLink(link, "real");

        WholeFile.Write(link, "new"u8);

        Assert.Equal("real", new FileInfo(link).LinkTarget);
        Assert.Equal("new", File.ReadAllText(target));
        // The full listing also shows that no temporary file was left behind.
        Assert.Equal(["link", "real"], Directory.GetFileSystemEntries(_dir).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void ANameEndingAtAPipeADeviceOrASocketIsNeverWrittenOrReplaced()
    {
        foreach (var (kind, path) in NonRegularFiles.MakeAll(_dir))
        {
            var link = path + "-link";
            File.CreateSymbolicLink(link, path);
            // Each special file is tried by its own name and through a link, since a check of the
            // name alone would take the link for something writable.
            foreach (var name in new[] { path, link })
            {
                Assert.Equal(kind, Assert.Throws<NotAFileException>(() => WholeFile.Write(name, "x"u8)).Kind);
                // Asked after the refused write, so it shows both that KindOf looks through the
                // link and that the special file is still there.
                Assert.Equal(kind, DiskFileSystem.Instance.KindOf(name));
            }
        }
        Assert.DoesNotContain(Directory.GetFileSystemEntries(_dir), name => name.EndsWith(TemporaryFiles.Suffix));
    }

    [Fact]
    public void AChainOfLinksIsFollowedToItsEndAndEveryLinkStays()
    {
        File.WriteAllText(Path.Combine(_dir, "real"), "old");
        File.CreateSymbolicLink(Path.Combine(_dir, "middle"), "real");
        File.CreateSymbolicLink(Path.Combine(_dir, "first"), "middle");

        // The path goes from first to middle to real. Following only one link would end at middle
        // and replace it with a plain file.
        WholeFile.Write(Path.Combine(_dir, "first"), "new"u8);

        Assert.Equal(("middle", "real"), (new FileInfo(Path.Combine(_dir, "first")).LinkTarget, new FileInfo(Path.Combine(_dir, "middle")).LinkTarget));
        Assert.Equal("new", File.ReadAllText(Path.Combine(_dir, "real")));
    }

    [Fact]
    public void AWriteFillsItsOwnFileRenamesItIntoPlaceAndFlushesTheFolderOrLeavesNothing()
    {
        var disk = new MemoryDisk();
        disk.CreateDirectory("/out");

        WholeFile.Write("/out/run.replay", "new"u8, disk);

        // Entry 0 is the CreateDirectory call above, so the write is entry 1 and the rest of the
        // save follows from entry 2.
        var temporary = disk.Operations[1]["write ".Length..];
        Assert.Matches(@"^/out/run\.replay\.\d+-\d+-[0-9a-f]{8}\.tmp$", temporary);
        Assert.Equal([$"move {temporary} > /out/run.replay", "flush /out"], disk.Operations[2..]);
        Assert.Equal("new", disk.Text("/out/run.replay"));

        // The target exists by now, and the write still goes through move, as no backup is kept
        // here. The failed move must leave the old text in place and remove the temporary file, so
        // the disk holds one file.
        disk.Fail("move", new IOException("No space left on device"));
        Assert.Throws<IOException>(() => WholeFile.Write("/out/run.replay", "newer"u8, disk));
        Assert.Equal(["/out/run.replay"], disk.Files);
        Assert.Equal("new", disk.Text("/out/run.replay"));
    }

    [Fact]
    public void TheStartCheckTellsAPlaceThatTakesNoNewFile()
    {
        var disk = new MemoryDisk();
        disk.CreateDirectory("/out");
        // The folder exists, so only an attempted write can reveal the trouble. Problem returns it
        // as text without the path instead of throwing.
        disk.Fail("write", new IOException("Read-only file system : '/out/x'"));

        Assert.Equal("it cannot be written (Read-only file system)", WholeFile.Problem("/out/shot.png", makeFolder: false, disk));
    }

    [Fact]
    public void TheStartCheckWritesNothingThatStays()
    {
        var path = Path.Combine(_dir, "sub", "out.png");

        // A null result means the path can be written. With makeFolder the missing folder is
        // created and stays, but the trial file does not; without it, a missing folder is reported
        // as the problem.
        Assert.Null(WholeFile.Problem(path, makeFolder: true));
        Assert.Empty(Directory.GetFileSystemEntries(Path.Combine(_dir, "sub")));
        Assert.Equal($"there is no folder '{Path.Combine(_dir, "other")}'", WholeFile.Problem(Path.Combine(_dir, "other", "x"), makeFolder: false));
    }
}
