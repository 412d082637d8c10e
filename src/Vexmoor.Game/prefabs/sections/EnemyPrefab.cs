using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Levels;
using Vexmoor.UI;

namespace Vexmoor.Prefabs;

/// <summary>
/// An enemy standing on the road, facing the runner: a character like the player's in red with green skin, its
/// emoji and its power on a red plate over its head, an attack and a death, and a ragdoll of six bones that is
/// thrown ahead along the road when it is beaten.
/// </summary>
public static class EnemyPrefab
{
    /// <summary>How far from its feet an enemy of scale 1 reaches, plate and emoji included.</summary>
    private const float CullingRadius = 3.5f;
    public const string ModelName = "Model";
    public const string EmojiName = "Emoji";
    public const string LabelName = PowerLabelPrefab.LabelName;
    /// <summary>Top of the head of a model of scale 1, over its feet.</summary>
    public const float HeadTop = 2.2f;
    /// <summary>Width of the emoji on a model of scale 1, in metres.</summary>
    public const float EmojiSize = 0.8f;

    /// <summary>The order the enemy's rules read its faces in.</summary>
    private static readonly SpriteImage[] s_faces = [SpriteImage.FaceDizzy, SpriteImage.FaceScared, SpriteImage.FaceNeutral, SpriteImage.FaceAngry];

    private static AnimatorController? s_controller;
    private static EnemyDeathSettings? s_deathSettings;

    public static AnimatorController Controller => s_controller ??= new AnimatorController("Idle")
        .AddState("Idle", IdleClip.Length, new IdleClip())
        .AddState("Attack", AttackClip.Length, new AttackClip(1), loop: false, next: "Idle")
        .AddState("Death", DeathClip.Length, new DeathClip(), loop: false)
        .AddTransition(null, "Attack", "Attack")
        .AddTransition(null, "Death", "Death");

    /// <summary>The one death every enemy of the game shares: thrown 11 m ahead through an arc 3 m high, with a burst.</summary>
    public static EnemyDeathSettings DeathSettings => s_deathSettings ??= new EnemyDeathSettings
    {
        PushForce = 11f,
        PushFlyHeight = 3f,
        DeathEffect = DeathEffectPrefab.Template,
    };

    public static Enemy Create(Scene scene, EnemyData data, IReadOnlyList<SplinePath> paths)
    {
        var root = scene.CreateObject("Enemy");
        RoadPlacement.StandOnRoad(root, paths, data.At);
        return Build(root, data.Power, data.Scale);
    }

    /// <summary>
    /// Builds the enemy on its object, which stands on the ground facing along the road: its throw goes that way,
    /// while the model is turned to face the runner coming.
    /// </summary>
    public static Enemy Build(GameObject root, int power, float scale = 1f)
    {
        var model = root.CreateChild(ModelName);
        model.Transform.LocalRotation = Orientation.FromEuler(0f, 180f, 0f);
        var rig = CharacterRig.Build(model, Theme.EnemyColors);
        AddBones(rig);

        var hitBox = root.AddComponent<BoxCollider>();
        hitBox.IsTrigger = true;
        hitBox.Size = new Vector3(1.1f, 2f, 0.9f) * scale;
        hitBox.Center = new Vector3(0f, scale, 0f);
        root.AddComponent<Ragdoll>();
        // A beaten enemy lies where it fell: once the runner has passed it, it costs nothing.
        root.AddComponent<RagdollActivator>().FreezesUnseen = true;

        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller;
        // Out of the picture the pose is left alone; it is posed again, in time, as it comes in.
        animator.CullingRadius = CullingRadius * scale;
        root.AddComponent<CharacterAnimator>().Animator = animator;

        var enemy = root.AddComponent<Enemy>();
        enemy.PowerNumber = power;
        enemy.DeathSettings = DeathSettings;
        float top = HeadTop * scale;
        var plate = AddPowerLabel(enemy, top + 0.45f, outlook: true);
        root.AddComponent<CameraSight>().Points = [Vector3.Zero, new(0f, top + 0.9f, 0f)];
        enemy.Emojies = AddEmoji(rig.Find(CharacterRig.HeadName)!, top + 1.25f, scale);

        var customisator = root.AddComponent<EnemyCustomisator>();
        customisator.PowerBackground = plate;
        customisator.PowerBackgroundColor = Theme.EnemyPlate;
        customisator.MeshRenderer = rig.Find(CharacterRig.HeadName)!.GameObject.GetComponent<MeshRenderer>()!;
        customisator.SkinMaterialIndex = 0;
        customisator.SkinColor = Theme.EnemySkin;
        customisator.Model = model.Transform;
        customisator.ModelScaleMultiplier = scale;
        return enemy;
    }

