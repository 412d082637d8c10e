using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Levels;

namespace Vexmoor.Prefabs;

/// <summary>
/// The camera rig the camera's path follower carries, with three placements on it that the camera's animator
/// chooses between (running behind the player, the boss fight from the side, the boss's landing from high behind),
/// and the main camera whose brain blends between them.
/// </summary>
public static class CameraRigPrefab
{
    public const string CameraName = "Main Camera";
    public const string RunningState = "Running";
    public const string BossFightState = "BossFight";
    public const string BossLandingState = "BossLanding";
    public static readonly Vector3 CameraOffset = new(0f, 8f, -8.5f);
    public const float CameraPitch = 35f;
    public const float FieldOfView = 60f;
    public const float BlendTime = 1.2f;

    private static readonly Vector3 s_bossFightOffset = new(7f, 4.5f, -4.5f);
    private static readonly Vector3 s_bossFightLookAt = new(0f, 1.5f, 5f);
    /// <summary>How far the fight's aim rises for a boss twice the usual height: about its chest's rise.</summary>
    private const float FightAimRise = 3f;
    // High and well back, wide: the boss's whole arc and every tile of a row of ten, with their numbers, in view.
    private static readonly Vector3 s_bossLandingOffset = new(0f, 19f, -9f);
    private static readonly Vector3 s_bossLandingLookAt = new(0f, 2f, 19f);
    // For a row off to the runner's right: from the road's other side, so the row runs up the picture as one ahead
    // does. A row to the left mirrors it.
    private static readonly Vector3 s_sideLandingOffset = new(-14f, 19f, 5f);
    private static readonly Vector3 s_sideLandingLookAt = new(13f, 2f, 7f);
    private const float BossLandingFieldOfView = 60f;
    /// <summary>The throw's camera takes over from the fight's itself (<see cref="ThrowCamera"/>), so the brain cuts.</summary>
    private const float LandingBlendTime = 0f;

    private static AnimatorController? s_controller;

    /// <summary>The camera's state machine, shared by every level: the boss fight's triggers move it on, never back.</summary>
    public static AnimatorController Controller => s_controller ??= new AnimatorController(RunningState)
        .AddState(RunningState, 1f)
        .AddState(BossFightState, 1f)
        .AddState(BossLandingState, 1f)
        .AddTransition(null, BossFightState, BossFightState, 0f)
        .AddTransition(null, BossLandingState, BossLandingState, 0f);

    public static CameraRig Create(Scene scene, SplinePath firstPath)
    {
        var rig = scene.CreateObject("CameraRig");
        var follower = PlayerPrefab.AddFollower(rig, firstPath);
        rig.AddComponent<CameraSplineFollower>();

        var placements = rig.CreateChild("Virtual Cameras");
        var animator = placements.AddComponent<Animator>();
        animator.Controller = Controller;
        var driver = placements.AddComponent<CameraStateDriver>();
        driver.Animator = animator;
        var running = Placement(placements, RunningState, CameraOffset, Orientation.FromEuler(CameraPitch, 0f, 0f));
        var lookAhead = running.GameObject.AddComponent<LookAhead>();
        lookAhead.Offset = CameraOffset;
        lookAhead.Pitch = CameraPitch;
        driver.Map(RunningState, running);
        driver.Map(BossFightState, Placement(placements, BossFightState, s_bossFightOffset, Looking(s_bossFightOffset, s_bossFightLookAt)));
        var landing = Placement(placements, BossLandingState, s_bossLandingOffset, Looking(s_bossLandingOffset, s_bossLandingLookAt));
        landing.FieldOfView = BossLandingFieldOfView;
        landing.BlendInTime = LandingBlendTime;
        landing.GameObject.AddComponent<ThrowCamera>();
        driver.Map(BossLandingState, landing);
        var switcher = placements.AddComponent<CameraSwitcher>();

        var cameraObject = scene.CreateObject(CameraName);
        cameraObject.Transform.Position = firstPath.GetControlPointPosition(1) + CameraOffset;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        cameraObject.AddComponent<CameraBrain>().BlendTime = BlendTime;
        return new CameraRig(follower, camera, switcher, lookAhead);
    }

    /// <summary>
    /// Draws the boss-fight placement back from what it looks at, and raises its aim, for a boss of
    /// <paramref name="size"/> times the usual height, so a bigger boss is seen head to feet beside the runner.
    /// </summary>
    public static void FrameFight(CameraSwitcher switcher, float size)
    {
        var lookAt = s_bossFightLookAt + new Vector3(0f, (size - 1f) * FightAimRise, 0f);
        var offset = lookAt + (s_bossFightOffset - s_bossFightLookAt) * size;
        var fight = switcher.Transform.Find(BossFightState)!;
        fight.LocalPosition = offset;
        fight.LocalRotation = Looking(offset, lookAt);
    }

    /// <summary>Turns the boss-landing placement towards the level's row of tiles, wherever it runs.</summary>
    public static void FrameLanding(CameraSwitcher switcher, MultiplierRowDirection row)
    {
        var (offset, lookAt) = LandingPlacement(row);
        var landing = switcher.Transform.Find(BossLandingState)!;
        landing.LocalPosition = offset;
        landing.LocalRotation = Looking(offset, lookAt);
    }

    /// <summary>Where the landing camera stands and what it looks at, in the rig's frame, for a row running <paramref name="row"/>.</summary>
    private static (Vector3 Offset, Vector3 LookAt) LandingPlacement(MultiplierRowDirection row) => row switch
    {
        MultiplierRowDirection.Right => (s_sideLandingOffset, s_sideLandingLookAt),
        MultiplierRowDirection.Left => (Mirrored(s_sideLandingOffset), Mirrored(s_sideLandingLookAt)),
        _ => (s_bossLandingOffset, s_bossLandingLookAt),
    };

    private static Vector3 Mirrored(Vector3 point) => point with { X = -point.X };

    private static VirtualCamera Placement(GameObject parent, string name, Vector3 offset, Quaternion rotation)
    {
        var placement = parent.CreateChild(name);
        placement.Transform.LocalPosition = offset;
        placement.Transform.LocalRotation = rotation;
        var camera = placement.AddComponent<VirtualCamera>();
        camera.FieldOfView = FieldOfView;
        return camera;
    }

    private static Quaternion Looking(Vector3 from, Vector3 at) => Orientation.LookRotation(at - from, Vector3.UnitY);
}
