using Vexmoor.Engine;
using Vexmoor.Gameplay;

namespace Vexmoor.Prefabs;

/// <summary>The level's scene controller, game state, time controller and the sounds of its class-wide moments.</summary>
public static class GameFlowPrefab
{
    public static GameObject Create(Scene scene)
    {
        var flow = scene.CreateObject("GameFlow");
        flow.AddComponent<SceneController>();
        flow.AddComponent<GameState>();
        flow.AddComponent<TimeController>();
        flow.AddComponent<SoundCues>();
        return flow;
    }
}
