using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>The two cues every fighter needs, attack and death, as triggers on the character's animator.</summary>
public class CharacterAnimator : Component
{
    private int _attackHash;
    private int _deathHash;

    /// <summary>The character's animator; a scene setting.</summary>
    public Animator Animator { get; set; } = null!;

    protected override void OnCreate()
    {
        _attackHash = Animator.StringToHash("Attack");
        _deathHash = Animator.StringToHash("Death");
    }

    public virtual void PlayAttackAnimation() => Animator.SetTrigger(_attackHash);

    public virtual void PlayDeathAnimation() => Animator.SetTrigger(_deathHash);
}
