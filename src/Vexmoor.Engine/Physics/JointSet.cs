using Jitter2;

namespace Vexmoor.Engine;

/// <summary>The world's ragdoll joints, and those of them still waiting for both their bodies.</summary>
internal sealed class JointSet
{
    private readonly List<RagdollJoint> _joints = new();
    private readonly List<RagdollJoint> _pending = new();

    public void Add(RagdollJoint joint)
    {
        _joints.Add(joint);
        _pending.Add(joint);
    }

    /// <summary>Returns whether the joint was holding two bodies.</summary>
    public bool Remove(RagdollJoint joint, World world)
    {
        bool built = joint.IsBuilt;
        joint.Release(world);
        _joints.Remove(joint);
        _pending.Remove(joint);
        return built;
    }

    /// <summary>Builds the joints whose bodies are both in the world now; returns whether any was built.</summary>
    public bool BuildPending(World world)
    {
        if (_pending.Count == 0) return false;
        int waiting = 0;
        for (int i = 0; i < _pending.Count; i++)
            if (!_pending[i].TryBuild(world)) _pending[waiting++] = _pending[i];
        bool built = waiting < _pending.Count;
        _pending.RemoveRange(waiting, _pending.Count - waiting);
        return built;
    }

    /// <summary>A body leaving takes its joints with it; they wait to be built again.</summary>
    public void Release(RigidBody body, World world)
    {
        foreach (var joint in _joints)
        {
            if (!joint.Joins(body)) continue;
            joint.Release(world);
            _pending.Add(joint);
        }
    }

    /// <summary>After the world was cleared, which took every constraint with it.</summary>
    public void Clear()
    {
        foreach (var joint in _joints) joint.Forget();
        _joints.Clear();
        _pending.Clear();
    }
}
