using Vexmoor.Engine;

namespace Vexmoor.Engine.Tests.Tweening;

/// <summary>A started headless host with one empty scene, for tweens on plain objects.</summary>
internal sealed class TweenTestBed
{
    public TweenTestBed(Action<Scene>? build = null)
    {
        Host = new HeadlessHost([new SceneDefinition("Tweens", build ?? (static _ => { }))]).Start();
    }

    public HeadlessHost Host { get; }

    public Transform CreateObject(string name = "Target") => Host.Scene.CreateObject(name).Transform;
}
