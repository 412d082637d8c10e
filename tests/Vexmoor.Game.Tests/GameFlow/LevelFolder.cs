namespace Vexmoor.Game.Tests.GameFlow;

/// <summary>A levels folder of its own for one test, deleted with it.</summary>
internal sealed class LevelFolder : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("vexmoor-levels-");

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

    public void Dispose() => _folder.Delete(recursive: true);
}
