using Vexmoor.Engine;
using Vexmoor.Gameplay;

namespace Vexmoor.UI;

/// <summary>The start hint: its press is what starts the run.</summary>
public sealed class HintButton : ButtonScript
{
    /// <summary>What the press hides, normally the whole hint; if it does not hold this button, every press starts the game again.</summary>
    public GameObject? ParentToHide { get; set; }

    /// <summary>The start is heard through <see cref="GameState.GameStarted"/> instead.</summary>
    protected override SoundCue? PressCue => null;

    public override void ActionDown()
    {
        GameState.GameStarted.Raise();
        ParentToHide?.SetActive(false);
    }
}
