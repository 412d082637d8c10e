using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>
/// The boss at the end of the track. It is beaten by taps, not by power: each hit takes health, the first starts
/// a time limit after which the boss kills the player, and a kill in time throws it, in slowed time, onto the
/// multiplier tile that the speed of the kill earned. Its first touch of a tile wins the level.
/// </summary>
public sealed class Boss : Enemy
{
    private const int AliveEmoji = 3;
    private const int DeadEmoji = 0;

    public static readonly GameEvent Dead = new();
    public static readonly GameEvent LandedOnMultiplier = new();
    public static readonly GameEvent SimplePushStarted = new();
    public static readonly GameEvent FinalPushStarted = new();

    private readonly int _receiveDamageHash = Animator.StringToHash("ReceiveDamage");
    private readonly int _attackHash = Animator.StringToHash("Attack");
    private int _currentHealth;
    private bool _isFirstDamage = true;
    private bool _hasStruck;
    private double _fightStartTime;
    private SequenceHandle _attackSequence;
    private bool _isLandedOnMultiplier;

    /// <summary>Raised after every accepted hit with the health left and the maximum.</summary>
    public GameEvent<int, int> HealthChanged { get; } = new();
    /// <summary>Raised once, at the first accepted hit, with the time limit in whole seconds.</summary>
    public GameEvent<int> BossFightStarted { get; } = new();

    /// <summary>The boss's power label, hidden when the fight starts.</summary>
    public GameObject? PowerUI { get; set; }
    public int MaxHealth { get; set; } = 100;
    /// <summary>Seconds from the first hit until the boss strikes the player down.</summary>
    public int TimeForKill { get; set; } = 5;
    /// <summary>How far behind the boss the knock-back aims, against its forward direction.</summary>
    public float FirstSimplePushForce { get; set; } = 1f;
    public float FirstSimplePushHeight { get; set; } = 0.2f;
    /// <summary>Seconds of game time between the knock-back and the final throw.</summary>
    public float FinalPushDelay { get; set; } = 0.2f;
    public float FinalPushHeight { get; set; } = 25f;
    /// <summary>The relay on a part of the ragdoll whose contacts tell the landing.</summary>
    public TriggerEnterListener? RagdollTriggerListener { get; set; }
    /// <summary>Every bone's velocity at the landing.</summary>
    public Vector3 RagdollLandedVelocity { get; set; }
    /// <summary>The boss's animator; it hears "ReceiveDamage" and "Attack".</summary>
    public Animator? Animator { get; set; }
    /// <summary>Start delay given to the player's death when the time limit runs out.</summary>
    public float PlayerDeathAnimationDelay { get; set; }

