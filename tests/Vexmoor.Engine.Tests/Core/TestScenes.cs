using Vexmoor.Engine;

namespace Vexmoor.Engine.Tests.Core;

internal static class TestScenes
{
    /// <summary>A host whose one scene is filled by the given builder, already started.</summary>
    public static HeadlessHost Host(Action<Scene> build, RuntimeOptions? options = null) =>
        new HeadlessHost([new SceneDefinition("Test", build)], options).Start();

    public static HeadlessHost Host(params SceneDefinition[] scenes) => new HeadlessHost(scenes).Start();
}
