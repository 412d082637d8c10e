/*
 * Copies the level files into a fresh temporary folder, so that tests can rewrite them by level
 * number without touching the originals, and deletes the folder on disposal.
 */
using Vexmoor.Levels;

namespace Vexmoor.Game.Tests.Tools;

/// <summary>A temporary folder holding copies of the shipped level files, to edit and break.</summary>
internal sealed class LevelFolder : IDisposable
{
    /// <summary>
    /// Needs the full name because the Directory property below hides the System.IO class inside
    /// this type.
    /// </summary>
    private readonly DirectoryInfo _folder = System.IO.Directory.CreateTempSubdirectory("vexmoor-levels-");

    public LevelFolder()
    {
        foreach (var file in LevelLoader.FilesIn(LevelLoader.DefaultDirectory))
            File.Copy(file, Path.Combine(_folder.FullName, Path.GetFileName(file)));
    }

    public string Directory => _folder.FullName;

    public string PathOf(int number) => Path.Combine(Directory, LevelLoader.FileNameOf(number));

    public string Text(int number) => File.ReadAllText(PathOf(number));

    public void Write(int number, string text) => File.WriteAllText(PathOf(number), text);

    /// <summary>
    /// Removes the folder with everything in it, including files a test added.
    /// </summary>
    public void Dispose() => _folder.Delete(recursive: true);
}
