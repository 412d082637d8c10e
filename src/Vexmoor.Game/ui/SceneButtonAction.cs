namespace Vexmoor.UI;

/// <summary>Which scene controller operation a <see cref="SceneButton"/> calls.</summary>
public enum SceneButtonAction
{
    LoadNextScene,
    ReloadScene,
}