    /// <summary>
    /// A plate with the power number on it, on a world canvas over the head; the plate is what the customisator
    /// colours. Sized for the number it starts with: an enemy's power does not change in play. With an outlook, a
    /// badge at the plate's left tells whether the runner would beat it (<see cref="FightOutlook"/>).
    /// </summary>
    internal static UIImage AddPowerLabel(Enemy enemy, float height, bool outlook = false)
    {
        var label = enemy.GameObject.CreateChild(LabelName);
        label.Transform.LocalPosition = new Vector3(0f, height, 0f);
        label.AddComponent<WorldCanvas>();
        string text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", PowerLabelPrefab.Prefix, enemy.PowerNumber);
        float textWidth = TextMetrics.LineWidth(text, PowerLabelPrefab.FontSize);
        float badge = outlook ? BadgeSize + BadgeGap : 0f;
        var size = new Vector2(2f * PlatePadding + badge + textWidth, PowerLabelPrefab.PlateHeight);
        var plate = label.CreateChild("Plate");
        plate.AddComponent<UIRect>().Size = size;
        var image = plate.AddComponent<UIImage>();
        image.Shape = ImageShape.RoundedRectangle;
        var number = plate.CreateChild("Number");
        number.Transform.LocalPosition = new Vector3(badge / 2f, 0f, 0f);
        number.AddComponent<UIRect>().Size = new Vector2(textWidth, size.Y);
        var uiText = number.AddComponent<UIText>();
        uiText.Text = text;
        uiText.FontSize = PowerLabelPrefab.FontSize;
        uiText.Color = Theme.InterfaceLight;
        uiText.OutlineColor = Theme.Ink;
        uiText.OutlineWidth = 5f;
        PowerLabelPrefab.Attach(label, enemy);
        if (outlook) AddOutlook(label, enemy, image, -size.X / 2f + PlatePadding + BadgeSize / 2f);
        return image;
    }

    private const float PlatePadding = 18f;
    private const float BadgeSize = 58f;
    private const float BadgeGap = 8f;

    private static void AddOutlook(GameObject label, Enemy enemy, UIImage plate, float badgeX)
    {
        var badge = plate.GameObject.CreateChild("Badge");
        badge.Transform.LocalPosition = new Vector3(badgeX, 0f, 0f);
        badge.AddComponent<UIRect>().Size = new Vector2(BadgeSize);
        var disc = badge.AddComponent<UIImage>();
        disc.Roundness = 0.35f;
        var mark = badge.CreateChild("Mark").AddComponent<UIText>();
        mark.GameObject.AddComponent<UIRect>().Size = new Vector2(BadgeSize);
        mark.FontSize = 46f;
        mark.Color = Theme.InterfaceLight;
        mark.OutlineWidth = 0f;
        var outlook = label.AddComponent<FightOutlook>();
        outlook.Enemy = enemy;
        outlook.Plate = plate;
        outlook.Badge = disc;
        outlook.Mark = mark;
        outlook.BeatablePlate = Theme.BeatablePlate;
        outlook.BeatableBadge = Theme.BeatableBadge;
        outlook.StrongerBadge = Theme.StrongerBadge;
    }

