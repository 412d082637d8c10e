using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>
/// The runner's body squashes as it pushes off at the start of the run, springs up taller, and settles back to
/// exactly its own shape. The model's pivot is at the feet, so the body squashes onto the ground.
/// </summary>
public sealed class SquashAndStretch : Component
{
    public Transform Model { get; set; } = null!;
    /// <summary>How far the scale is pushed at the squash: wider across, lower.</summary>
    public Vector3 Punch { get; set; } = new(0.22f, -0.26f, 0.22f);
    public float Duration { get; set; } = 0.5f;
    /// <summary>Swings either way: the squash, then the stretch.</summary>
    public int Swings { get; set; } = 2;

    protected override void OnCreate() => Listen(GameState.GameStarted, OnGameStarted);

    private void OnGameStarted() => Tweens.PunchScale(Model, Punch, Duration, Swings, elasticity: 0.7f);
}
