using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Prefabs;

namespace Vexmoor.Game.Tests.Fights;

public sealed class EnemyTests : FightTest
{
    private Enemy _enemy = null!;

    /// <summary>Faces in the enemy's order: dead, weaker than the player, about even, at least twice as strong.</summary>
    [Theory]
    [InlineData(5, 10, SpriteImage.FaceScared)]
    [InlineData(10, 10, SpriteImage.FaceNeutral)]
    [InlineData(19, 10, SpriteImage.FaceNeutral)]
    [InlineData(20, 10, SpriteImage.FaceAngry)]
    [InlineData(7, 0, SpriteImage.FaceNeutral)]
    [InlineData(int.MaxValue, 1, SpriteImage.FaceAngry)]
    public void OneFaceShowsHowTheEnemyComparesWithThePlayer(int enemyPower, int playerPower, SpriteImage face)
    {
        StraightRun(playerPower, (scene, paths) => _enemy = EnemyAt(scene, paths, 40f, enemyPower));
        Host.Step();

        Assert.Equal([face], ShownFaces());
    }

    /// <summary>
    /// A beaten enemy strikes back at once; a tenth of a second of game time later its collider goes off, its death
    /// is asked for, one burst plays where it stood, its body is a ragdoll thrown ahead, and it has died once. The
    /// body comes down on the road near the point it was thrown at, and the dizzy face stays whatever the powers do.
    /// </summary>
    [Fact]
    public void ABeatenEnemyStrikesBackThenDiesAsARagdollThrownAheadWithABurst()
    {
        StraightRun(30, (scene, paths) => _enemy = EnemyAt(scene, paths, 40f, 12));
        int died = 0;
        _enemy.Died.Subscribe(() => died++);
        var animator = _enemy.GetComponent<Animator>()!;
        var activator = _enemy.GetComponent<RagdollActivator>()!;
        var torso = activator.RagdollRigidbodies[0];
        var start = torso.Transform.Position;
        var target = _enemy.Transform.Position + _enemy.Transform.Forward * EnemyPrefab.DeathSettings.PushForce;
        Host.Step();

        _enemy.LoseFight(0.1f);
        Assert.True(animator.IsTriggerSet("Attack"));
        double begun = Now;
        Host.StepUntil(() => !_enemy.IsAlive, maxFrames: 30);

        Assert.InRange(Now - begun, 0.1, 0.1 + 1.5 / 60);
        Assert.False(_enemy.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(animator.IsTriggerSet("Death"));
        Assert.False(animator.Enabled);
        Assert.Equal(1, died);
        var effects = DeathEffects();
        Assert.Single(effects);
        Assert.Equal(_enemy.Transform.Position, effects[0].Transform.Position);
        Assert.True(effects[0].IsPlaying);
        Assert.All(activator.RagdollRigidbodies, body => Assert.False(body.IsKinematic));
        Assert.True(torso.Velocity.Y > 3f && torso.Velocity.Z > 2f, $"thrown at {torso.Velocity}");

        float highest = 0f;
        Host.StepUntil(() =>
        {
            highest = MathF.Max(highest, torso.Transform.Position.Y - start.Y);
            return torso.Transform.Position.Z > target.Z - 2f && torso.Velocity.Y < 0f && torso.Transform.Position.Y < start.Y + 0.5f;
        }, maxFrames: 240);
        Assert.True(highest > 2f, $"the body rose {highest} m");
        Assert.InRange(torso.Transform.Position.Z, target.Z - 2f, target.Z + 1.5f);
        Assert.InRange(torso.Transform.Position.X, -1.5f, 1.5f);

        Player.ChangePower(-29);
        Host.Step(120);
        Assert.Equal([SpriteImage.FaceDizzy], ShownFaces());
        Assert.Empty(DeathEffects());
        Assert.Equal(1, died);
    }

    [Fact]
    public void AStrongerEnemyOnlyAttacks()
    {
        StraightRun(5, (scene, paths) => _enemy = EnemyAt(scene, paths, 40f, 12));
        Host.Step();

        _enemy.Attack();
        Host.Step(60);

        Assert.True(_enemy.IsAlive);
        Assert.True(_enemy.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal("Idle", _enemy.GetComponent<Animator>()!.GetCurrentStateInfo(0).Name);
        Assert.Equal([SpriteImage.FaceAngry], ShownFaces());
    }

    /// <summary>
    /// Two enemies given one skin material, which their skin parts share: each ends with its own colour on all its
    /// skin parts, and the material they were given keeps its own. The plate takes its colour and the model is
    /// scaled once.
    /// </summary>
    [Fact]
    public void CustomisingOneEnemyLeavesAnotherThatSharedItsSkinMaterialAlone()
    {
        var shared = new Material(new Color(1f, 0.8f, 0.6f));
        Enemy other = null!;
        StraightRun(10, (scene, paths) =>
        {
            _enemy = EnemyAt(scene, paths, 40f, 12, x: -2f);
            other = EnemyAt(scene, paths, 40f, 12, x: 2f);
            foreach (var enemy in new[] { _enemy, other })
            {
                var customisator = enemy.GetComponent<EnemyCustomisator>()!;
                customisator.MeshRenderer.Material = shared;
                SkinParts(enemy).Body.Material = shared;
                customisator.ModelScaleMultiplier = 1.5f;
            }
            _enemy.GetComponent<EnemyCustomisator>()!.SkinColor = new Color(0f, 1f, 0f);
            other.GetComponent<EnemyCustomisator>()!.SkinColor = new Color(0f, 0f, 1f);
            other.GetComponent<EnemyCustomisator>()!.PowerBackgroundColor = new Color(1f, 1f, 0f);
        });
        Host.Step(5);

        var (head, body) = SkinParts(_enemy);
        Assert.Equal(new Color(0f, 1f, 0f), head.Color);
        Assert.Same(head.Material, body.Material);
        Assert.Equal(new Color(0f, 0f, 1f), SkinParts(other).Head.Color);
        Assert.Equal(new Color(1f, 0.8f, 0.6f), shared.Color);
        Assert.Equal(new Color(1f, 1f, 0f), other.GetComponent<EnemyCustomisator>()!.PowerBackground.Color);
        Assert.Equal(new Vector3(1.5f), _enemy.GetComponent<EnemyCustomisator>()!.Model.LocalScale);
    }

    private static (MeshRenderer Head, MeshRenderer Body) SkinParts(Enemy enemy)
    {
        var rig = enemy.Transform.Find(EnemyPrefab.ModelName)!.Find(CharacterRig.RigName)!;
        return (rig.Find(CharacterRig.HeadName)!.GameObject.GetComponent<MeshRenderer>()!,
            rig.Find(CharacterRig.BodyName)!.GameObject.GetComponent<MeshRenderer>()!);
    }

    private List<SpriteImage> ShownFaces() => _enemy.Emojies.Where(face => face.Enabled).Select(face => face.Image).ToList();

    private List<ParticleSystem> DeathEffects()
    {
        var systems = new List<ParticleSystem>();
        Host.Scene.FindAll(systems);
        return systems.Where(s => s.GameObject.Name == DeathEffectPrefab.Template.Name).ToList();
    }
}
