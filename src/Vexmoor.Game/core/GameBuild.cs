namespace Vexmoor;

/// <summary>The build's scene list: the loading scene, then one scene per level file, "Level1", "Level2", ...</summary>
public static class GameBuild
{
    /// <summary>The game's version; a replay recorded by another version is refused.</summary>
    public const string Version = "0.1.0";

    public static IReadOnlyList<Engine.SceneDefinition> Scenes() => LevelSet.Load().Scenes;

    public static string LevelSceneName(int number) => $"Level{number}";
}
