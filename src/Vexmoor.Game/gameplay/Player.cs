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

    /// <summary>Raised when a gain starts the power-up animation, before the new power is stored.</summary>
    public GameEvent PowerUpped { get; } = new();

    /// <summary>The player's own power label; the setter is for scene set-up.</summary>
    public GameObject? PowerUI { get; internal set; }
    public int AttackPower { get; internal set; } = 25;
    public float DelayBetweenAttacks { get; internal set; } = 0.45f;

    /// <summary>The collider ahead of the body that meets enemies and gate doors first; a scene setting.</summary>
    public Transform? EnemyCheckCollider { get; set; }
    public float EnemyCheckColliderDistance { get; set; } = 1f;

    protected override void OnCreate()
    {
        _playerAnimator = GetComponent<PlayerAnimator>()!;
        Listen(GameState.GameStarted, OnGameStart);
        Listen(InputController.Clicked, OnClick);
    }

    // Deliberately does not announce the starting power: the label and the rank keep their own set-up until the first change.
    protected override void OnStart()
    {
        if (EnemyCheckCollider == null) return;
        var local = EnemyCheckCollider.LocalPosition;
        EnemyCheckCollider.LocalPosition = new Vector3(local.X, local.Y, EnemyCheckColliderDistance);
    }

    public void ChangePower(int value)
    {
        int old = PowerNumber;
        int updated = old + value;
        // Before the death test and before storing, so power-up subscribers still read the old power.
        if (updated > old && !_playerAnimator.CheckIsCurrentAnimationPowerUp()) OnPowerUp();
        if (updated <= 0)
        {
            Die();
            return;
        }
        if (PowerChanged.HasSubscribers) PowerChanged.Raise(updated - old);
        UpdatePowerNumber(updated);
    }

    public void OnPowerUp()
    {
        _playerAnimator.PlayPowerUpAnimation();
        if (PowerUpped.HasSubscribers) PowerUpped.Raise();
    }

    public void OnGameStart() => _playerAnimator.PlayRunAnimation();

    /// <summary>Taps mean nothing to the player until the boss fight gives them a target.</summary>
    public void OnClick() { }

    /// <summary>Death by losing all power: the death sequence with no waits.</summary>
    public override void Die() => StartSequence(DieSequence(0f, 0f));

    /// <summary>Death after a first wait, then the level ends deathDelay later (a lost fight, water).</summary>
    public void Die(float startAnimationDelay, float deathDelay) => StartSequence(DieSequence(startAnimationDelay, deathDelay));

    private IEnumerator<Wait> DieSequence(float startAnimationDelay, float deathDelay)
    {
        yield return Wait.Seconds(startAnimationDelay);
        MarkDead();
        _playerAnimator.PlayDeathAnimation();
        yield return Wait.Seconds(deathDelay);
        if (GameState.Lost.HasSubscribers) GameState.Lost.Raise();
    }

    /// <summary>Back to how the app starts; only <see cref="ClassWideState.Reset"/> calls it.</summary>
    internal static void ResetClassState() => PowerChanged.Clear();
}
