using Vexmoor.Engine;
using Vexmoor.Levels;
using Vexmoor.Prefabs;

namespace Vexmoor;

/// <summary>The build's scene list: the loading scene, then one scene per level file, "Level1", "Level2", ...</summary>
public static class GameBuild
{
    public static IReadOnlyList<SceneDefinition> Scenes() => Scenes(LevelLoader.LoadAll());

    internal static IReadOnlyList<SceneDefinition> Scenes(IReadOnlyList<LevelData> levels)
    {
        var scenes = new List<SceneDefinition>(levels.Count + 1) { LoadingSceneBuilder.Definition() };
        for (int i = 0; i < levels.Count; i++)
            scenes.Add(LevelSceneBuilder.Definition(LevelSceneName(i + 1), levels[i]));
        return scenes;
    }

    public static string LevelSceneName(int number) => $"Level{number}";
}
