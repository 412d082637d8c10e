using Vexmoor.Engine;
using Vexmoor.Gameplay;

namespace Vexmoor.Game.Tests.GameFlow;

/// <summary>Tiny scenes holding only what the game flow needs.</summary>
internal static class FlowScenes
{
    /// <summary>A build of <paramref name="count"/> scenes: a loading scene, then levels with a controller and a game state.</summary>
    public static SceneDefinition[] Build(int count)
    {
        var scenes = new SceneDefinition[count];
        scenes[0] = new SceneDefinition("Loading", Loading);
        for (int i = 1; i < count; i++) scenes[i] = new SceneDefinition($"Level{i}", Level);
        return scenes;
    }

    public static void Loading(Scene scene)
    {
        var flow = scene.CreateObject("SceneController");
        flow.AddComponent<SceneController>();
        flow.AddComponent<LoadingScene>();
    }

    public static void Level(Scene scene)
    {
        var flow = scene.CreateObject("GameFlow");
        flow.AddComponent<SceneController>();
        flow.AddComponent<GameState>();
    }

    public static void GameStateOnly(Scene scene) => scene.CreateObject("GameState").AddComponent<GameState>();
}
