using Vexmoor.Engine;
using Vexmoor.Gameplay;

namespace Vexmoor.Prefabs;

/// <summary>The level's scene controller, game state, time controller and the sounds of its class-wide moments.</summary>
public static class GameFlowPrefab
{
    /// <summary>
    /// Time scale regained per second of scaled time after the boss's throw: four times the controller's own, so
    /// time is back to normal about 2.3 s after the throw rather than 9 s, and the slowed moment does not drag.
    /// </summary>
    public const float TimeRecovery = 1f;

    /// <summary>Seconds from the boss's landing to the win screen: the landing tile's burst and close-up play first.</summary>
    public const float WinDelay = 1.4f;

    public static GameObject Create(Scene scene)
    {
        var flow = scene.CreateObject("GameFlow");
        flow.AddComponent<SceneController>();
        flow.AddComponent<GameState>().WinDelay = WinDelay;
        flow.AddComponent<TimeController>().NormalizeSpeed = TimeRecovery;
        flow.AddComponent<SoundCues>();
        return flow;
    }
}
