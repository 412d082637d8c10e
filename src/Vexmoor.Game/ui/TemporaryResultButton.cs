using Vexmoor.Engine;
using Vexmoor.Gameplay;

namespace Vexmoor.UI;

/// <summary>
/// TEMPORARY: ends a level by hand and moves on, until the track, the boss and the real result screens end it.
/// Win and Lose raise the game's event and show a result panel; NextLevel and Retry leave the level behind a fade.
/// </summary>
public sealed class TemporaryResultButton : ButtonScript
{
    private bool _clicked;

    public TemporaryResultAction Action { get; set; }
    public GameObject? PanelToShow { get; set; }
    public GameObject? GroupToHide { get; set; }
    /// <summary>Seconds between the click and the scene load.</summary>
    public float Delay { get; set; } = 1f;

    public override void ActionClick()
    {
        // Leaving twice would skip a level once the first load has happened.
        if (_clicked) return;
        _clicked = true;
        switch (Action)
        {
            case TemporaryResultAction.Win: End(GameState.Won); break;
            case TemporaryResultAction.Lose: End(GameState.Lost); break;
            case TemporaryResultAction.NextLevel: SceneController.Instance?.LoadNextScene(Delay); break;
            case TemporaryResultAction.Retry: SceneController.Instance?.ReloadScene(Delay); break;
        }
    }

    private void End(GameEvent result)
    {
        GroupToHide?.SetActive(false);
        result.Raise();
        PanelToShow?.SetActive(true);
    }
}
