using Vexmoor.Engine;

namespace Vexmoor.Engine.Tests.Animation;

/// <summary>A started headless host and a character-like controller; frames of 1/16 s keep times exact.</summary>
internal sealed class AnimatorTestBed
{
    public const float Frame = 1f / 16f;

    public AnimatorTestBed()
    {
        Host = new HeadlessHost([new SceneDefinition("Animators", static _ => { })]).Start();
    }

    public HeadlessHost Host { get; }

    public RecordingClip RunClip { get; } = new();
    public RecordingClip PowerUpClip { get; } = new();

    /// <summary>Idle (entry) and Run loop; PowerUp plays once and returns to Run; Death plays once and stays.</summary>
    public AnimatorController CharacterController() => new AnimatorController("Idle")
        .AddState("Idle", 1f)
        .AddState("Run", 0.5f, RunClip)
        .AddState("PowerUp", 1f, PowerUpClip, loop: false, next: "Run")
        .AddState("Death", 2f, loop: false)
        .AddTransition(null, "Run", "Run", 0.25f)
        .AddTransition(null, "Idle", "Idle", 0.25f)
        .AddTransition(null, "PowerUp", "PowerUp", 0.25f)
        .AddTransition(null, "Death", "Death", 0f);

    public Animator CreateAnimator(AnimatorController? controller = null, string name = "Character")
    {
        var animator = Host.Scene.CreateObject(name).AddComponent<Animator>();
        animator.Controller = controller ?? CharacterController();
        return animator;
    }

    public void Step(int frames = 1) => Host.Step(frames, Frame);
}

/// <summary>A clip that remembers where and when it was asked to pose.</summary>
internal sealed class RecordingClip : IAnimationClip
{
    public List<(Transform Root, float Time)> Samples { get; } = new();

    public void Sample(Transform root, float time) => Samples.Add((root, time));
}
