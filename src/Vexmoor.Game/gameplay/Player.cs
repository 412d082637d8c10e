using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>
/// The player's character. Every change of its power goes through <see cref="ChangePower"/>; a change that would
/// leave it at zero or below kills it instead and stores nothing.
/// </summary>
public sealed class Player : Character
{
    /// <summary>Raised on every stored change of the player's power, with new minus old.</summary>
    public static readonly GameEvent<int> PowerChanged = new();

    private PlayerAnimator _playerAnimator = null!;
    private Boss? _boss;
    private bool _isAttacking;
    /// <summary>The power of enemies beaten and not yet absorbed: it is the runner's already for the next fight.</summary>
    private long _powerOnItsWay;

    /// <summary>Raised when a gain starts the power-up animation, before the new power is stored.</summary>
    public GameEvent PowerUpped { get; } = new();
    /// <summary>Raised when a tap in the boss fight starts a strike.</summary>
    public GameEvent StrikeStarted { get; } = new();
    /// <summary>Raised when a strike's cooldown ends: the next tap strikes again.</summary>
    public GameEvent StrikeReady { get; } = new();
    /// <summary>Raised for a tap dropped because the last strike is still swinging or cooling down.</summary>
    public GameEvent TapTooEarly { get; } = new();

    /// <summary>The player's own power label; the setter is for scene set-up.</summary>
    public GameObject? PowerUI { get; internal set; }
    public int AttackPower { get; internal set; } = 25;
    /// <summary>Cooldown after a strike on the boss has hit.</summary>
    public float DelayBetweenAttacks { get; internal set; } = 0.45f;

    /// <summary>What ended the runner, once something has (the first cause given counts), and the power of the enemy that beat it.</summary>
    public DeathCause DeathCause { get; private set; }
    public int BeatenBy { get; private set; }

    /// <summary>The collider ahead of the body that meets enemies and gate doors first; a scene setting.</summary>
    public Transform? EnemyCheckCollider { get; set; }
    public float EnemyCheckColliderDistance { get; set; } = 1f;
    /// <summary>After a won fight: seconds before the enemy dies and before its power is absorbed.</summary>
    public float KillEnemyDelay { get; set; } = 0.1f;
    /// <summary>After a lost fight: seconds before the death animation.</summary>
    public float DeathAnimationDelay { get; set; } = 0.1f;
    /// <summary>Seconds from the death animation to the end of the level, after a lost fight or the boss's timer.</summary>
    public float DeathDelay { get; set; } = 0.1f;
    /// <summary>Seconds from a tap in the boss fight to the hit.</summary>
    public float BossTakeDamageDelay { get; set; } = 0.2f;
    /// <summary>A particle effect template played on the boss at each hit; its own position is the offset from the boss.</summary>
    public GameObject? BossTakeDamageEffect { get; set; }

    /// <summary>The boss the player has touched, or the level's boss once the boss fight has begun.</summary>
    public Boss? Boss => _boss;

    protected override void OnCreate()
    {
        _playerAnimator = GetComponent<PlayerAnimator>()!;
        Listen(GameState.GameStarted, OnGameStart);
        Listen(InputController.Clicked, OnClick);
        Listen(BossFightInitializer.BossFightStarted, OnBossFightStarted);
    }

    // A runner of a small rank stops on the fight spot short of the boss and never touches it; the fight is still its.
    private void OnBossFightStarted() => _boss ??= FindFirstInScene<Boss>();

    // Deliberately does not announce the starting power: the label and the rank keep their own set-up until the first change.
    protected override void OnStart()
    {
        if (EnemyCheckCollider == null) return;
        var local = EnemyCheckCollider.LocalPosition;
        EnemyCheckCollider.LocalPosition = new Vector3(local.X, local.Y, EnemyCheckColliderDistance);
    }

    /// <summary>
    /// Every contact of the player's colliders, the enemy check ahead of the body included. The tests are
    /// independent and all run.
    /// </summary>
    protected override void OnTriggerEnter(Collider other)
    {
        // The check collider meets an enemy first and the body a moment later, before a beaten enemy's collider
        // goes off: one enemy is fought once, or its power would be absorbed twice.
        var boss = other.GameObject.GetComponent<Boss>();
        if (boss == null && other.GameObject.GetComponent<Enemy>() is { HasFought: false } enemy) StartFight(enemy);
        // The boss is fought by taps, never by power: touching it only makes it the target.
        if (boss != null) _boss = boss;
        if (other.GameObject.GetComponent<Gate>() is { } gate) gate.TryOpenDoor();
    }

    /// <summary>The larger power wins and a tie goes to the player; a winner absorbs the loser's power.</summary>
    public void StartFight(Enemy enemy)
    {
        // Two enemies met at once are fought one after the other: the first one's power counts in the second fight,
        // though the number over the runner's head takes it a moment later.
        if (PowerNumber + _powerOnItsWay < enemy.PowerNumber)
        {
            NoteDeathCause(DeathCause.Beaten, enemy.PowerNumber);
            enemy.Attack();
            Die(DeathAnimationDelay, DeathDelay);
            Runtime.Haptics.Play(HapticPulse.Medium);
            Runtime.Sounds.Play(SoundCue.FightLost);
            return;
        }
        _playerAnimator.PlayAttackAnimation();
        Runtime.Sounds.Play(SoundCue.Hit);
        enemy.LoseFight(KillEnemyDelay);
        _powerOnItsWay += enemy.PowerNumber;
        StartSequence(ApplyKilledEnemyChanges(enemy));
    }

