namespace Vexmoor;

/// <summary>
/// Where the files the game ships with (the level files, the font, the icon) are read from: the program's own
/// folder, or, for the program inside a macOS app bundle (<c>Vexmoor.app/Contents/MacOS</c>), the bundle's
/// <c>Contents/Resources</c>, where such files belong.
/// </summary>
public static class ShippedFiles
{
    public static string Folder { get; } = Locate(AppContext.BaseDirectory);

    internal static string Locate(string programFolder)
    {
        var program = Path.TrimEndingDirectorySeparator(programFolder);
        var contents = Path.GetDirectoryName(program);
        if (contents != null && Path.GetFileName(program) == "MacOS" && Path.GetFileName(contents) == "Contents")
        {
            var resources = Path.Combine(contents, "Resources");
            if (Directory.Exists(resources)) return resources;
        }
        return programFolder;
    }
}
