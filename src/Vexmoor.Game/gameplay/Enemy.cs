using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>
/// A fighter on the track. The player decides the fight: a stronger enemy only attacks; a beaten one strikes
/// back, waits, and dies as a ragdoll thrown ahead of it. Its emoji tells each frame how it compares with the player.
/// </summary>
public class Enemy : Character, IRoadThing
{
    private const int DeadEmoji = 0;
    private const int WeakerEmoji = 1;
    private const int EvenEmoji = 2;
    private const int StrongerEmoji = 3;

    private RagdollActivator _ragdollActivator = null!;
    private BoxCollider _collider = null!;
    private Player? _player;
    private CharacterAnimator _characterAnimator = null!;

    /// <summary>The faces over the enemy, at least four: dead, weaker, even, much stronger than the player.</summary>
    public List<SpriteRenderer> Emojies { get; set; } = new();

    /// <summary>The death throw and effect; a settings object shared among enemies.</summary>
    public EnemyDeathSettings DeathSettings { get; set; } = null!;

    /// <summary>Whether a fight with the player has started, either way; the player fights an enemy once.</summary>
    public bool HasFought { get; private set; }

    public RoadMeeting Meeting => RoadMeeting.Fight;
    public Vector3 Position => Transform.Position;
    public float HalfWidth => GetComponent<BoxCollider>() is { } box ? box.Size.X * Transform.LossyScale.X / 2f : 0.5f;
    public bool IsLive => IsAlive && !HasFought;
    public int Power => PowerNumber;

    protected RagdollActivator RagdollActivator => _ragdollActivator;
    /// <summary>The box collider on the enemy's own object, which the player's colliders meet.</summary>
    protected BoxCollider Collider => _collider;
    protected Player? Player => _player;

    protected override void OnCreate()
    {
        _ragdollActivator = GetComponent<RagdollActivator>()!;
        _collider = GetComponent<BoxCollider>()!;
        _player = FindFirstInScene<Player>();
        // A boss has none: it drives its own animator.
        _characterAnimator = GetComponent<CharacterAnimator>()!;
    }

    protected override void OnUpdate() => UpdateEmoji();

    public void Attack()
    {
        HasFought = true;
        _characterAnimator.PlayAttackAnimation();
    }

    public void LoseFight(float deathDelay)
    {
        HasFought = true;
        StartSequence(LoseFightSequence(deathDelay));
    }

    public IEnumerator<Wait> LoseFightSequence(float deathDelay)
    {
        _characterAnimator.PlayAttackAnimation();
        yield return Wait.Seconds(deathDelay);
        _collider.Enabled = false;
        _characterAnimator.PlayDeathAnimation();
        PlayDeathEffect();
        Die();
    }

    /// <summary>Hands the body to physics, throws it ahead, then dies as every character does.</summary>
    public override void Die()
    {
        _ragdollActivator.ToggleRagdoll(true);
        var target = Transform.Position + Transform.Forward * DeathSettings.PushForce;
        _ragdollActivator.Push(target, DeathSettings.PushFlyHeight);
        base.Die();
    }

    /// <summary>Shows exactly one face, the one that fits the powers now.</summary>
    public virtual void UpdateEmoji()
    {
        int chosen = EmojiIndex(IsAlive, PowerNumber, _player?.PowerNumber ?? 0);
        for (int i = 0; i < Emojies.Count; i++) Emojies[i].Enabled = i == chosen;
    }

    public void ResetEmoji()
    {
        foreach (var emoji in Emojies) emoji.Enabled = false;
    }

    /// <summary>
    /// Which face fits: dead; weaker than the player; at least as strong, with the whole quotient of the powers 1
    /// or less (a zero divisor counts as 0); or stronger still.
    /// </summary>
    public static int EmojiIndex(bool isAlive, int enemyPower, int playerPower)
    {
        if (!isAlive) return DeadEmoji;
        if (enemyPower < playerPower) return WeakerEmoji;
        int quotient = playerPower == 0 ? 0 : enemyPower / playerPower;
        return quotient <= 1 ? EvenEmoji : StrongerEmoji;
    }

    private void PlayDeathEffect()
    {
        if (DeathSettings.DeathEffect is not { } template) return;
        var effect = Instantiate(template, Transform.Position, template.Transform.Rotation);
        effect.GetComponent<ParticleSystem>()?.Play();
    }
}