    public IEnumerator<Wait> ApplyKilledEnemyChanges(Enemy enemy)
    {
        int gained = enemy.PowerNumber;
        yield return Wait.Seconds(KillEnemyDelay);
        _powerOnItsWay -= gained;
        Runtime.Haptics.Play(HapticPulse.Medium);
        Runtime.Sounds.Play(SoundCue.FightWon);
        ChangePower(enemy.PowerNumber);
    }

    /// <summary>
    /// Adds a signed value to the power. The sum stops at the 32-bit limits: a huge gain must not wrap round to a
    /// negative power, which would kill the player.
    /// </summary>
    public void ChangePower(int value)
    {
        int old = PowerNumber;
        int updated = (int)Math.Clamp((long)old + value, int.MinValue, int.MaxValue);
        // Before the death test and before storing, so power-up subscribers still read the old power.
        if (updated > old && !_playerAnimator.CheckIsCurrentAnimationPowerUp()) OnPowerUp();
        if (updated <= 0)
        {
            NoteDeathCause(DeathCause.OutOfPower);
            Die();
            return;
        }
        PowerChanged.Raise(updated - old);
        UpdatePowerNumber(updated);
    }

    public void OnPowerUp()
    {
        _playerAnimator.PlayPowerUpAnimation();
        PowerUpped.Raise();
    }

    public void OnGameStart() => _playerAnimator.PlayRunAnimation();

    /// <summary>A tap strikes the boss during the boss fight, once the player has touched it; other taps mean nothing here.</summary>
    public void OnClick()
    {
        if (GameState.IsBossFight && _boss != null && !_boss.IsDestroyed) AttackBoss();
    }

    /// <summary>
    /// One strike; taps during a strike and its cooldown are dropped, not queued, and say so. A dead player
    /// strikes no more.
    /// </summary>
    public void AttackBoss()
    {
        if (_boss == null || !_boss.IsAlive || !IsAlive) return;
        if (_isAttacking)
        {
            TapTooEarly.Raise();
            return;
        }
        _isAttacking = true;
        _playerAnimator.PlayAttackAnimation();
        StrikeStarted.Raise();
        StartSequence(AttackBossSequence());
    }

    public IEnumerator<Wait> AttackBossSequence()
    {
        var boss = _boss!;
        yield return Wait.Seconds(BossTakeDamageDelay);
        // Struck down, or the level over, while the blow was on its way: it lands on nothing.
        if (IsAlive && !GameState.IsLevelOver)
        {
            boss.RecieveDamage(AttackPower);
            Runtime.Sounds.Play(SoundCue.BossBlow);
            PlayBossHitEffect(boss);
        }
        yield return Wait.Seconds(DelayBetweenAttacks);
        _isAttacking = false;
        if (boss.IsAlive) StrikeReady.Raise();
    }

    /// <summary>Says what is ending the runner, for the lose screen; only the first cause of a level counts.</summary>
    public void NoteDeathCause(DeathCause cause, int enemyPower = 0)
    {
        if (DeathCause != DeathCause.None) return;
        DeathCause = cause;
        BeatenBy = enemyPower;
    }

    /// <summary>Death by losing all power: the death sequence with no waits.</summary>
    public override void Die() => StartSequence(DieSequence(0f, 0f));

    /// <summary>Death after a first wait; the level ends <see cref="DeathDelay"/> later (the boss's timer).</summary>
    public void Die(float startAnimationDelay) => StartSequence(DieSequence(startAnimationDelay, DeathDelay));

    /// <summary>Death with both waits given (a lost fight, water).</summary>
    public void Die(float startAnimationDelay, float deathDelay) => StartSequence(DieSequence(startAnimationDelay, deathDelay));

    /// <summary>
    /// Every call runs one; each that ends ends the level as lost (<see cref="GameState.EndLevel"/>), which a level
    /// already over ignores, so a second death, or a death after a win, ends nothing twice. Once the beaten boss has landed the level is
    /// won, even before the win is announced: a death then changes nothing.
    /// </summary>
    public IEnumerator<Wait> DieSequence(float startAnimationDelay, float deathDelay)
    {
        yield return Wait.Seconds(startAnimationDelay);
        if (HasBeatenBoss) yield break;
        MarkDead();
        _playerAnimator.PlayDeathAnimation();
        yield return Wait.Seconds(deathDelay);
        if (!HasBeatenBoss) GameState.EndLevel(won: false);
    }

    private bool HasBeatenBoss => _boss is { IsLandedOnMultiplier: true };

    private void PlayBossHitEffect(Boss boss)
    {
        if (BossTakeDamageEffect is not { } template) return;
        var effect = Instantiate(template, boss.Transform.Position + template.Transform.Position, template.Transform.Rotation);
        effect.GetComponent<ParticleSystem>()?.Play();
    }

    /// <summary>Back to how the app starts; only <see cref="ClassWideState.Reset"/> calls it.</summary>
    internal static void ResetClassState() => PowerChanged.Clear();
}
