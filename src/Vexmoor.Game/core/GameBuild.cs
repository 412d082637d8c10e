namespace Vexmoor;

/// <summary>
/// The build's scene list: the loading scene, then one scene per level file, "Level1", "Level2", ...; and the game's
/// version, <c>Version</c>, written at build from the project's (Directory.Build.props).
/// </summary>
public static partial class GameBuild
{
    public static IReadOnlyList<Engine.SceneDefinition> Scenes() => LevelSet.Load().Scenes;

    public static string LevelSceneName(int number) => $"Level{number}";
}
