using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.UI;

namespace Vexmoor.Levels;

/// <summary>
/// TEMPORARY: ends a level by hand and moves on, until the track, the boss and the real result screens end it.
/// Win and Lose raise the game's event and show a result panel; NextLevel and Retry leave the level behind a fade.
/// </summary>
public sealed class TemporaryResultButton : ButtonScript
{
    private TemporaryResultAction _action;
    private GameObject? _panelToShow;
    private GameObject? _groupToHide;
    private float _delay = 1f;
    private bool _clicked;

    public TemporaryResultAction Action { get => _action; set => _action = value; }
    public GameObject? PanelToShow { get => _panelToShow; set => _panelToShow = value; }
    public GameObject? GroupToHide { get => _groupToHide; set => _groupToHide = value; }
    /// <summary>Seconds between the click and the scene load.</summary>
    public float Delay { get => _delay; set => _delay = value; }

    public override void ActionClick()
    {
        // Leaving twice would skip a level once the first load has happened.
        if (_clicked) return;
        _clicked = true;
        switch (_action)
        {
            case TemporaryResultAction.Win: End(GameState.Won); break;
            case TemporaryResultAction.Lose: End(GameState.Lost); break;
            case TemporaryResultAction.NextLevel: SceneController.Instance?.LoadNextScene(_delay); break;
            case TemporaryResultAction.Retry: SceneController.Instance?.ReloadScene(_delay); break;
        }
    }

    private void End(GameEvent result)
    {
        _groupToHide?.SetActive(false);
        result.Raise();
        _panelToShow?.SetActive(true);
    }
}
