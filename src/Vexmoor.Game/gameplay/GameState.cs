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

    private static readonly GameEvent s_won = new();
    private static readonly GameEvent s_lost = new();

    public static readonly GameEvent GameStarted = new();
    /// <summary>Raised only through <see cref="EndLevel"/>.</summary>
    public static readonly GameEventView Won = s_won.View;
    /// <inheritdoc cref="Won"/>
    public static readonly GameEventView Lost = s_lost.View;
    public static readonly GameEvent GameOvered = new();
    public static readonly GameEvent<int> CurrencyAmountChanged = new();

    /// <summary>Written only by this class.</summary>
    public static bool IsPlaying;
    /// <summary>The value of the multiplier tile the beaten boss chose.</summary>
    public static int CurrencyMultiplier;

    public static bool IsBossFight { get; private set; }
    /// <summary>Set by the level's end (<see cref="EndLevel"/>), cleared at level start.</summary>
    public static bool IsLevelOver { get; private set; }
    public static int CurrencyAmount { get; private set; }
    public static int LevelCurrencyAmount { get; private set; }
    public static int LevelCurrencyAmountMultiplied { get; private set; }

    private bool _hasLevelEnded;

    /// <summary>Seconds of scaled game time between the boss landing on a multiplier tile and the win.</summary>
    public float WinDelay { get; set; } = 0.3f;

    /// <summary>
    /// Ends the level, won or lost, unless it is over already: the only way <see cref="Won"/> or <see cref="Lost"/>
    /// is raised. A raise cannot stop its own later subscribers, so the check comes first: a level ends once. A win
    /// here, at the finish line, counts the level's coins at a multiplier of 1; the beaten boss's landing counts
    /// them at its tile's.
    /// </summary>
    public static void EndLevel(bool won) => EndLevel(won, multiplier: 1);

    /// <summary>
    /// A win sets the level's coins times the multiplier before it is announced, for the win screen to show and fly
    /// in, and then takes the level's coins, already in the wallet one by one, back out of it.
    /// </summary>
    private static void EndLevel(bool won, int multiplier)
    {
        if (IsLevelOver) return;
        IsLevelOver = true;
        if (!won)
        {
            s_lost.Raise();
            return;
        }
        LevelCurrencyAmountMultiplied = Saturate((long)LevelCurrencyAmount * multiplier);
        s_won.Raise();
        CurrencyAmount = Saturate((long)CurrencyAmount - LevelCurrencyAmount);
        CurrencyAmountChanged.Raise(CurrencyAmount);
    }

    /// <summary>One coin reaches the wallet. The counts stop at the largest integer rather than wrap to a negative wallet.</summary>
    public static void AddCurrency()
    {
        LevelCurrencyAmount = Saturate((long)LevelCurrencyAmount + 1);
        CurrencyAmount = Saturate((long)CurrencyAmount + 1);
        CurrencyAmountChanged.Raise(CurrencyAmount);
    }

    protected override void OnCreate()
    {
        Listen(GameStarted, OnGameStarted);
        Listen(GameOvered, OnGameOvered);
        Listen(Won, OnWon);
        Listen(Lost, OnLost);
        Listen(BossFightInitializer.BossFightStarted, OnBossFightStarted);
        Listen(Boss.LandedOnMultiplier, OnLandedOnMultiplier);
    }

    protected override void OnStart()
    {
        IsPlaying = false;
        IsLevelOver = false;
        LevelCurrencyAmount = 0;
        CurrencyAmount = Math.Clamp(Runtime.Settings.GetInt(CurrencyAmountKey), 0, MaxStoredCurrency);
        CurrencyAmountChanged.Raise(CurrencyAmount);
        FadePanel.Instance?.Unfade();
    }

    private void OnGameStarted()
    {
        IsPlaying = true;
        Report(AnalyticsReport.GameplayStarted);
    }

    private void OnBossFightStarted() => IsBossFight = true;

    private void OnLandedOnMultiplier() => StartSequence(WinSequence());

    private IEnumerator<Wait> WinSequence()
    {
        yield return Wait.Seconds(WinDelay);
        EndLevel(won: true, CurrencyMultiplier);
    }

    private static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    private void OnWon()
    {
        if (!HearEnd()) return;
        Report(AnalyticsReport.LevelCompleted);
        GameOvered.Raise();
        // The win screen's coins arrive later, one AddCurrency each, into a wallet without the level's own: store the
        // wallet they will make now, so quitting before they land cannot lose them.
        Runtime.Settings.SetInt(CurrencyAmountKey, Saturate((long)CurrencyAmount - LevelCurrencyAmount + LevelCurrencyAmountMultiplied));
    }

    private void OnLost()
    {
        if (!HearEnd()) return;
        Report(AnalyticsReport.LevelFailed);
        GameOvered.Raise();
    }

    // Each level's own flag decides for its handlers, so a game state of another runtime still hears its own end.
    private bool HearEnd()
    {
        if (_hasLevelEnded) return false;
        _hasLevelEnded = true;
        return true;
    }

    private void Report(AnalyticsReport report) => Runtime.Analytics.Report(report, GameObject.Scene!.Name);

    private void OnGameOvered()
    {
        IsBossFight = false;
        IsPlaying = false;
        Runtime.Settings.SetInt(CurrencyAmountKey, CurrencyAmount);
    }

    /// <summary>Back to how the app starts, subscribers included; only <see cref="ClassWideState.Reset"/> calls it.</summary>
    internal static void ResetClassState()
    {
        GameStarted.Clear();
        s_won.Clear();
        s_lost.Clear();
        GameOvered.Clear();
        CurrencyAmountChanged.Clear();
        IsPlaying = false;
        IsBossFight = false;
        IsLevelOver = false;
        CurrencyMultiplier = 0;
        CurrencyAmount = 0;
        LevelCurrencyAmount = 0;
        LevelCurrencyAmountMultiplied = 0;
    }
}
