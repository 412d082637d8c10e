using Vexmoor.Engine;
using Vexmoor.UI;

namespace Vexmoor.Gameplay;

/// <summary>
/// The hub of a level: the class-wide game events, the phase flags and the wallet. All of it is class-wide
/// and outlives scene loads; only what the level start resets is reset.
/// </summary>
public sealed class GameState : Component
{
    public const string CurrencyAmountKey = "CurrencyAmount";
    public const int MaxStoredCurrency = 100000;

    public static readonly GameEvent GameStarted = new();
    public static readonly GameEvent Won = new();
    public static readonly GameEvent Lost = new();
    public static readonly GameEvent GameOvered = new();
    public static readonly GameEvent<int> CurrencyAmountChanged = new();

    /// <summary>Written only by this class.</summary>
    public static bool IsPlaying;
    /// <summary>The value of the multiplier tile the beaten boss chose.</summary>
    public static int CurrencyMultiplier;

    private float _winDelay = 0.3f;

    public static bool IsBossFight { get; private set; }
    public static int CurrencyAmount { get; private set; }
    public static int LevelCurrencyAmount { get; private set; }
    public static int LevelCurrencyAmountMultiplied { get; private set; }

    public float WinDelay { get => _winDelay; set => _winDelay = value; }

    /// <summary>One coin reaches the wallet.</summary>
    public static void AddCurrency()
    {
        LevelCurrencyAmount++;
        CurrencyAmount++;
        CurrencyAmountChanged.Raise(CurrencyAmount);
    }

    protected override void OnEnable()
    {
        GameStarted.Subscribe(OnGameStarted);
        GameOvered.Subscribe(OnGameOvered);
        Won.Subscribe(OnWon);
        Lost.Subscribe(OnLost);
        BossFightInitializer.BossFightStarted.Subscribe(OnBossFightStarted);
        Boss.LandedOnMultiplier.Subscribe(OnLandedOnMultiplier);
    }

    protected override void OnDisable()
    {
        GameStarted.Unsubscribe(OnGameStarted);
        GameOvered.Unsubscribe(OnGameOvered);
        Won.Unsubscribe(OnWon);
        Lost.Unsubscribe(OnLost);
        BossFightInitializer.BossFightStarted.Unsubscribe(OnBossFightStarted);
        Boss.LandedOnMultiplier.Unsubscribe(OnLandedOnMultiplier);
    }

    protected override void OnStart()
    {
        IsPlaying = false;
        LevelCurrencyAmount = 0;
        CurrencyAmount = Math.Clamp(StoredSettings.GetInt(CurrencyAmountKey), 0, MaxStoredCurrency);
        CurrencyAmountChanged.Raise(CurrencyAmount);
        FadePanel.Instance?.Unfade();
    }

    private void OnGameStarted()
    {
        IsPlaying = true;
        Analytics.GameplayStarted();
    }

    private void OnBossFightStarted() => IsBossFight = true;

    private void OnLandedOnMultiplier() => StartSequence(WinSequence());

    private IEnumerator<Wait> WinSequence()
    {
        yield return Wait.Seconds(_winDelay);
        LevelCurrencyAmountMultiplied = LevelCurrencyAmount * CurrencyMultiplier;
        Won.Raise();
        CurrencyAmount -= LevelCurrencyAmount;
        CurrencyAmountChanged.Raise(CurrencyAmount);
        // The win screen's coins arrive later, one AddCurrency each; store the wallet they will make now,
        // so quitting before they land cannot lose them.
        StoredSettings.SetInt(CurrencyAmountKey, CurrencyAmount + LevelCurrencyAmountMultiplied);
    }

    private void OnWon()
    {
        Analytics.LevelCompleted();
        GameOvered.Raise();
    }

    private void OnLost()
    {
        Analytics.LevelFailed();
        GameOvered.Raise();
    }

    private void OnGameOvered()
    {
        IsBossFight = false;
        IsPlaying = false;
        StoredSettings.SetInt(CurrencyAmountKey, CurrencyAmount);
    }

    /// <summary>Back to the values the app starts with, subscribers included; for tests, which run many levels in one process.</summary>
    internal static void ResetClassState()
    {
        GameStarted.Clear();
        Won.Clear();
        Lost.Clear();
        GameOvered.Clear();
        CurrencyAmountChanged.Clear();
        IsPlaying = false;
        IsBossFight = false;
        CurrencyMultiplier = 0;
        CurrencyAmount = 0;
        LevelCurrencyAmount = 0;
        LevelCurrencyAmountMultiplied = 0;
    }
}
