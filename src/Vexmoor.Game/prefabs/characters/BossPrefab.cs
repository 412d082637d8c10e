using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Levels;

namespace Vexmoor.Prefabs;

/// <summary>
/// The boss: the character rig at well over twice the runner's height, in the boss's purple with gold horns, its power on a
/// plate and its emoji over its head, a flinch at each hit and a smash when its time runs out, and a ragdoll whose
/// torso carries the trigger that tells its landing on a tile.
/// </summary>
public static class BossPrefab
{
    public const float Scale = 2.7f;
    public const string ListenerName = CharacterRig.RigName;
    /// <summary>How far in front of the boss its trigger box reaches, so the runner on the fight spot touches it.</summary>
    public const float Reach = 2f;

    /// <summary>
    /// The final throw's height in the levels: lower than the boss's own default, so the whole arc stays in the
    /// landing camera's view and the flight is over in about three seconds of game time.
    /// </summary>
    public const float ThrowHeight = 12f;

    private const float LabelUnitsPerPixel = 0.014f;
    private const float EmojiSize = 1.2f;

    private static AnimatorController? s_controller;
    private static EnemyDeathSettings? s_deathSettings;

    public static AnimatorController Controller => s_controller ??= new AnimatorController("Idle")
        .AddState("Idle", IdleClip.Length, new IdleClip())
        .AddState("ReceiveDamage", ReceiveDamageClip.Length, new ReceiveDamageClip(), loop: false, next: "Idle")
        .AddState("Attack", AttackClip.Length, new AttackClip(1), loop: false, next: "Idle")
        // Every hit restarts the flinch, so a quick run of hits reads as blows, not one long stagger.
        .AddTransition(null, "ReceiveDamage", "ReceiveDamage", 0.05f, canTransitionToSelf: true)
        .AddTransition(null, "Attack", "Attack");

    /// <summary>The boss's own first throw goes nowhere: its knock-back replaces it at once.</summary>
    private static EnemyDeathSettings DeathSettings => s_deathSettings ??= new EnemyDeathSettings
    {
        PushForce = 0f,
        PushFlyHeight = 0f,
        DeathEffect = DeathEffectPrefab.Template,
    };

    /// <summary>Builds the boss on its object, which stands on the road facing the runner coming.</summary>
    public static Boss Build(GameObject root, BossData data)
    {
        var model = root.CreateChild(EnemyPrefab.ModelName);
        var rig = CharacterRig.Build(model, Theme.BossColors);
        var head = rig.Find(CharacterRig.HeadName)!;
        AddHorns(rig.Find(CharacterRig.CapName)!.GameObject);
        EnemyPrefab.AddBones(rig);
        var listener = AddLandingTrigger(rig.GameObject);

        var hitBox = root.AddComponent<BoxCollider>();
        hitBox.IsTrigger = true;
        hitBox.Size = new Vector3(1.1f * Scale, 2f * Scale, 2f * Reach);
        hitBox.Center = new Vector3(0f, Scale, 0f);
        root.AddComponent<Ragdoll>();
        root.AddComponent<RagdollActivator>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller;

        var boss = root.AddComponent<Boss>();
        boss.PowerNumber = data.Power;
        boss.MaxHealth = data.Health;
        boss.TimeForKill = data.TimeForKill;
        boss.FinalPushHeight = ThrowHeight;
        boss.DeathSettings = DeathSettings;
        boss.Animator = animator;
        boss.RagdollTriggerListener = listener;
        float top = EnemyPrefab.HeadTop * Scale;
        var plate = EnemyPrefab.AddPowerLabel(boss, top + 0.45f);
        var label = root.Transform.Find(EnemyPrefab.LabelName)!.GameObject;
        label.GetComponent<WorldCanvas>()!.UnitsPerPixel = LabelUnitsPerPixel;
        boss.PowerUI = label;
        // Its face grows less than its body: at the full scale it would hide the label.
        boss.Emojies = EnemyPrefab.AddEmoji(head, top + 1.75f, Scale, EmojiSize / Scale);

        var customisator = root.AddComponent<EnemyCustomisator>();
        customisator.PowerBackground = plate;
        customisator.PowerBackgroundColor = Theme.BossPlate;
        customisator.MeshRenderer = head.GameObject.GetComponent<MeshRenderer>()!;
        customisator.SkinMaterialIndex = 0;
        customisator.SkinColor = Theme.BossColors.Skin;
        customisator.Model = model.Transform;
        customisator.ModelScaleMultiplier = Scale;
        return boss;
    }

    /// <summary>Two gold horns through the crown of the cap, leaning out.</summary>
    private static void AddHorns(GameObject cap)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            var horn = cap.CreateChild(side < 0f ? "HornL" : "HornR");
            horn.Transform.LocalPosition = new Vector3(0.17f * side, 0.3f, -0.02f);
            horn.Transform.LocalRotation = Orientation.FromEuler(-10f, 0f, -25f * side);
            horn.Transform.LocalScale = new Vector3(0.1f, 0.26f, 0.1f);
            var renderer = horn.AddComponent<MeshRenderer>();
            renderer.Shape = PrimitiveShape.Cone;
            renderer.Color = Theme.BossHorns;
        }
    }

    /// <summary>
    /// A trigger on the torso bone, heard through a relay: its first touch of a tile is the landing. It reaches from
    /// the chest to just under the feet, so the body meets a tile however it comes down.
    /// </summary>
    private static TriggerEnterListener AddLandingTrigger(GameObject torso)
    {
        var trigger = torso.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.85f;
        trigger.Center = new Vector3(0f, 0.8f, 0f);
        return torso.AddComponent<TriggerEnterListener>();
    }
}
