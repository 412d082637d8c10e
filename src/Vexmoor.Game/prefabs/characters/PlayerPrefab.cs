using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Levels;

namespace Vexmoor.Prefabs;

/// <summary>The player's character: body from primitives, animator, power with its label and floating numbers, track movement, body and follower.</summary>
public static class PlayerPrefab
{
    public const string ModelName = "Model";
    public const string EnemyCheckName = "EnemyCheck";
    public const string DustName = "Dust";
    public const string RoadCheckName = "RoadCheck";
    public const string SpeedTrailName = "SpeedTrail";
    public const string SwingTrailName = "SwingTrail";
    /// <summary>Particles a second of the speed trail while a boost runs.</summary>
    public const float SpeedTrailRate = 90f;
    /// <summary>
    /// The runner's plate hangs under its feet, where nothing ahead of it on the road is ever drawn: everything
    /// ahead shows higher up the picture, so the plate never covers a number the player must read. Over the head it
    /// covered the doors' numbers at the moment of choosing, both of them once it held three digits.
    /// </summary>
    public const float PowerLabelHeight = -TrackPrefab.PathHeight;
    public const float PowerPlateDrop = PowerLabelPrefab.PlateHeight / 2f + 14f;
    /// <summary>The floating numbers rise from the runner's knees over its body, under whatever is ahead.</summary>
    public const float FloatingNumbersHeight = 0.7f;
    public const int AttackAnimations = 3;
    /// <summary>Ends the names of the strikes made standing, which return to standing.</summary>
    public const string StandingSuffix = "Standing";
    /// <summary>From the death animation to the lose screen: the fall plays out first.</summary>
    public const float DeathDelay = DeathClip.Length + 0.4f;
    public const float StartSpeed = 8f;
    public const float RotationSpeed = 200f;
    /// <summary>Drag gain of the player in our scenes: a swipe across the screen crosses most of the road.</summary>
    public const float SideSpeed = 0.3f;
    /// <summary>
    /// Over the road, at the starting size; a rank scales the whole player about its path height, so the gap
    /// shrinks as it grows, and this much keeps the capsule off the road up to the largest rank size, 250 %.
    /// </summary>
    private const float CapsuleClearance = 0.06f;

    private static AnimatorController? s_controller;

    /// <summary>The player's state machine, shared by every player.</summary>
    public static AnimatorController Controller => s_controller ??= BuildController();

    /// <summary>
    /// Builds the player at a point of its first path. The followers are given that path as scene data, so the
    /// start placement works even before the first ray under the player has found it.
    /// </summary>
    public static Player Create(Scene scene, Vector3 position, SplinePath firstPath, SplineFollower cameraFollower, Theme theme)
    {
        var root = scene.CreateObject("Player");
        root.Layer = Layers.IgnoreRaycast;
        root.Transform.Position = position;

        var model = root.CreateChild(ModelName);
        // The path runs a little above the road; the body stands on the road itself.
        model.Transform.LocalPosition = new Vector3(0f, -TrackPrefab.PathHeight, 0f);
        var rig = CharacterRig.Build(model, Theme.PlayerColors);
        root.AddComponent<SquashAndStretch>().Model = model.Transform;
        var lean = root.AddComponent<LeanIntoSteer>();
        lean.Model = model.Transform;
        lean.Body = rig;

        var enemyCheck = root.CreateChild(EnemyCheckName);
        enemyCheck.Layer = Layers.IgnoreRaycast;
        var checkCollider = enemyCheck.AddComponent<BoxCollider>();
        checkCollider.IsTrigger = true;
        checkCollider.Size = new Vector3(1.2f, 1.8f, 0.6f);
        checkCollider.Center = new Vector3(0f, 0.9f, 0f);

        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller;

        var playerAnimator = root.AddComponent<PlayerAnimator>();
        playerAnimator.Animator = animator;
        playerAnimator.AttackAnimationsNumber = AttackAnimations;

        var dust = root.AddComponent<FootstepDust>();
        dust.Animator = animator;
        dust.Dust = AddDust(root, theme);

        var player = root.AddComponent<Player>();
        player.EnemyCheckCollider = enemyCheck.Transform;
        player.DeathDelay = DeathDelay;
        // The strikes the level's data counts on when it checks a boss's time for the kill.
        player.AttackPower = BossData.StrikeDamage;
        player.BossTakeDamageDelay = BossData.StrikeDelay;
        player.DelayBetweenAttacks = BossData.StrikeCooldown;
        player.BossTakeDamageEffect = HitEffectPrefab.Template;
        player.PowerUI = PowerLabelPrefab.Create(player, PowerLabelHeight, PowerPlateDrop);
        FloatingNumbersPrefab.Create(root, FloatingNumbersHeight);
        root.AddComponent<SwingTrail>().Trail = AddSwingTrail(rig.Find(CharacterRig.ArmRightName)!.GameObject);

        AddBody(root);
        AddFollower(root, firstPath);
        AddGroundHandling(root);

        var movement = root.AddComponent<PlayerMovement>();
        movement.StartMovementSpeed = StartSpeed;
        movement.RotationSpeed = RotationSpeed;
        movement.MovementSideSpeed = SideSpeed;
        movement.CameraSplineFollower = cameraFollower;
        movement.Model = model.Transform;
        movement.IncreasedSpeedEffect = AddSpeedTrail(root);
        return player;
    }

