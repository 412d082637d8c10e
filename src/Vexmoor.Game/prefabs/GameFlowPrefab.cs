using Vexmoor.Engine;
using Vexmoor.Gameplay;

namespace Vexmoor.Prefabs;

/// <summary>The level's scene controller, game state and the sounds of its class-wide moments.</summary>
public static class GameFlowPrefab
{
    public static GameObject Create(Scene scene)
    {
        var flow = scene.CreateObject("GameFlow");
        flow.AddComponent<SceneController>();
        flow.AddComponent<GameState>();
        flow.AddComponent<SoundCues>();
        return flow;
    }
}
