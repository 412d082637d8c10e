/*
 * Builds a temporary levels folder on disk for tests of LevelLoader. The With methods return the
 * folder itself so that calls can be chained, and the caller holds it in a using statement so that
 * Dispose removes it with everything inside.
 */
using Vexmoor.Levels;

namespace Vexmoor.Game.Tests.GameFlow;

/// <summary>A levels folder of its own for one test, deleted with it.</summary>
internal sealed class LevelFolder : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("vexmoor-levels-");

    /// <summary>
    /// Hides System.IO.Path inside this class, which is why that type is written out in full here.
    /// </summary>
    public string Path => _folder.FullName;

    public LevelFolder With(string name, string text)
    {
        File.WriteAllText(System.IO.Path.Combine(Path, name), text);
        return this;
    }

    public LevelFolder WithFolder(string name)
    {
        Directory.CreateDirectory(System.IO.Path.Combine(Path, name));
        return this;
    }

    public LevelFolder WithLink(string name, string target)
    {
        File.CreateSymbolicLink(System.IO.Path.Combine(Path, name), target);
        return this;
    }

    /// <summary>Copies of the shipped level files, to edit and break.</summary>
    public LevelFolder WithShippedLevels()
    {
        // File.Copy throws when the name is already there, so call this before writing a level of
        // the same name.
        foreach (var file in LevelLoader.FilesIn(LevelLoader.DefaultDirectory))
            File.Copy(file, System.IO.Path.Combine(Path, System.IO.Path.GetFileName(file)));
        return this;
    }

    public string PathOf(int number) => System.IO.Path.Combine(Path, LevelLoader.FileNameOf(number));

    public string Text(int number) => File.ReadAllText(PathOf(number));

    public void Write(int number, string text) => File.WriteAllText(PathOf(number), text);

    public void Dispose() => _folder.Delete(recursive: true);
}
