using Vexmoor.Engine;
using Vexmoor.Levels;

namespace Vexmoor.Tools;

/// <summary>Reads the level folder for a command; a broken file or folder is told in one line.</summary>
internal static class LevelsLoader
{
    public static bool TryLoad(string? directory, out LevelSet levels)
    {
        try
        {
            levels = LevelSet.Load(directory);
            return true;
        }
        catch (Exception e) when (e is IOException or LevelFormatException)
        {
            Console.Error.WriteLine(Printable.Line($"vexmoor-tools: {e.Message}"));
            levels = null!;
            return false;
        }
    }
}
