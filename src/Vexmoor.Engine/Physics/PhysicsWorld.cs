using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>The rigid-body world behind the physics components. The physics layer fills this in.</summary>
public sealed class PhysicsWorld
{
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>One fixed step: sync bodies from transforms, step, sync back, report trigger entries.</summary>
    internal void Step(float dt) { }

    internal void Clear() { }
}
