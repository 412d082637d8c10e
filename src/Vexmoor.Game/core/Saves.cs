using Vexmoor.Engine;
using Vexmoor.Gameplay;

namespace Vexmoor;

/// <summary>The save edits that the designer commands make, for a host to apply before the first scene loads.</summary>
public static class Saves
{
    /// <summary>Deletes every stored setting: the level reached and the wallet alike.</summary>
    public static void ClearAll(SettingsStore settings) => settings.DeleteAll();

    /// <summary>Stores a build index as the level reached; the loading scene opens it next.</summary>
    public static void SetLevel(SettingsStore settings, int level) => settings.SetInt(SceneController.LevelKey, level);
}
