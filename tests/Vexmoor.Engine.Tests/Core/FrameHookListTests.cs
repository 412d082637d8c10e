using Vexmoor.Engine;

namespace Vexmoor.Engine.Tests.Core;

/// <summary>
/// The frame visits only components that override a hook, so these pin that it still visits every one that does,
/// in scene order, mixed with ones that override nothing, through adds and destroys mid-run.
/// </summary>
public sealed class FrameHookListTests
{
    private static readonly List<string> s_calls = new();

    private sealed class Updating : Component
    {
        public string Name = "";
        protected override void OnUpdate() => s_calls.Add($"update {Name}");
        protected override void OnLateUpdate() => s_calls.Add($"late {Name}");
    }

    private sealed class Stepping : Component
    {
        public string Name = "";
        protected override void OnPhysicsStep() => s_calls.Add($"step {Name}");
    }

    private sealed class Quiet : Component { }

    /// <summary>Starts its own object's next component from its update: a component added mid-frame.</summary>
    private sealed class Spawner : Component
    {
        protected override void OnStart() => s_calls.Add("start spawner");
        protected override void OnUpdate()
        {
            if (GameObject.GetComponent<Updating>() != null) return;
            GameObject.AddComponent<Updating>().Name = "spawned";
        }
    }

    [Fact]
    public void Hooks_run_in_scene_order_for_the_components_that_have_them_including_ones_added_and_removed_later()
    {
        s_calls.Clear();
        Updating? second = null;
        var host = new HeadlessHost([new SceneDefinition("hooks", scene =>
        {
            var a = scene.CreateObject("a");
            a.AddComponent<Quiet>();
            a.AddComponent<Updating>().Name = "first";
            a.AddComponent<Stepping>().Name = "first";
            var b = scene.CreateObject("b");
            b.AddComponent<Quiet>();
            second = b.AddComponent<Updating>();
            second.Name = "second";
            scene.CreateObject("c").AddComponent<Spawner>();
        })]).Start();

        host.Step(1, 0.02f);
        Assert.Equal(["start spawner", "step first", "update first", "update second", "late first", "late second"], s_calls);

        s_calls.Clear();
        Component.Destroy(second!);
        host.Step(1, 0.02f);
        // A destroy takes effect at the frame's end; the component added in the last frame's update has started.
        Assert.Equal(["step first", "update first", "update second", "update spawned", "late first", "late second", "late spawned"], s_calls);

        s_calls.Clear();
        host.Step(1, 0.02f);
        Assert.Equal(["step first", "update first", "update spawned", "late first", "late spawned"], s_calls);
    }
}