    /// <summary>
    /// The four faces on one object over the head, all off until the enemy's first update picks one. It hangs
    /// from the head, so the dizzy face of a beaten enemy flies with its body. Placed so that once the model is
    /// scaled it stands at <paramref name="height"/> over the feet.
    /// </summary>
    /// <param name="size">Width of the faces on a model of scale 1; they grow with the model.</param>
    internal static List<SpriteRenderer> AddEmoji(Transform head, float height, float scale, float size = EmojiSize)
    {
        var emoji = head.GameObject.CreateChild(EmojiName);
        float headScale = head.LocalScale.Y;
        emoji.Transform.LocalPosition = new Vector3(0f, (height / scale - head.LocalPosition.Y) / headScale, 0f);
        var faces = new List<SpriteRenderer>(s_faces.Length);
        foreach (var image in s_faces)
        {
            var face = emoji.AddComponent<SpriteRenderer>();
            face.Image = image;
            face.Size = size / headScale;
            face.Enabled = false;
            faces.Add(face);
        }
        return faces;
    }

    /// <summary>
    /// The ragdoll's bones on the rig's parts: the torso on the rig pivot (the first body, held still by its
    /// constraints while the enemy stands), the head on a ball joint at the neck, arms and legs on ball joints at
    /// the shoulders and hips. Bodies, colliders and joints stay off until the ragdoll goes on.
    /// </summary>
    internal static void AddBones(Transform rig)
    {
        var torso = rig.GameObject.AddComponent<RigidBody>();
        torso.Enabled = false;
        torso.Mass = 3f;
        torso.Constraints = RigidBodyConstraints.FreezeAll;
        torso.AngularDamping = 0.5f;
        var torsoBox = rig.GameObject.AddComponent<BoxCollider>();
        torsoBox.Center = new Vector3(0f, 1.28f, 0f);
        torsoBox.Size = new Vector3(0.5f, 0.86f, 0.34f);
        torsoBox.Enabled = false;

        var head = Bone(rig, CharacterRig.HeadName, 0.8f);
        var skull = head.AddComponent<SphereCollider>();
        skull.Radius = 0.5f;
        skull.Enabled = false;
        Ball(head, new Vector3(0f, -0.5f, 0f), Vector3.UnitY, swing: 40f, twist: 30f);

        foreach (var arm in new[] { CharacterRig.ArmLeftName, CharacterRig.ArmRightName })
        {
            var bone = Bone(rig, arm, 0.5f);
            Capsule(bone, 0.08f, 0.66f);
            Ball(bone, Vector3.Zero, -Vector3.UnitY, swing: 80f, twist: 40f);
        }
        foreach (var leg in new[] { CharacterRig.LegLeftName, CharacterRig.LegRightName })
        {
            var bone = Bone(rig, leg, 1f);
            Capsule(bone, 0.1f, 0.92f);
            Ball(bone, Vector3.Zero, -Vector3.UnitY, swing: 60f, twist: 15f);
        }
    }

    private static GameObject Bone(Transform rig, string part, float mass)
    {
        var bone = rig.Find(part)!.GameObject;
        var body = bone.AddComponent<RigidBody>();
        body.Enabled = false;
        body.Mass = mass;
        body.AngularDamping = 0.5f;
        return bone;
    }

    /// <summary>A limb's capsule hangs from its joint, as its mesh does.</summary>
    private static void Capsule(GameObject bone, float radius, float length)
    {
        var capsule = bone.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = length;
        capsule.Center = new Vector3(0f, -length / 2f, 0f);
        capsule.Enabled = false;
    }

    private static void Ball(GameObject bone, Vector3 anchor, Vector3 axis, float swing, float twist)
    {
        var joint = bone.AddComponent<RagdollJoint>();
        joint.Anchor = anchor;
        joint.Axis = axis;
        joint.SwingLimit = swing;
        joint.TwistLimit = twist;
        joint.Enabled = false;
    }
}
