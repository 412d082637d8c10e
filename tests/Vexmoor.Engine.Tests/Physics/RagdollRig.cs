using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Engine.Tests.Physics;

/// <summary>
/// A figure of eleven bones standing on its feet at the root: pelvis, chest and head on ball joints, arms on
/// ball joints at the shoulders and hinges at the elbows, legs on ball joints at the hips and hinges at the knees.
/// Every bone's shape reaches into its neighbour's, as real rigs do. Records each joint's rest geometry, so a
/// test can measure how far the bones drift apart and how far each joint turns.
/// </summary>
internal sealed class RagdollRig
{
    private readonly List<JointRecord> _joints = new();

    private RagdollRig(GameObject root, Ragdoll? ragdoll)
    {
        Root = root;
        Ragdoll = ragdoll;
    }

    public GameObject Root { get; }
    public Ragdoll? Ragdoll { get; }
    public RigidBody Pelvis { get; private set; } = null!;
    public List<RigidBody> Bones { get; } = new();

    public static RagdollRig Build(Scene scene, Vector3 feet, bool asRagdoll = true)
    {
        var root = scene.CreateObject("figure");
        root.Transform.Position = feet;
        var rig = new RagdollRig(root, asRagdoll ? root.AddComponent<Ragdoll>() : null);
        var pelvis = rig.Bone(root, "pelvis", new Vector3(0f, 1f, 0f), b => b.Box(new Vector3(0.35f, 0.2f, 0.2f)));
        rig.Pelvis = pelvis.GetComponent<RigidBody>()!;
        var chest = rig.Bone(pelvis, "chest", new Vector3(0f, 0.32f, 0f), b => b.Box(new Vector3(0.4f, 0.4f, 0.22f)));
        rig.Ball(chest, new Vector3(0f, -0.2f, 0f), Vector3.UnitY, swing: 30f, twist: 20f);
        var head = rig.Bone(chest, "head", new Vector3(0f, 0.33f, 0f), b => b.Sphere(0.14f));
        rig.Ball(head, new Vector3(0f, -0.13f, 0f), Vector3.UnitY, swing: 40f, twist: 40f);
        foreach (float side in new[] { -1f, 1f })
        {
            var upperArm = rig.Bone(chest, $"upper arm {side}", new Vector3(0.36f * side, 0.12f, 0f), b => Capsule(b, 0.06f, 0.34f, 0));
            rig.Ball(upperArm, new Vector3(-0.16f * side, 0f, 0f), Vector3.UnitX * side, swing: 70f, twist: 30f);
            var forearm = rig.Bone(upperArm, $"forearm {side}", new Vector3(0.3f * side, 0f, 0f), b => Capsule(b, 0.05f, 0.3f, 0));
            rig.Hinge(forearm, new Vector3(-0.14f * side, 0f, 0f), Vector3.UnitY, -120f, 0f);
            var thigh = rig.Bone(pelvis, $"thigh {side}", new Vector3(0.1f * side, -0.3f, 0f), b => Capsule(b, 0.08f, 0.44f, 1));
            rig.Ball(thigh, new Vector3(0f, 0.2f, 0f), -Vector3.UnitY, swing: 60f, twist: 20f);
            var shin = rig.Bone(thigh, $"shin {side}", new Vector3(0f, -0.42f, 0f), b => Capsule(b, 0.06f, 0.44f, 1));
            rig.Hinge(shin, new Vector3(0f, 0.2f, 0f), Vector3.UnitX, 0f, 130f);
        }
        return rig;
    }

    public IReadOnlyList<JointRecord> Joints => _joints;

    /// <summary>The largest distance between a joint's anchor as its bone and as its parent bone carry it.</summary>
    public float WorstAnchorGap() => _joints.Max(j => j.AnchorGap());

    /// <summary>The largest angle by which a joint has turned past its limits, in degrees.</summary>
    public float WorstLimitExcess() => _joints.Max(j => j.LimitExcess());

