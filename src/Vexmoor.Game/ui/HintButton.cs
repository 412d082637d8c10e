using Vexmoor.Engine;
using Vexmoor.Gameplay;

namespace Vexmoor.UI;

/// <summary>The start hint: its press is what starts the run.</summary>
public sealed class HintButton : ButtonScript
{
    private GameObject? _parentToHide;

    /// <summary>What the press hides, normally the whole hint; if it does not hold this button, every press starts the game again.</summary>
    public GameObject? ParentToHide { get => _parentToHide; set => _parentToHide = value; }

    public override void ActionDown()
    {
        if (GameState.GameStarted.HasSubscribers) GameState.GameStarted.Raise();
        _parentToHide?.SetActive(false);
    }
}
