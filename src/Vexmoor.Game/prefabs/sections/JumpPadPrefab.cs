using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Levels;

namespace Vexmoor.Prefabs;

/// <summary>
/// A jump pad on the road: a dark base with an orange spring plate that squashes and shoots up ("Up") when it
/// throws the runner, arrows on it pointing where it throws, and a ring where the jump lands.
/// </summary>
public static class JumpPadPrefab
{
    public const string SpringName = "Spring";
    public const string LandingName = "LandingPoint";
    public const string IdleState = "Idle";
    public const string UpState = "Up";
    public const float Width = 2.6f;

    private static AnimatorController? s_controller;

    /// <summary>Rest, and the spring that any entry of the runner restarts.</summary>
    public static AnimatorController Controller => s_controller ??= new AnimatorController(IdleState)
        .AddState(IdleState, 1f)
        .AddState(UpState, PadSpringClip.Length, new PadSpringClip(), loop: false, next: IdleState)
        .AddTransition(null, UpState, UpState, 0f, canTransitionToSelf: true);

    public static JumpPlatform Create(Scene scene, JumpPadData data)
    {
        var pad = scene.CreateObject("JumpPad");
        var ground = data.At - new Vector3(0f, TrackPrefab.PathHeight, 0f);
        pad.Transform.Position = ground;
        var towards = data.Landing - data.At;
        pad.Transform.Rotation = Orientation.FromEuler(0f, PropParts.YawOf(towards), 0f);

        PropParts.Add(pad, "Base", PrimitiveShape.Cylinder, new(0f, 0.08f, 0f), new(Width, 0.16f, Width), Theme.PadBase).CastsBlobShadow = true;
        var spring = pad.CreateChild(SpringName);
        spring.Transform.LocalPosition = new Vector3(0f, 0.14f, 0f);
        PropParts.Add(spring, "Coil", PrimitiveShape.Cylinder, new(0f, 0.12f, 0f), new(1.3f, 0.24f, 1.3f), Theme.PadBase);
        PropParts.Add(spring, "Plate", PrimitiveShape.Cylinder, new(0f, 0.3f, 0f), new(Width - 0.3f, 0.12f, Width - 0.3f), Theme.PadPlate);
        PropParts.Add(spring, "Rim", PrimitiveShape.Cylinder, new(0f, 0.27f, 0f), new(Width - 0.12f, 0.08f, Width - 0.12f), Theme.PadRim);
        for (int i = 0; i < 2; i++) AddArrow(spring, -0.35f + 0.7f * i);
        var animator = spring.AddComponent<Animator>();
        animator.Controller = Controller;

        pad.AddComponent<CameraSight>().Points = [Vector3.Zero];
        var trigger = pad.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(Width, 1.6f, Width);
        trigger.Center = new Vector3(0f, 0.8f, 0f);

        var landing = pad.CreateChild(LandingName);
        landing.Transform.Position = data.Landing;
        PropParts.Add(landing, "Ring", PrimitiveShape.Cylinder, new(0f, 0.02f - TrackPrefab.PathHeight, 0f), new(1.8f, 0.02f, 1.8f), Theme.PadLanding);

        var platform = pad.AddComponent<JumpPlatform>();
        platform.LandingPoint = landing.Transform;
        platform.JumpHeight = data.Height;
        platform.JumpDuration = data.Duration;
        platform.JumpMode = data.Ease;
        return platform;
    }

    /// <summary>A chevron on the plate, pointing along the pad's forward: two bars at ±45°.</summary>
    private static void AddArrow(GameObject spring, float along)
    {
        for (int side = -1; side <= 1; side += 2)
            PropParts.Add(spring, "Arrow", PrimitiveShape.Cube, new(0.22f * side, 0.37f, along - 0.12f), new(0.16f, 0.04f, 0.75f), Theme.PadArrow,
                Orientation.FromEuler(0f, -45f * side, 0f));
    }
}