    /// <summary>
    /// The follower setting shared by the player and the camera rig before the first jump: it writes the ground
    /// position (x, z) and the heading, never the height.
    /// </summary>
    public static SplineFollower AddFollower(GameObject target, SplinePath path)
    {
        var follower = target.AddComponent<SplineFollower>();
        follower.Spline = path;
        follower.FaceDirection = true;
        follower.ApplyPositionY = false;
        follower.ApplyRotationX = false;
        follower.ApplyRotationZ = false;
        return follower;
    }

    /// <summary>Small soft puffs kicked up behind the feet, growing and fading as they rise.</summary>
    private static ParticleSystem AddDust(GameObject root, Theme theme)
    {
        var dust = root.CreateChild(DustName);
        dust.Transform.LocalPosition = new Vector3(0f, 0.05f - TrackPrefab.PathHeight, -0.2f);
        var effect = dust.AddComponent<ParticleSystem>();
        effect.Capacity = 32;
        effect.PlayOnAwake = false;
        effect.RateOverTime = 0f;
        effect.Shape = ParticleShape.Hemisphere;
        effect.ShapeRadius = 0.25f;
        effect.StartLifetime = new FloatRange(0.35f, 0.55f);
        effect.StartSpeed = new FloatRange(0.4f, 1.1f);
        effect.StartSize = new FloatRange(0.35f, 0.6f);
        effect.StartColor = ColorRange.Constant(theme.Dust);
        effect.SizeOverLifetime = new FloatRange(0.7f, 1.5f);
        effect.ColorOverLifetime = Theme.FadeOut();
        effect.GravityModifier = -0.05f;
        return effect;
    }

    // The ground handler makes the body dynamic without the engine's gravity and owns its height; the followers place
    // it across the ground and turn it, so it never turns by itself.
    private static void AddBody(GameObject root)
    {
        var body = root.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Constraints = RigidBodyConstraints.FreezeRotation;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 2f;
        // The capsule's bottom is a hair above the model's feet: resting on the road it would touch every stretch
        // of it, and each new contact costs the physics an allocation; on a ramp or a landing it touches at once.
        capsule.Center = new Vector3(0f, 1f - TrackPrefab.PathHeight + CapsuleClearance, 0f);
    }

    private static void AddGroundHandling(GameObject root)
    {
        var feet = root.CreateChild(RoadCheckName);
        feet.Transform.LocalPosition = new Vector3(0f, -TrackPrefab.PathHeight, 0f);
        var ground = root.AddComponent<PlayerGravityHandler>();
        ground.RoadLayer = SceneLayers.RoadMask;
        ground.WaterLayer = SceneLayers.WaterMask;
        ground.RoadCheck = feet.Transform;
    }