    public bool AllFinite() => Bones.All(b => float.IsFinite(b.Transform.Position.X) && float.IsFinite(b.Transform.Position.Y)
        && float.IsFinite(b.Transform.Position.Z) && float.IsFinite(b.Transform.Rotation.W));

    public List<(Vector3, Quaternion)> Poses() => Bones.Select(b => (b.Transform.Position, b.Transform.Rotation)).ToList();

    private GameObject Bone(GameObject parent, string name, Vector3 localPosition, Action<GameObject> shape)
    {
        var bone = parent.CreateChild(name);
        bone.Transform.LocalPosition = localPosition;
        Bones.Add(bone.AddComponent<RigidBody>());
        shape(bone);
        return bone;
    }

    private static void Capsule(GameObject bone, float radius, float height, int direction)
    {
        var capsule = bone.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Direction = direction;
    }

    private void Ball(GameObject bone, Vector3 anchor, Vector3 axis, float swing, float twist)
    {
        var joint = bone.AddComponent<RagdollJoint>();
        joint.Anchor = anchor;
        joint.Axis = axis;
        joint.SwingLimit = swing;
        joint.TwistLimit = twist;
        _joints.Add(new JointRecord(joint));
    }

    private void Hinge(GameObject bone, Vector3 anchor, Vector3 axis, float min, float max)
    {
        var joint = bone.AddComponent<RagdollJoint>();
        joint.Kind = RagdollJointKind.Hinge;
        joint.Anchor = anchor;
        joint.Axis = axis;
        joint.MinAngle = min;
        joint.MaxAngle = max;
        _joints.Add(new JointRecord(joint));
    }

    /// <summary>A joint with its rest pose: the anchor and the bone's rotation in its parent bone's frame.</summary>
    internal sealed class JointRecord
    {
        private readonly Transform _bone;
        private readonly Transform _parent;
        private readonly Vector3 _anchorInParent;
        private readonly Quaternion _restRelative;

        public JointRecord(RagdollJoint joint)
        {
            Joint = joint;
            _bone = joint.Transform;
            _parent = joint.Transform.Parent!;
            _anchorInParent = _bone.LocalPosition + Vector3.Transform(joint.Anchor, _bone.LocalRotation);
            _restRelative = _bone.LocalRotation;
        }

        public RagdollJoint Joint { get; }

        public float AnchorGap() => Vector3.Distance(_bone.TransformPoint(Joint.Anchor), _parent.TransformPoint(_anchorInParent));

        /// <summary>Swing past the cone or twist past its limit (ball), or turn off the axis or past its range (hinge).</summary>
        public float LimitExcess()
        {
            var turn = Quaternion.Inverse(_restRelative) * Quaternion.Inverse(_parent.Rotation) * _bone.Rotation;
            var axis = Vector3.Normalize(Joint.Axis);
            var (swing, twist) = SwingAndTwist(turn, axis);
            if (Joint.Kind == RagdollJointKind.Ball)
                return MathF.Max(0f, MathF.Max(swing - Joint.SwingLimit, MathF.Abs(twist) - Joint.TwistLimit));
            float below = Joint.MinAngle - twist, above = twist - Joint.MaxAngle;
            return MathF.Max(swing, MathF.Max(0f, MathF.Max(below, above)));
        }

        /// <summary>Splits a turn into a swing of the axis (degrees) and a signed twist about it (degrees).</summary>
        private static (float Swing, float Twist) SwingAndTwist(Quaternion turn, Vector3 axis)
        {
            var projected = Vector3.Dot(new Vector3(turn.X, turn.Y, turn.Z), axis) * axis;
            var twist = Quaternion.Normalize(new Quaternion(projected, turn.W));
            var swing = turn * Quaternion.Inverse(twist);
            float twistAngle = 2f * MathF.Atan2(Vector3.Dot(new Vector3(twist.X, twist.Y, twist.Z), axis), twist.W);
            float swingAngle = 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(swing.W)));
            return (swingAngle * 180f / MathF.PI, Wrap(twistAngle * 180f / MathF.PI));
        }

        private static float Wrap(float degrees) => degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }
}
