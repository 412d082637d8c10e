using Vexmoor.Engine;
using Vexmoor.UI;

namespace Vexmoor.Prefabs;

/// <summary>
/// The level's interface: the start hint, the win and lose screens, the wallet over them (the win screen's coins
/// fly into it) and the manager that shows the group of each moment. The run and boss-fight groups are empty
/// until the progress bars and the boss fight fill them.
/// </summary>
public static class ScreensPrefab
{
    public static ElementsUIManager Create(Scene scene, string levelName, Theme? theme = null)
    {
        theme ??= Theme.Lagoon;
        var startHint = StartHintPrefab.Create(scene, levelName, theme);
        var (win, coinSpawnLocation) = ResultScreenPrefab.CreateWin(scene, theme);
        var lose = ResultScreenPrefab.CreateLose(scene, theme);
        WalletPrefab.Create(scene, theme);

        var manager = scene.CreateObject("ElementsUIManager").AddComponent<ElementsUIManager>();
        manager.WinCurrencySpawnLocation = coinSpawnLocation;
        manager.StartElements = [startHint.ParentToHide!];
        manager.WinElements = [win];
        manager.LoseElements = [lose];
        return manager;
    }
}
