/*
 * Checks, on folders made under a temporary directory, that ShippedFiles.Locate picks
 * Contents/Resources for a program in Contents/MacOS when that folder exists, and the program's
 * own folder otherwise.
 */
namespace Vexmoor.Game.Tests.GameFlow;

public sealed class ShippedFilesTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("vexmoor-shipped-");

    public void Dispose() => _root.Delete(recursive: true);

    [Theory]
    [InlineData("Vexmoor.app/Contents/MacOS", "Vexmoor.app/Contents/Resources", "Vexmoor.app/Contents/Resources")]
    [InlineData("Vexmoor.app/Contents/MacOS", null, "Vexmoor.app/Contents/MacOS")]
    [InlineData("vexmoor-0.1.0-linux-x64", "Resources", "vexmoor-0.1.0-linux-x64")]
    [InlineData("Contents/Game", "Contents/Resources", "Contents/Game")]
    public void AnAppBundleReadsItsResourcesAndAnyOtherFolderItsOwn(string program, string? resources, string expected)
    {
        // Locate gets the path with a trailing separator; the assertion trims and normalises the
        // result, so either form of answer passes.
        var programFolder = Directory.CreateDirectory(Path.Combine(_root.FullName, program)).FullName + Path.DirectorySeparatorChar;
        if (resources != null) Directory.CreateDirectory(Path.Combine(_root.FullName, resources));

        var folder = ShippedFiles.Locate(programFolder);

        Assert.Equal(Path.GetFullPath(Path.Combine(_root.FullName, expected)), Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)));
    }
}
