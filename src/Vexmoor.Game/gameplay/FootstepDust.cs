using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>
/// A puff of dust as each foot lands while the runner runs: twice a stride, where the run's legs are furthest
/// apart. None in the air.
/// </summary>
public sealed class FootstepDust : Component
{
    public const string RunState = "Run";

    private float _footfalls = -1f;

    public Animator Animator { get; set; } = null!;
    public ParticleSystem Dust { get; set; } = null!;
    public int ParticlesPerStep { get; set; } = 5;

    protected override void OnUpdate()
    {
        var state = Animator.GetCurrentStateInfo(0);
        if (!state.IsName(RunState) || PlayerMovement.IsJumping)
        {
            _footfalls = -1f;
            return;
        }
        // Footfalls at a quarter and three quarters of each cycle.
        float footfalls = MathF.Floor(state.NormalizedTime * 2f + 0.5f);
        if (_footfalls >= 0f && footfalls > _footfalls) Dust.Emit(ParticlesPerStep);
        _footfalls = footfalls;
    }
}