    public int CurrentHealth => _currentHealth;
    /// <summary>The tile the beaten boss was thrown at, whose factor pays; null until its death, or with no row.</summary>
    public Multiplier? ChosenTile { get; private set; }
    public bool IsLandedOnMultiplier => _isLandedOnMultiplier;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (RagdollTriggerListener != null) Listen(RagdollTriggerListener.TriggerEntered, OnRagdollTriggerEnter);
        Listen(BossFightInitializer.BossFightStarted, OnBossFightInitialize);
    }

    protected override void OnStart()
    {
        base.OnStart();
        InitializeHealth();
    }

    public void InitializeHealth() => _currentHealth = MaxHealth;

    public void OnBossFightInitialize() => PowerUI?.SetActive(false);

    /// <summary>
    /// One hit. The killing hit plays no hit reaction, and announces the health after the death has begun. Once the
    /// time is up the fight is lost: a strike still on its way lands on nothing.
    /// </summary>
    public void RecieveDamage(int value)
    {
        if (!IsAlive || _hasStruck) return;
        if (_isFirstDamage) InitializeTimer();
        if ((long)_currentHealth - value <= 0)
        {
            _currentHealth = 0;
            Die();
        }
        else
        {
            Animator?.SetTrigger(_receiveDamageHash);
            _currentHealth -= value;
        }
        HealthChanged.Raise(_currentHealth, MaxHealth);
    }

    public void InitializeTimer()
    {
        _isFirstDamage = false;
        _fightStartTime = Runtime.Clock.GameTime;
        BossFightStarted.Raise(TimeForKill);
        _attackSequence = StartSequence(AttackSequence());
    }

    public IEnumerator<Wait> AttackSequence()
    {
        yield return Wait.Seconds(TimeForKill);
        _hasStruck = true;
        Animator?.SetTrigger(_attackHash);
        Runtime.Sounds.Play(SoundCue.BossBlow);
        Player?.NoteDeathCause(DeathCause.OutOfTime);
        Player?.Die(PlayerDeathAnimationDelay);
    }

    /// <summary>The ragdoll goes on and is thrown as any enemy's, then the boss's own death takes over.</summary>
    public override void Die()
    {
        base.Die();
        StartSequence(DieSequence());
    }

    public IEnumerator<Wait> DieSequence()
    {
        SimplePushStarted.Raise();
        Collider.Enabled = false;
        _attackSequence.Stop();
        // The generator lays the tiles inside this raise, before the tile is chosen from them.
        Dead.Raise();
        RagdollActivator.ToggleRagdoll(true);
        var tile = GetMultiplier();
        ChosenTile = tile;
        GameState.CurrencyMultiplier = tile?.MultiplierValue ?? 1;
        RagdollActivator.Push(Transform.Position - Transform.Forward * FirstSimplePushForce, FirstSimplePushHeight);
        yield return Wait.Seconds(FinalPushDelay);
        FinalPushStarted.Raise();
        if (tile != null) RagdollActivator.Push(tile.Transform.Position, FinalPushHeight);
        // A level with no row has nowhere to land: the throw itself is the landing, so the level is still won.
        else Land();
    }

    /// <summary>The tile earned by the speed of the kill, counted from the first hit; null when the row has no tiles.</summary>
    public Multiplier? GetMultiplier()
    {
        var tiles = MultipliersGenerator.MultipliersLocation;
        float elapsed = (float)(Runtime.Clock.GameTime - _fightStartTime);
        int index = MultiplierIndex(elapsed, MaxHealth, Player?.AttackPower ?? 1, Player?.DelayBetweenAttacks ?? 0f, TimeForKill, tiles.Count);
        return index < 0 ? null : tiles[index];
    }

    /// <summary>
    /// Which tile a kill <paramref name="elapsed"/> seconds after the first hit earns: a kill in the fewest hits
    /// the player can land scores 100 and takes the last tile, a kill at the time limit scores 0 and takes the
    /// first. A kill faster than that estimate, or after the limit, takes the nearest end tile, never one outside
    /// the row; -1 only for a row with no tiles.
    /// </summary>
    public static int MultiplierIndex(float elapsed, int maxHealth, int attackPower, float delayBetweenAttacks, int timeForKill, int tiles)
    {
        if (tiles <= 0) return -1;
        float hits = MathF.Ceiling((float)maxHealth / attackPower);
        float minimumTime = hits * delayBetweenAttacks;
        // A limit no longer than the fastest kill leaves the score no meaning: every kill takes the first tile.
        if (!(timeForKill > minimumTime)) return 0;
        float score = 100f - (elapsed - minimumTime) / (timeForKill - minimumTime) * 100f;
        float x = score * tiles / 100f;
        float rounded = MathF.Round(x, MidpointRounding.ToEven);
        float index = rounded > 0f ? rounded - 1f : rounded;
        return (int)Math.Clamp(index, 0f, tiles - 1);
    }

    /// <summary>The first tile touched counts, whichever it is; the factor was fixed at the death.</summary>
    public void OnRagdollTriggerEnter(Collider other)
    {
        if (_isLandedOnMultiplier || other.GameObject.GetComponent<Multiplier>() == null) return;
        Land();
    }

    /// <summary>Only the boss's own faces: angry while it lives, dizzy once beaten.</summary>
    public override void UpdateEmoji()
    {
        ResetEmoji();
        int chosen = IsAlive ? AliveEmoji : DeadEmoji;
        if (chosen < Emojies.Count) Emojies[chosen].Enabled = true;
    }

    private void Land()
    {
        _isLandedOnMultiplier = true;
        LandedOnMultiplier.Raise();
        RagdollActivator.SetVelocity(RagdollLandedVelocity);
    }

    /// <summary>Back to how the app starts; only <see cref="ClassWideState.Reset"/> calls it.</summary>
    internal static void ResetClassState()
    {
        Dead.Clear();
        LandedOnMultiplier.Clear();
        SimplePushStarted.Clear();
        FinalPushStarted.Clear();
    }
}
