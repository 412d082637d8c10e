using Vexmoor.Engine;
using Vexmoor.Gameplay;

namespace Vexmoor.UI;

/// <summary>
/// Shows the screen group of the level's moment and hides the others: start, run, boss fight, win, lose. On a
/// win it launches the level's coins into the wallet. The level's end shows one screen: a second win or loss,
/// or either after the other, changes nothing.
/// </summary>
public sealed class ElementsUIManager : Component
{
    private bool _levelEnded;

    /// <summary>Real seconds from the win screen showing to its coins leaving for the wallet: after its sum is told.</summary>
    public float WinCoinsDelay { get; set; }
    /// <summary>An interface object: where the win screen's coins appear.</summary>
    public Transform WinCurrencySpawnLocation { get; set; } = null!;
    public GameObject[] StartElements { get; set; } = [];
    public GameObject[] RunElements { get; set; } = [];
    public GameObject[] BossFightElements { get; set; } = [];
    public GameObject[] WinElements { get; set; } = [];
    public GameObject[] LoseElements { get; set; } = [];

    protected override void OnCreate()
    {
        Listen(GameState.Won, OnWon);
        Listen(GameState.Lost, OnLost);
        Listen(Boss.Dead, OnBossDead);
        Listen(BossFightInitializer.BossFightStarted, OnBossFightStarted);
    }

    protected override void OnStart() => ShowOnly(StartElements);

    private void OnBossFightStarted()
    {
        if (!_levelEnded) ShowOnly(BossFightElements);
    }

    // Nothing shows while the beaten boss flies to its tile.
    private void OnBossDead()
    {
        if (!_levelEnded) HideAll();
    }

    private void OnWon()
    {
        if (!EndLevel()) return;
        ShowOnly(WinElements);
        StartSequence(WinCoinsSequence());
    }

    // The wallet was stored whole at the win, so coins that never fly (a NEXT before they leave) lose nothing.
    private IEnumerator<Wait> WinCoinsSequence()
    {
        if (WinCoinsDelay > 0f) yield return Wait.RealSeconds(WinCoinsDelay);
        CurrencyUISpawner.Instance?.SpawnCurrency(WinCurrencySpawnLocation.Position, GameState.LevelCurrencyAmountMultiplied, isWorldPoint: false);
    }

    private void OnLost()
    {
        if (EndLevel()) ShowOnly(LoseElements);
    }

    private bool EndLevel()
    {
        if (_levelEnded) return false;
        _levelEnded = true;
        return true;
    }

    private void ShowOnly(GameObject[] group)
    {
        HideAll();
        SetActive(group, true);
    }

    private void HideAll()
    {
        SetActive(StartElements, false);
        SetActive(RunElements, false);
        SetActive(BossFightElements, false);
        SetActive(WinElements, false);
        SetActive(LoseElements, false);
    }

    private static void SetActive(GameObject[] group, bool active)
    {
        foreach (var element in group) element.SetActive(active);
    }
}
