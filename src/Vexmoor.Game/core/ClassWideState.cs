using Vexmoor.Gameplay;
using Vexmoor.UI;

namespace Vexmoor;

/// <summary>
/// The one place that puts every class-wide event, flag, counter and instance of the game back to how the app
/// starts. The game itself never calls it: class-wide state lives as long as the process. Tests do, since they
/// run many runtimes in one process; a class that adds class-wide state adds its reset here.
/// </summary>
internal static class ClassWideState
{
    public static void Reset()
    {
        GameState.ResetClassState();
        SceneController.ResetClassState();
        FadePanel.ResetClassState();
        PlayerMovement.ResetClassState();
        Player.ResetClassState();
        InputController.ResetClassState();
        BossFightInitializer.ResetClassState();
        Boss.ResetClassState();
        MultipliersGenerator.ResetClassState();
        CurrencyUISpawner.ResetClassState();
    }
}
