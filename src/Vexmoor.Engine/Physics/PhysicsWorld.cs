using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Vexmoor.Engine;

/// <summary>
/// The rigid-body world behind the physics components: one Jitter world, stepped on the calling thread in
/// deterministic mode, with gravity, forces and damping applied here rather than by Jitter. Dynamic bodies at
/// rest fall asleep. A step in which no dynamic body is awake and nothing could wake one skips Jitter's solver,
/// whose pass over its pair table costs the same however empty the world is: kinematic bodies are put straight
/// on their targets instead. Whatever moves, appears or goes wakes the sleeping bodies it touches first.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Substeps are cheap next to full steps, so a 0.02 s step is solved in four.</summary>
    private const float LongestSubstep = 0.005f;
    /// <summary>What an empty Jitter world holds outside the managed heap, so the collector knows.</summary>
    private const long UnmanagedBytes = 2L * 1024 * 1024;
    /// <summary>Beyond this many kinematic moves in a step, placing each body costs more than the solver's own pass.</summary>
    private const int MaxMovesWithoutSolver = 16;

    private readonly List<RigidBody> _bodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _found = new();
    private readonly JointSet _joints = new();
    private readonly TriggerTracker _triggers = new();
    private readonly PhysicsQueries _queries = new();
    private readonly SleepWaker _waker = new();
    private World? _world;
    private PairTableTrimmer? _pairTable;
    private int _lastColliderId;
    /// <summary>Counted as the colliders are prepared for each step, so the trigger scan knows what to look for.</summary>
    private (int All, int Triggers) _staticColliders;
    private int _writeStamp;
    private int _dynamicBodies;
    private bool _solverNeeded = true;

    ~PhysicsWorld()
    {
        if (_world == null) return;
        _world.Dispose();
        GC.RemoveMemoryPressure(UnmanagedBytes);
    }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Jitter bodies in the world, static colliders' own bodies included.</summary>
    internal int BodyCount => _world == null ? 0 : _world.RigidBodies.Count - 1;

    private World Jitter => _world ??= CreateWorld();

    private World CreateWorld()
    {
        var world = SpareWorlds.Take() ?? NewWorld();
        world.PreSubStep += ApplyAccelerations;
        _pairTable = new PairTableTrimmer(world.DynamicTree);
        return world;
    }

    private static World NewWorld()
    {
        JitterWarmUp.Once();
        GC.AddMemoryPressure(UnmanagedBytes);
        var world = new World
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = JVector.Zero,
            BroadPhaseFilter = new SolidContactFilter(),
        };
        world.DynamicTree.Filter = SolidContactFilter.MayPair;
        return world;
    }

    /// <summary>As the runtime shuts down, after <see cref="Clear"/>: the world goes to the next runtime, or away.</summary>
    internal void Release()
    {
        if (_world == null) return;
        _world.PreSubStep -= ApplyAccelerations;
        if (!SpareWorlds.Keep(_world))
        {
            _world.Dispose();
            GC.RemoveMemoryPressure(UnmanagedBytes);
        }
        _world = null;
        _pairTable = null;
    }

    /// <summary>
    /// Gravity and forces go in per substep, as Jitter's own gravity does: added once per step, a resting body
    /// kept a little upward velocity from the contact solver and crept up by a millimetre a minute.
    /// </summary>
    private void ApplyAccelerations(TimeStep timeStep)
    {
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].ApplySubstep(timeStep.SubstepDt);
    }

    /// <summary>One fixed step: sync bodies from transforms, step, sync back, report trigger entries.</summary>
    internal void Step(float dt)
    {
        if (_world == null || !(dt > 0f)) return;
        _dynamicBodies = CountDynamicBodies();
        PrepareColliders();
        bool simulated = false;
        int moves = 0;
        for (int i = 0; i < _bodies.Count; i++)
        {
            simulated |= _bodies[i].PrepareStep(dt, Gravity);
            if (_bodies[i].MovesKinematically) moves++;
        }
        // After the bodies took this step's poses, so that joint limits are measured from where the bones are.
        if (_joints.BuildPending(_world)) _solverNeeded = true;
        if (_solverNeeded || simulated || moves > MaxMovesWithoutSolver) StepSolver(_world, dt, simulated);
        else for (int i = 0; i < _bodies.Count; i++) _bodies[i].MoveWithoutSolver();
        WriteBack();
        ScanTriggers();
        _triggers.Dispatch();
    }

    /// <summary>Finds the trigger pairs that began to overlap on the current poses; the next dispatch reports them.</summary>
    internal void ScanTriggers()
    {
        if (_world != null) _triggers.Scan(_world, _bodies, _staticColliders);
    }

    /// <summary>The slots of Jitter's table of potential pairs and the pairs in it, for tests of its trimming.</summary>
    internal (int Slots, int Pairs) PairTable => _world?.DynamicTree.HashSetInfo ?? default;

    internal bool CanTrimPairTable => _pairTable?.CanTrim ?? false;

    /// <summary>How many steps ran Jitter's solver, for tests of what a world at rest costs.</summary>
    internal int SolverSteps { get; private set; }

    private void StepSolver(World world, float dt, bool simulated)
    {
        SolverSteps++;
        world.SubstepCount = Math.Clamp((int)MathF.Ceiling(dt / LongestSubstep - 1e-3f), 1, 8);
        world.Step(dt, multiThread: false);
        _pairTable!.Trim();
        // A body that fell asleep in this step gets one more, so Jitter settles what it woke on the way.
        _solverNeeded = simulated || AnyDynamicBodyAwake();
    }

    /// <summary>The next step runs the solver: a body, a collider or a setting changed in a way only Jitter can settle.</summary>
    internal void RequireSolver() => _solverNeeded = true;

    /// <summary>
    /// Before a body moves or teleports, and when its shapes come or go: wakes the sleeping bodies it touches on
    /// the way, and asks for the solver if it touches any dynamic body at all.
    /// </summary>
    internal void WakeAlong(JBody body, Vector3 displacement, Quaternion from, Quaternion to)
    {
        if (_dynamicBodies > 0 && _world != null && _waker.WakeAlong(_world, body, displacement, from, to)) _solverNeeded = true;
    }

    internal void WakeAround(JBody body) => WakeAlong(body, Vector3.Zero, Quaternion.Identity, Quaternion.Identity);

    private int CountDynamicBodies()
    {
        int count = 0;
        for (int i = 0; i < _bodies.Count; i++)
            if (!_bodies[i].IsKinematic) count++;
        return count;
    }

    private bool AnyDynamicBodyAwake()
    {
        for (int i = 0; i < _bodies.Count; i++)
            if (_bodies[i].Body is { MotionType: MotionType.Dynamic, IsActive: true }) return true;
        return false;
    }

    internal void AddJoint(RagdollJoint joint) => _joints.Add(joint);

    internal void RemoveJoint(RagdollJoint joint)
    {
        if (_world != null && _joints.Remove(joint, _world)) _solverNeeded = true;
    }

    /// <summary>Removes every body and collider, as a scene load does.</summary>
    internal void Clear()
    {
        _joints.Clear();
        foreach (var c in _colliders) c.ResetPhysicsState();
        foreach (var b in _bodies) b.Unbind();
        _colliders.Clear();
        _bodies.Clear();
        _triggers.Clear();
        _world?.Clear();
        _solverNeeded = true;
    }

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool hitTriggers)
    {
        hit = default;
        return _world != null && _queries.Raycast(_world, origin, direction, maxDistance, layerMask, hitTriggers, out hit);
    }

    internal bool CheckSphere(Vector3 center, float radius, int layerMask, bool hitTriggers) =>
        _world != null && _queries.CheckSphere(_world, center, radius, layerMask, hitTriggers);

    internal void AddBody(RigidBody rigidBody)
    {
        _solverNeeded = true;
        rigidBody.Bind(Jitter.CreateRigidBody());
        _bodies.Add(rigidBody);
        // Colliders that were enabled first, static or on a body further up, now belong to this one.
        _found.Clear();
        rigidBody.GameObject.GetComponentsInChildren(_found);
        foreach (var c in _found)
        {
            if (!c.IsRegistered || c.Body == rigidBody || FindOwner(c) != rigidBody) continue;
            Detach(c);
            Attach(c, rigidBody);
        }
    }

    internal void RemoveBody(RigidBody rigidBody)
    {
        var body = rigidBody.Body;
        if (body == null) return;
        _solverNeeded = true;
        WakeAround(body);
        _joints.Release(rigidBody, Jitter);
        _found.Clear();
        _found.AddRange(rigidBody.Colliders);
        foreach (var c in _found)
        {
            body.RemoveShape(c.Shape!, MassInertiaUpdateMode.Preserve);
            c.Body = null;
        }
        rigidBody.Unbind();
        Jitter.Remove(body);
        _bodies.Remove(rigidBody);
        // Colliders left behind become static, or join a body further up; those about to be disabled too wait.
        foreach (var c in _found)
            if (c.IsRegistered && StaysActive(c)) Attach(c, FindOwner(c));
    }

    internal void AddCollider(Collider collider)
    {
        if (collider.IsRegistered) return;
        collider.Id = ++_lastColliderId;
        collider.PreparedStamp = -1;
        _colliders.Add(collider);
        Attach(collider, FindOwner(collider));
    }

    internal void RemoveCollider(Collider collider)
    {
        if (!collider.IsRegistered) return;
        Detach(collider);
        collider.Id = 0;
        _colliders.Remove(collider);
    }

    /// <summary>A destroyed collider's static body goes too; a disabled one keeps it for its return.</summary>
    internal void ReleaseCollider(Collider collider)
    {
        RemoveCollider(collider);
        ReleaseStaticBody(collider);
    }

    private void ReleaseStaticBody(Collider collider)
    {
        if (collider.StaticBody is { IsValid: true } body) Jitter.Remove(body);
        collider.StaticBody = null;
    }

    internal void OnGeometryChanged(Collider collider)
    {
        if (!collider.IsRegistered) return;
        var owner = FindOwner(collider);
        if (owner != collider.Body)
        {
            Detach(collider);
            Attach(collider, owner);
        }
        else if (owner != null)
        {
            if (collider.RefreshGeometry(owner.Transform)) owner.UpdateMassProperties();
        }
        else RefreshStatic(collider);
    }

    /// <summary>Triggers carry no mass, and a contact a collider already has must not outlive its becoming a trigger.</summary>
    internal void OnTriggerFlagChanged(Collider collider)
    {
        if (!collider.IsRegistered) return;
        _solverNeeded = true;
        if (collider.Shape!.RigidBody is { } body) WakeAround(body);
        if (collider.Body is { } owner)
        {
            owner.UpdateMassProperties();
            owner.Body!.ClearContactCache();
        }
        else collider.StaticBody?.ClearContactCache();
    }

    /// <summary>A shape that changed size or place (its old box woke what it touched already): what it touches now wakes.</summary>
    internal void UpdateProxy(ColliderShape shape)
    {
        _solverNeeded = true;
        if (shape.RigidBody is not { } body) return;
        shape.UpdateWorldBoundingBox();
        Jitter.DynamicTree.Update(shape);
        // Cached contact points live on the body, not the shape: a crate on a slab that shrank away would stay up.
        body.ClearContactCache();
        WakeAround(body);
    }

    private void Attach(Collider collider, RigidBody? owner)
    {
        collider.Body = owner;
        var shape = collider.Shape!;
        if (owner != null)
        {
            ReleaseStaticBody(collider);
            owner.Colliders.Add(collider);
            collider.RefreshGeometry(owner.Transform);
            owner.Body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
            owner.UpdateMassProperties();
            WakeAround(owner.Body);
            return;
        }
        if (collider.StaticBody is not { IsValid: true }) collider.StaticBody = CreateStaticBody();
        var body = collider.StaticBody;
        collider.RefreshGeometry(collider.Transform);
        shape.SetLocalPose(collider.LocalOffset, collider.LocalRotation);
        collider.SyncedPosition = collider.Transform.Position;
        collider.SyncedRotation = collider.Transform.Rotation;
        JitterPose.Place(body, collider.SyncedPosition, collider.SyncedRotation);
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        _solverNeeded = true;
        WakeAround(body);
    }

    private void Detach(Collider collider)
    {
        var shape = collider.Shape!;
        _solverNeeded = true;
        if (shape.RigidBody is { } jitterBody) WakeAround(jitterBody);
        if (collider.Body is { } owner)
        {
            collider.Body = null;
            owner.Colliders.Remove(collider);
            if (shape.RigidBody == owner.Body) owner.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            owner.UpdateMassProperties();
        }
        else if (collider.StaticBody is { } body && shape.RigidBody == body)
        {
            body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }
    }

    /// <summary>Asleep from the start, as Jitter would leave it after a second: static shapes move only when teleported, which updates the tree at once.</summary>
    private JBody CreateStaticBody()
    {
        var body = Jitter.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.SetActivationState(false);
        return body;
    }

    /// <summary>
    /// Catches what game code changed since the last step: parents, scales, moved static colliders. A collider
    /// whose transform nothing has touched since it was last looked at (its own, an ancestor's, its parent) is
    /// as it was: bodies come and go through <see cref="AddBody"/> and <see cref="RemoveBody"/>, which see to
    /// the colliders below them.
    /// </summary>
    private void PrepareColliders()
    {
        _staticColliders = (0, 0);
        GameObject? lastObject = null;
        RigidBody? owner = null;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            var transform = c.Transform;
            if (c.Shape!.RigidBody != null && !transform.IsStale && transform.Stamp == c.PreparedStamp)
            {
                if (c.Body == null) _staticColliders = (_staticColliders.All + 1, _staticColliders.Triggers + (c.IsTrigger ? 1 : 0));
                continue;
            }
            // The colliders of one object sit together and share their owner: a road piece has dozens.
            if (c.GameObject != lastObject)
            {
                lastObject = c.GameObject;
                owner = FindOwner(c);
            }
            if (owner != c.Body || c.Shape!.RigidBody == null)
            {
                Detach(c);
                Attach(c, owner);
            }
            else if (owner != null)
            {
                if (c.RefreshGeometry(owner.Transform)) owner.MassDirty = true;
            }
            else
            {
                RefreshStatic(c);
                SyncStatic(c);
            }
            // The stamp kept is that of the world values as they are now (a read works stale ones out).
            _ = transform.LossyScale;
            c.PreparedStamp = transform.Stamp;
            if (c.Body == null) _staticColliders = (_staticColliders.All + 1, _staticColliders.Triggers + (c.IsTrigger ? 1 : 0));
        }
    }

    private void RefreshStatic(Collider collider)
    {
        if (!collider.RefreshGeometry(collider.Transform)) return;
        collider.Shape!.SetLocalPose(collider.LocalOffset, collider.LocalRotation);
        UpdateProxy(collider.Shape);
    }

    private void SyncStatic(Collider collider)
    {
        var position = collider.Transform.Position;
        var rotation = collider.Transform.Rotation;
        if (position == collider.SyncedPosition && rotation == collider.SyncedRotation) return;
        collider.SyncedPosition = position;
        collider.SyncedRotation = rotation;
        var body = collider.StaticBody!;
        // A trigger pushes nothing, so nothing on its way needs waking: the trigger scan looks at sleeping bodies too.
        if (!collider.IsTrigger) WakeAlong(body, position - body.Position, body.Orientation, rotation);
        JitterPose.Place(body, position, rotation);
    }

    private void WriteBack()
    {
        _writeStamp++;
        for (int i = 0; i < _bodies.Count; i++)
            if (_bodies[i].MovedThisStep) Write(_bodies[i]);
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].FinishStep();
    }

    /// <summary>A body under another body's object is placed in its parent's frame, so moved parents go first.</summary>
    private void Write(RigidBody rigidBody)
    {
        if (rigidBody.WriteStamp == _writeStamp) return;
        rigidBody.WriteStamp = _writeStamp;
        for (var t = rigidBody.Transform.Parent; t != null; t = t.Parent)
            if (LiveBodyOn(t.GameObject) is { MovedThisStep: true } parent) Write(parent);
        rigidBody.ComputeWrittenPose(out var position, out var rotation);
        rigidBody.Transform.SetPositionAndRotation(position, rotation);
    }

    private static RigidBody? FindOwner(Collider collider)
    {
        for (var t = collider.Transform; t != null; t = t.Parent)
            if (LiveBodyOn(t.GameObject) is { } body) return body;
        return null;
    }

    private static RigidBody? LiveBodyOn(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is RigidBody { Body: not null } body) return body;
        return null;
    }

    /// <summary>False while the collider's object or a parent is being deactivated.</summary>
    private static bool StaysActive(Collider collider)
    {
        if (!collider.IsActiveAndEnabled) return false;
        for (var t = collider.Transform; t != null; t = t.Parent)
            if (!t.GameObject.ActiveSelf || !t.GameObject.ActiveInHierarchy) return false;
        return true;
    }
}
