/*
 * Sets up small physics worlds for the tests. Run starts a host from scene builders; inside a
 * builder, Object places an object and the extension methods add colliders, bodies or a trigger
 * log to it. Each of these returns what it added, so a test can adjust it further or keep it for
 * later checks.
 */
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Engine.Tests.Physics;

/// <summary>Builders for physics scenes, stepped one 0.02 s physics step per frame.</summary>
internal static class PhysicsTestScene
{
    /// <summary>
    /// Used as the frame length too, which keeps frames and physics steps one to one.
    /// </summary>
    public const float Step = 0.02f;

    /// <summary>
    /// The first scene is named "physics" and the further ones "physics 1", "physics 2" and so on,
    /// in argument order.
    /// </summary>
    public static HeadlessHost Run(Action<Scene> build, params Action<Scene>[] moreScenes)
    {
        var scenes = new List<SceneDefinition> { new("physics", build) };
        for (int i = 0; i < moreScenes.Length; i++) scenes.Add(new($"physics {i + 1}", moreScenes[i]));
        return new HeadlessHost(scenes).Start();
    }

    public static void Steps(this HeadlessHost host, int steps) => host.Step(steps, Step);

    /// <summary>
    /// The position is in world space, and the object has no collider until one is added.
    /// </summary>
    public static GameObject Object(Scene scene, string name, Vector3 position, int layer = Layers.Default)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = position;
        go.Layer = layer;
        return go;
    }

    public static BoxCollider Box(this GameObject go, Vector3 size, bool trigger = false)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public static SphereCollider Sphere(this GameObject go, float radius, bool trigger = false)
    {
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    /// <summary>
    /// A body without a collider is allowed; the caller adds the shape separately.
    /// </summary>
    public static RigidBody Body(this GameObject go, bool kinematic = false, bool gravity = true)
    {
        var body = go.AddComponent<RigidBody>();
        body.IsKinematic = kinematic;
        body.UseGravity = gravity;
        return body;
    }

    public static TriggerLog Log(this GameObject go) => go.AddComponent<TriggerLog>();

    /// <summary>A 20 × 20 slab whose top face is y = 0.</summary>
    public static BoxCollider Ground(Scene scene, int layer = Layers.Default) =>
        Object(scene, "ground", new Vector3(0f, -0.5f, 0f), layer).Box(new Vector3(20f, 1f, 20f));
}

/// <summary>Records the colliders reported to its object.</summary>
internal sealed class TriggerLog : Component
{
    /// <summary>
    /// In the order reported, with a collider listed again if it is reported again.
    /// </summary>
    public List<Collider> Entered { get; } = new();

    protected override void OnTriggerEnter(Collider other) => Entered.Add(other);
}
