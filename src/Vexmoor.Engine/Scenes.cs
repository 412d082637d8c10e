namespace Vexmoor.Engine;

/// <summary>The build's scene list and the current scene, for component code.</summary>
public static class Scenes
{
    public static int Count => GameRuntime.Current.SceneDefinitions.Count;
    public static Scene Current => GameRuntime.Current.CurrentScene;

    /// <summary>Replaces the current scene at the end of this frame.</summary>
    public static void Load(int buildIndex) => GameRuntime.Current.RequestLoad(buildIndex);

    public static void Load(string name) => GameRuntime.Current.RequestLoad(BuildIndexOf(name));

    public static int BuildIndexOf(string name) => GameRuntime.Current.BuildIndexOf(name);
}
