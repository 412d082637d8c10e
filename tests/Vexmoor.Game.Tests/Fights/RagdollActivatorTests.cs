using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Prefabs;

namespace Vexmoor.Game.Tests.Fights;

public sealed class RagdollActivatorTests : FightTest
{
    /// <summary>
    /// Off: the animator drives the body, every bone is kinematic but the first, which stays dynamic held by its
    /// constraints, the solid bone colliders are off and the root's own collider is on, trigger or not; the bones
    /// and their joints are out of the physics world. On: all reversed, the first bone's constraints cleared. A
    /// trigger below the root keeps its setting both ways.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheRootsColliderEndsOppositeToTheBonesAndTheFirstBoneStaysDynamic(bool rootIsTrigger)
    {
        Enemy enemy = null!;
        Collider headTrigger = null!;
        StraightRun(10, (scene, paths) =>
        {
            enemy = EnemyAt(scene, paths, 40f, 5);
            enemy.GetComponent<BoxCollider>()!.IsTrigger = rootIsTrigger;
            var head = enemy.GetComponentInChildren<SphereCollider>(includeInactive: true)!.GameObject;
            headTrigger = head.AddComponent<SphereCollider>();
            headTrigger.IsTrigger = true;
        });
        var activator = enemy.GetComponent<RagdollActivator>()!;
        var root = enemy.GetComponent<BoxCollider>()!;
        var animator = enemy.GetComponent<Animator>()!;
        var bones = activator.RagdollRigidbodies;
        var boneColliders = activator.RagdollColliders.Where(c => c != root && !c.IsTrigger).ToList();
        Host.Step();

        Assert.True(root.Enabled);
        Assert.True(animator.Enabled);
        Assert.All(boneColliders, c => Assert.False(c.Enabled));
        Assert.False(bones[0].IsKinematic);
        Assert.Equal(RigidBodyConstraints.FreezeAll, bones[0].Constraints);
        Assert.All(bones.Skip(1), b => Assert.True(b.IsKinematic));
        Assert.All(bones, b => Assert.False(b.Enabled));
        Assert.All(Joints(enemy), j => Assert.False(j.Enabled));
        Assert.True(headTrigger.Enabled);

        activator.ToggleRagdoll(true);

        Assert.False(root.Enabled);
        Assert.False(animator.Enabled);
        Assert.All(boneColliders, c => Assert.True(c.Enabled));
        Assert.All(bones, b => Assert.False(b.IsKinematic));
        Assert.Equal(RigidBodyConstraints.None, bones[0].Constraints);
        Assert.All(bones, b => Assert.True(b.Enabled));
        Assert.All(Joints(enemy), j => Assert.True(j.Enabled));
        Assert.True(headTrigger.Enabled);

        activator.ToggleRagdoll(false);
        Assert.True(root.Enabled);
        Assert.All(boneColliders, c => Assert.False(c.Enabled));
    }

    /// <summary>
    /// A beaten body that the main camera no longer sees leaves physics where it lies, bones, colliders and joints,
    /// and comes back when it is seen again; one that is not to freeze stays, and so does a body still standing.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABeatenBodyLeavesPhysicsWhileTheCameraDoesNotSeeIt(bool freezes)
    {
        Enemy enemy = null!;
        Enemy standing = null!;
        StraightRun(30, (scene, paths) =>
        {
            enemy = EnemyAt(scene, paths, 40f, 12);
            standing = EnemyAt(scene, paths, 60f, 12, x: 1.5f);
        });
        var activator = enemy.GetComponent<RagdollActivator>()!;
        activator.FreezesUnseen = freezes;
        var bones = activator.RagdollRigidbodies;
        var physics = Host.Runtime.Physics;
        Host.Step();
        int standingBodies = physics.BodyCount;
        LieBeaten(enemy);
        Assert.False(activator.IsFrozen);
        Assert.True(physics.BodyCount > standingBodies);

        var camera = Camera.Main!;
        camera.GetComponent<CameraBrain>()!.Enabled = false;
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Host.Step();
        var lying = bones.Select(b => b.Transform.Position).ToList();
        Host.Step(30);

        Assert.False(standing.GetComponent<RagdollActivator>()!.IsFrozen);
        Assert.Equal(freezes, activator.IsFrozen);
        Assert.All(bones, b => Assert.Equal(!freezes, b.Enabled));
        Assert.All(Joints(enemy), j => Assert.Equal(!freezes, j.Enabled));
        if (!freezes) return;
        Assert.Equal(standingBodies, physics.BodyCount);
        Assert.Equal(lying, bones.Select(b => b.Transform.Position));

        camera.Transform.Rotation = Quaternion.Identity;
        Host.Step();

        Assert.False(activator.IsFrozen);
        Assert.All(bones, b => Assert.True(b.Enabled));
        Assert.All(activator.RagdollColliders.Where(c => !c.IsTrigger && c != enemy.GetComponent<BoxCollider>()), c => Assert.True(c.Enabled));
    }

