using Vexmoor.Levels;

namespace Vexmoor;

/// <summary>
/// One level of the build: its file and the latest reading of it, either the level's data or the one line that says
/// why the file could not be read. The level's scene is built from the slot each time it loads.
/// </summary>
public sealed class LevelSlot
{
    private bool _freshStart;

    internal LevelSlot(int number, string path)
    {
        Number = number;
        Path = path;
        FileName = System.IO.Path.GetFileName(path);
    }

    /// <summary>Counted from 1; also the level's build index.</summary>
    public int Number { get; }
    public string Path { get; }
    public string FileName { get; }
    public LevelData? Data { get; private set; }
    public string? Error { get; private set; }

    /// <summary>Reads the level from its text; a broken text leaves the error in place of the data.</summary>
    internal void Read(string text)
    {
        try
        {
            Take(LevelLoader.Parse(text, FileName));
        }
        catch (LevelFormatException e)
        {
            Fail(e.Message);
        }
    }

    internal void Take(LevelData data)
    {
        Data = data;
        Error = null;
    }

    internal void Fail(string error)
    {
        Data = null;
        Error = error;
    }

    /// <summary>The next build of this level starts from how the app starts (see <see cref="ClassWideState"/>).</summary>
    internal void RequestFreshStart() => _freshStart = true;

    internal bool TakeFreshStart()
    {
        bool fresh = _freshStart;
        _freshStart = false;
        return fresh;
    }
}
