using Vexmoor.Engine;
using Vexmoor.Tests;

namespace Vexmoor.Engine.Tests.Storage;

/// <summary>Whole files written the safe way on the real disk, in a folder of the test's own.</summary>
public sealed class WholeFileTests : IDisposable
{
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
        Assert.Equal(["link", "real"], Directory.GetFileSystemEntries(_dir).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void ANameEndingAtAPipeADeviceOrASocketIsNeverWrittenOrReplaced()
    {
        foreach (var (kind, path) in SpecialFiles.MakeAll(_dir))
        {
            var link = path + "-link";
            File.CreateSymbolicLink(link, path);
            foreach (var name in new[] { path, link })
            {
                Assert.Equal(kind, Assert.Throws<NotAFileException>(() => WholeFile.Write(name, "x"u8)).Kind);
                Assert.Equal(kind, DiskFileSystem.Instance.KindOf(name));
            }
        }
        Assert.DoesNotContain(Directory.GetFileSystemEntries(_dir), name => name.EndsWith(TemporaryFiles.Suffix));
    }

    [Fact]
    public void TheStartCheckWritesNothingThatStays()
    {
        var path = Path.Combine(_dir, "sub", "out.png");

        Assert.Null(WholeFile.Problem(path, makeFolder: true));
        Assert.Empty(Directory.GetFileSystemEntries(Path.Combine(_dir, "sub")));
        Assert.Equal($"there is no folder '{Path.Combine(_dir, "other")}'", WholeFile.Problem(Path.Combine(_dir, "other", "x"), makeFolder: false));
    }
}
