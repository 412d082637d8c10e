using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;

namespace Vexmoor.Prefabs;

/// <summary>Scene 0: its own controller and the loader that opens the saved level at its first frame.</summary>
public static class LoadingSceneBuilder
{
    public const string SceneName = "Loading";

    public static SceneDefinition Definition() => new(SceneName, Build);

    public static void Build(Scene scene)
    {
        var flow = scene.CreateObject("SceneController");
        flow.AddComponent<SceneController>();
        flow.AddComponent<LoadingScene>();
        scene.CreateObject("Main Camera").AddComponent<Camera>().Background = Theme.FadeDark;
        InterfaceKit.Label(scene, "Title", Canvas.Center, new Vector2(1000f, 160f), "VEXMOOR", 120f, Theme.InterfaceLight);
    }
}
