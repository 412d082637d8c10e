using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Levels;

namespace Vexmoor.Prefabs;

/// <summary>
/// The boss: the character rig at well over twice the runner's height (times the level's size for it), in the
/// boss's purple with gold horns or, for a finale's king, in crimson under a gold crown; its power on a plate and its
/// emoji over its head, a flinch at each hit and a smash when its time runs out, and a ragdoll whose torso carries
/// the trigger that tells its landing on a tile.
/// </summary>
public static class BossPrefab
{
    public const float Scale = 2.7f;
    public const string ListenerName = CharacterRig.RigName;
    /// <summary>The king's crown, on the cap (whose own top is its "Crown").</summary>
    public const string CrownName = "KingCrown";
    /// <summary>How far in front of the boss its trigger box reaches, so the runner on the fight spot touches it.</summary>
    public const float Reach = 2f;

    /// <summary>
    /// The final throw's height in the levels: lower than the boss's own default, so the whole arc stays in the
    /// landing camera's view and the flight is over in about three seconds of game time.
    /// </summary>
    public const float ThrowHeight = 12f;

    private const float LabelUnitsPerPixel = 0.014f;
    private const int CrownPoints = 5;
    /// <summary>How far the crown's points reach over the head, in the rig's units: the label stands above them.</summary>
    private const float CrownHeight = 0.2f;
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
        bool king = data.Look == BossLook.King;
        var colors = king ? Theme.KingColors : Theme.BossColors;
        float scale = Scale * data.Size;
        var model = root.CreateChild(EnemyPrefab.ModelName);
        var rig = CharacterRig.Build(model, colors);
        var head = rig.Find(CharacterRig.HeadName)!;
        var cap = rig.Find(CharacterRig.CapName)!.GameObject;
        if (king) AddCrown(cap);
        else AddHorns(cap);
        EnemyPrefab.AddBones(rig);
        var listener = AddLandingTrigger(rig.GameObject);

        var hitBox = root.AddComponent<BoxCollider>();
        hitBox.IsTrigger = true;
        hitBox.Size = new Vector3(1.1f * scale, 2f * scale, 2f * Reach);
        hitBox.Center = new Vector3(0f, scale, 0f);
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
        float top = EnemyPrefab.HeadTop * scale + (king ? CrownHeight * scale : 0f);
        var plate = EnemyPrefab.AddPowerLabel(boss, top + 0.45f);
        var label = root.Transform.Find(EnemyPrefab.LabelName)!.GameObject;
        label.GetComponent<WorldCanvas>()!.UnitsPerPixel = LabelUnitsPerPixel;
        boss.PowerUI = label;
        // Its face grows less than its body: at the full scale it would hide the label.
        boss.Emojies = EnemyPrefab.AddEmoji(head, top + 1.75f, scale, EmojiSize / scale);

        var reaction = root.AddComponent<BossHitReaction>();
        reaction.Model = model.Transform;
        reaction.Renderers = FlashingParts(rig);
        reaction.FlashColor = Theme.BossHitFlash;

        var customisator = root.AddComponent<EnemyCustomisator>();
        customisator.PowerBackground = plate;
        customisator.PowerBackgroundColor = king ? Theme.KingPlate : Theme.BossPlate;
        customisator.MeshRenderer = head.GameObject.GetComponent<MeshRenderer>()!;
        customisator.SkinMaterialIndex = 0;
        customisator.SkinColor = colors.Skin;
        customisator.Model = model.Transform;
        customisator.ModelScaleMultiplier = scale;
        return boss;
    }

    /// <summary>Every part of the body that flashes at a hit: all but the face, which keeps its features.</summary>
    private static MeshRenderer[] FlashingParts(Transform rig)
    {
        var parts = new List<MeshRenderer>();
        rig.GameObject.GetComponentsInChildren(parts, includeInactive: true);
        var face = rig.Find(CharacterRig.FaceName);
        return [.. parts.Where(part => face == null || !part.Transform.IsChildOf(face))];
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
    /// A gold crown on the cap in place of the horns: a band round the head's top, five points rising from it, a
    /// gem on each, and a larger one at the front of the band.
    /// </summary>
    private static void AddCrown(GameObject cap)
    {
        var crown = cap.CreateChild(CrownName);
        crown.Transform.LocalPosition = new Vector3(0f, 0.27f, 0f);
        PropParts.Add(crown, "Band", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.44f, 0.1f, 0.44f), Theme.Crown);
        PropParts.Add(crown, "FrontGem", PrimitiveShape.Sphere, new Vector3(0f, 0f, 0.22f), new Vector3(0.09f, 0.09f, 0.05f), Theme.CrownGem);
        for (int i = 0; i < CrownPoints; i++)
        {
            float angle = i * MathF.Tau / CrownPoints;
            var round = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * 0.18f;
            PropParts.Add(crown, "Point" + i, PrimitiveShape.Cone, round + new Vector3(0f, 0.05f, 0f), new Vector3(0.09f, 0.16f, 0.09f), Theme.Crown);
            PropParts.Add(crown, "Gem" + i, PrimitiveShape.Sphere, round + new Vector3(0f, 0.14f, 0f), new Vector3(0.05f, 0.05f, 0.05f), Theme.CrownGem);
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
