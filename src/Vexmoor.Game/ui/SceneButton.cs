using Vexmoor.Engine;
using Vexmoor.Gameplay;

namespace Vexmoor.UI;

/// <summary>A screen button that leaves the level through the scene controller, behind its fade, after a delay.</summary>
public sealed class SceneButton : ButtonScript
{
    private bool _clicked;

    public SceneButtonAction Action { get; set; }
    /// <summary>Seconds between the click and the scene load.</summary>
    public float Delay { get; set; } = 1f;

    public override void ActionClick()
    {
        // Leaving twice would skip a level once the first load has happened.
        if (_clicked) return;
        _clicked = true;
        var controller = SceneController.Instance;
        if (controller == null) return;
        if (Action == SceneButtonAction.LoadNextScene) controller.LoadNextScene(Delay);
        else controller.ReloadScene(Delay);
    }
}