    /// <summary>
    /// A streak laid along the path the weapon's head sweeps in a strike on the boss, in the middle of the scythe's
    /// crescent (its shaft rises a metre from the fist, the crescent hangs from its top to the runner's right); lit
    /// rather than glowing, so it shows on the lightest road. Silent until a strike.
    /// </summary>
    private static ParticleSystem AddSwingTrail(GameObject armRight)
    {
        var head = armRight.CreateChild(SwingTrailName);
        head.Transform.LocalPosition = new Vector3(0.4f, 0.05f, 0.05f);
        var effect = head.AddComponent<ParticleSystem>();
        effect.Capacity = 96;
        effect.PlayOnAwake = false;
        effect.RateOverTime = 200f;
        effect.Shape = ParticleShape.Sphere;
        effect.ShapeRadius = 0.12f;
        effect.StartLifetime = new FloatRange(0.25f, 0.4f);
        effect.StartSpeed = FloatRange.Constant(0.2f);
        effect.StartSize = new FloatRange(0.5f, 0.7f);
        effect.StartColor = ColorRange.Constant(Theme.SwingTrail);
        effect.SizeOverLifetime = new FloatRange(1f, 0.3f);
        effect.ColorOverLifetime = Theme.FadeOut();
        effect.Blend = ParticleBlend.Lit;
        return effect;
    }

    /// <summary>Streaks of light left behind the runner's back while a boost runs; silent until then.</summary>
    private static ParticleSystem AddSpeedTrail(GameObject root)
    {
        var trail = root.CreateChild(SpeedTrailName);
        trail.Transform.LocalPosition = new Vector3(0f, 0.9f, -0.35f);
        trail.Transform.LocalRotation = Orientation.FromEuler(0f, 180f, 0f);
        var effect = trail.AddComponent<ParticleSystem>();
        effect.Capacity = 96;
        effect.RateOverTime = SpeedTrailRate;
        effect.Shape = ParticleShape.Cone;
        effect.ConeAngle = 12f;
        effect.ShapeRadius = 0.45f;
        effect.StartLifetime = new FloatRange(0.25f, 0.45f);
        effect.StartSpeed = new FloatRange(0.5f, 1.5f);
        effect.StartSize = new FloatRange(0.18f, 0.32f);
        effect.StartColor = new ColorRange(Theme.SpeedTrail, Theme.Highlight);
        effect.SizeOverLifetime = new FloatRange(1f, 0.15f);
        effect.ColorOverLifetime = Theme.FadeOut();
        effect.Blend = ParticleBlend.Additive;
        return effect;
    }

    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController("Idle")
            .AddState("Idle", IdleClip.Length, new IdleClip())
            .AddState("Run", RunClip.Length, new RunClip())
            .AddState("PowerUp", PowerUpClip.Length, new PowerUpClip(), loop: false, next: "Run")
            .AddState("Death", DeathClip.Length, new DeathClip(), loop: false)
            .AddTransition("Idle", "Run", "Run")
            .AddTransition(null, "Idle", "Idle")
            .AddTransition(null, "Death", "Death")
            // Not from any state: a power-up asked for during one waits for it to end instead of restarting it.
            .AddTransition("Run", "PowerUp", "PowerUp")
            .AddTransition("Idle", "PowerUp", "PowerUp");
        for (int i = 1; i <= AttackAnimations; i++)
        {
            string name = "Attack" + i;
            controller.AddState(name, AttackClip.Length, new AttackClip(i), loop: false, next: "Run")
                .AddTransition("Run", name, name)
                .AddTransition("PowerUp", name, name);
        }
        // Strikes from standing (the boss fight) go back to standing, not to running on the spot.
        for (int i = 1; i <= AttackAnimations; i++)
        {
            string standing = "Attack" + i + StandingSuffix;
            controller.AddState(standing, AttackClip.Length, new AttackClip(i), loop: false, next: "Idle")
                .AddTransition("Idle", "Attack" + i, standing);
            for (int j = 1; j <= AttackAnimations; j++) controller.AddTransition("Attack" + j + StandingSuffix, "Attack" + i, standing);
        }
        return controller;
    }
}
