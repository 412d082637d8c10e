using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>The two cues every fighter needs, attack and death, as triggers on the character's animator.</summary>
public class CharacterAnimator : Component
{
    protected Animator _animator = null!;
    private int _attackHash;
    private int _deathHash;

    /// <summary>The character's animator; a scene setting.</summary>
    public Animator Animator { get => _animator; set => _animator = value; }

    protected override void OnCreate()
    {
        _attackHash = Animator.StringToHash("Attack");
        _deathHash = Animator.StringToHash("Death");
    }

    public virtual void PlayAttackAnimation() => _animator.SetTrigger(_attackHash);

    public virtual void PlayDeathAnimation() => _animator.SetTrigger(_deathHash);
}
