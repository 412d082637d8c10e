using System.Globalization;
using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>The player's animation cues: run, idle, power-up, a random attack, and timed speed-ups of the whole animator.</summary>
public sealed class PlayerAnimator : CharacterAnimator
{
    private const string PowerUpStateName = "PowerUp";

    private float _normalAnimatorSpeed;
    private int _runHash;
    private int _idleHash;
    private int _powerUpHash;

    /// <summary>How many attack triggers the animator has: Attack1 up to Attack followed by this number.</summary>
    public int AttackAnimationsNumber { get; set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        _runHash = Animator.StringToHash("Run");
        _idleHash = Animator.StringToHash("Idle");
        _powerUpHash = Animator.StringToHash(PowerUpStateName);
    }

    protected override void OnStart() => _normalAnimatorSpeed = Animator.Speed;

    public override void PlayAttackAnimation()
    {
        int n = Runtime.Random.Range(1, AttackAnimationsNumber + 1);
        Animator.SetTrigger(string.Format(CultureInfo.InvariantCulture, "Attack{0}", n));
    }

    public void PlayRunAnimation() => Animator.SetTrigger(_runHash);

    public void PlayIdleAnimation() => Animator.SetTrigger(_idleHash);

    public void PlayPowerUpAnimation() => Animator.SetTrigger(_powerUpHash);

    public bool CheckIsCurrentAnimationPowerUp() => Animator.GetCurrentStateInfo(0).IsName(PowerUpStateName);

    /// <summary>Compounds with any speed-up still running; the first restore to end brings back the normal speed for all.</summary>
    public void SpeedUpAnimator(float speedMultiplier, float duration)
    {
        Animator.Speed *= speedMultiplier;
        StartSequence(NormalizeAnimatorSpeedSequence(duration));
    }

    private IEnumerator<Wait> NormalizeAnimatorSpeedSequence(float duration)
    {
        yield return Wait.Seconds(duration);
        Animator.Speed = _normalAnimatorSpeed;
    }
}
