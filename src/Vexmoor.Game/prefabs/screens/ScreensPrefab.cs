using Vexmoor.Engine;
using Vexmoor.UI;

namespace Vexmoor.Prefabs;

/// <summary>
/// The level's interface: the start hint with the path bar, the boss fight's health bar and countdown, the win
/// and lose screens, the wallet over them (the win screen's coins fly into it) and the manager that shows the
/// group of each moment. The path bar belongs to the start group, which stays up while the runner runs; the run
/// group is left empty.
/// </summary>
public static class ScreensPrefab
{
    public static ElementsUIManager Create(Scene scene, string levelName, Theme theme)
    {
        var startHint = StartHintPrefab.Create(scene, levelName);
        var pathBar = PathBarPrefab.Create(scene);
        var bossHud = BossHudPrefab.Create(scene);
        var (win, coinSpawnLocation) = ResultScreenPrefab.CreateWin(scene, theme);
        var lose = ResultScreenPrefab.CreateLose(scene);
        WalletPrefab.Create(scene);

        var manager = scene.CreateObject("ElementsUIManager").AddComponent<ElementsUIManager>();
        manager.WinCurrencySpawnLocation = coinSpawnLocation;
        manager.WinCoinsDelay = RewardSum.CoinsFlyAt;
        manager.StartElements = [startHint.ParentToHide!, pathBar];
        manager.BossFightElements = [bossHud];
        manager.WinElements = [win];
        manager.LoseElements = [lose];
        return manager;
    }
}
