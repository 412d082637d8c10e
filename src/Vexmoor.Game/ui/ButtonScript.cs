using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>Base of the game's press-sensitive interface objects: a press calls <see cref="ActionDown"/>, a completed click <see cref="ActionClick"/>.</summary>
public class ButtonScript : Component, IPointerDownHandler, IPointerClickHandler
{
    /// <summary>The sound of a press, heard at once so the button feels live; null for a button whose action has its own.</summary>
    protected virtual SoundCue? PressCue => SoundCue.ButtonPress;

    public virtual void OnPointerDown()
    {
        if (PressCue is { } cue) Runtime.Sounds.Play(cue);
        ActionDown();
    }

    public virtual void OnPointerClick() => ActionClick();

    public virtual void ActionDown() { }

    public virtual void ActionClick() { }
}