    /// <summary>
    /// A beaten body whose middle has left the side of the picture while its limbs still reach into it is seen: it
    /// stays in physics rather than hang frozen in view.
    /// </summary>
    [Fact]
    public void ABeatenBodyWhoseLimbsStillReachIntoThePictureStaysInPhysics()
    {
        Enemy enemy = null!;
        StraightRun(30, (scene, paths) => enemy = EnemyAt(scene, paths, 40f, 12));
        var activator = enemy.GetComponent<RagdollActivator>()!;
        activator.FreezesUnseen = true;
        LieBeaten(enemy);
        var camera = Camera.Main!;
        camera.GetComponent<CameraBrain>()!.Enabled = false;
        var bones = activator.RagdollRigidbodies.Where(b => b.GameObject != enemy.GameObject).Select(b => b.Transform.Position).ToList();
        var middle = bones.Aggregate(Vector3.Zero, (sum, bone) => sum + bone) / bones.Count;
        float spread = bones.Max(bone => Vector3.Distance(middle, bone));
        Assert.True(spread > 0.3f, $"bones {spread} m apart");

        // Turned until the middle is out past the side by a metre and half the limbs' spread.
        float inside = 0f, outside = MathF.PI / 2f;
        for (int i = 0; i < 40; i++)
        {
            float yaw = (inside + outside) / 2f;
            camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
            if (camera.Sees(middle, 1f + spread / 2f)) inside = yaw;
            else outside = yaw;
        }
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, inside);
        Assert.False(camera.Sees(middle, 1f));
        Host.Step(10);

        Assert.False(activator.IsFrozen);
        Assert.All(activator.RagdollRigidbodies, b => Assert.True(b.Enabled));
    }

    /// <summary>Beats the enemy and lets its body come to rest.</summary>
    private void LieBeaten(Enemy enemy)
    {
        enemy.LoseFight(0.1f);
        Host.StepUntil(() => !enemy.IsAlive, maxFrames: 30);
        Host.Step(90);
    }

    private static List<RagdollJoint> Joints(Enemy enemy)
    {
        var joints = new List<RagdollJoint>();
        enemy.GameObject.GetComponentsInChildren(joints, includeInactive: true);
        Assert.Equal(5, joints.Count);
        return joints;
    }

    /// <summary>A ballistic throw that rises by the start's own height plus the height given, at g = -10.</summary>
    [Theory]
    [InlineData(0f, 0f, 4f, 0f, 2f, 3.1623f, 6.3246f)]
    [InlineData(0f, 1f, 4f, 1f, 2f, 2.5820f, 7.7460f)]
    public void AThrowRisesAndComesDownOnTheTarget(float fromX, float fromY, float toX, float toY, float height, float vx, float vy)
    {
        var velocity = RagdollActivator.PushVelocity(new Vector3(fromX, fromY, 0f), new Vector3(toX, toY, 0f), height, -10f);

        Assert.Equal(vx, velocity.X, 3);
        Assert.Equal(vy, velocity.Y, 3);
        Assert.Equal(0f, velocity.Z);
    }

    /// <summary>
    /// Throws with no real solution: a rise below the start, a target above the top of the arc, a throw with no
    /// time to take, no downward gravity. None hands physics a NaN or an infinity; a throw there is lands on the
    /// target, the top of its arc raised as far as it must be.
    /// </summary>
    [Theory]
    [InlineData(-5f, -8f, 1f, -10f, true)]
    [InlineData(0f, 3f, 1f, -10f, true)]
    [InlineData(0f, 40f, -20f, -10f, true)]
    [InlineData(-5f, -5f, 1f, -10f, false)]
    [InlineData(0f, 0f, 2f, 0f, false)]
    [InlineData(0f, 0f, 2f, 5f, false)]
    public void AThrowWithNoRealSolutionIsFiniteAndStillLandsOnItsTarget(float fromY, float toY, float height, float gravity, bool throws)
    {
        var from = new Vector3(1f, fromY, 2f);
        var target = new Vector3(5f, toY, -1f);

        var velocity = RagdollActivator.PushVelocity(from, target, height, gravity);

        Assert.True(float.IsFinite(velocity.X) && float.IsFinite(velocity.Y) && float.IsFinite(velocity.Z), $"{velocity}");
        if (!throws)
        {
            Assert.Equal(Vector3.Zero, velocity);
            return;
        }
        var across = new Vector2(target.X - from.X, target.Z - from.Z);
        float time = across.Length() / new Vector2(velocity.X, velocity.Z).Length();
        Assert.Equal(target.Y, from.Y + velocity.Y * time + gravity * time * time / 2f, 3);
        Assert.True(velocity.Y >= 0f);
    }

    [Fact]
    public void EveryBoneOfAPushedBodyGetsTheRootsVelocity()
    {
        Enemy enemy = null!;
        StraightRun(10, (scene, paths) => enemy = EnemyAt(scene, paths, 40f, 5));
        var activator = enemy.GetComponent<RagdollActivator>()!;
        Host.Step();
        activator.ToggleRagdoll(true);

        activator.Push(enemy.Transform.Position + new Vector3(0f, 0f, 6f), 2f);

        var expected = activator.CalculatePushVelocity(enemy.Transform.Position + new Vector3(0f, 0f, 6f), 2f);
        Assert.True(expected.Y > 0f);
        Assert.All(activator.RagdollRigidbodies, body => Assert.Equal(expected, body.Velocity));
    }
}
