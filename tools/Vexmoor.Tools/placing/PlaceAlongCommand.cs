using Vexmoor.Levels;

namespace Vexmoor.Tools;

/// <summary>
/// Rewrites the level files of a folder so that they place things along the road rather than at points of the
/// world, each file checked to build the same scene to the centimetre before it is written.
/// </summary>
public static class PlaceAlongCommand
{
    public static int Run(string[] args)
    {
        if (args.Length != 2 || args[0] != "--levels" || args[1].Length == 0)
        {
            Console.Error.WriteLine("vexmoor-tools: place-along needs --levels DIR, the folder whose level files it rewrites");
            return Program.Usage;
        }
        if (!Directory.Exists(args[1]))
        {
            Console.Error.WriteLine($"vexmoor-tools: cannot read levels from '{args[1]}': no such folder");
            return Program.Usage;
        }
        try
        {
            bool allPlaced = true;
            foreach (var file in LevelLoader.FilesIn(args[1])) allPlaced &= Place(file);
            return allPlaced ? Program.Success : Program.Failure;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or LevelFormatException)
        {
            Console.Error.WriteLine($"vexmoor-tools: {e.Message}");
            return Program.Failure;
        }
    }

    private static bool Place(string file)
    {
        string name = Path.GetFileName(file);
        string text = File.ReadAllText(file);
        var before = LevelLoader.Parse(text, name);
        var (placed, kept) = RoadPlacer.Rewrite(text);
        // A little over the placer's own tolerance: each coordinate is rounded to the centimetre.
        if (SameScene.Difference(before, LevelLoader.Parse(placed, name), 1.5f * RoadPlacer.Tolerance) is { } difference)
        {
            Console.Error.WriteLine($"{name}: not written: {difference}");
            return false;
        }
        foreach (var line in kept) Console.WriteLine($"{name}: {line}");
        if (placed == text)
        {
            Console.WriteLine($"{name}: placed along the road already");
            return true;
        }
        string temporary = file + ".placing";
        File.WriteAllText(temporary, placed);
        File.Move(temporary, file, overwrite: true);
        Console.WriteLine($"{name}: placed along the road");
        return true;
    }
}
