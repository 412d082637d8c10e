using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>Base of the game's press-sensitive interface objects: a press calls <see cref="ActionDown"/>, a completed click <see cref="ActionClick"/>.</summary>
public class ButtonScript : Component, IPointerDownHandler, IPointerClickHandler
{
    public virtual void OnPointerDown() => ActionDown();

    public virtual void OnPointerClick() => ActionClick();

    public virtual void ActionDown() { }

    public virtual void ActionClick() { }
}
