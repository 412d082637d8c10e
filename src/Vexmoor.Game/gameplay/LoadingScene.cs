using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>Scene 0: opens the level the save names. The scene's own controller handles a missing or too large value.</summary>
public sealed class LoadingScene : Component
{
    /// <summary>The level that <see cref="SaveSetLevel"/> stores.</summary>
    public int CurrentLevelForSet { get; set; }

    protected override void OnStart() => SceneController.Instance?.LoadScene(Runtime.Settings.GetInt(SceneController.LevelKey));

    /// <summary>Designer command: stores <see cref="CurrentLevelForSet"/> as the level reached.</summary>
    public void SaveSetLevel() => Saves.SetLevel(Runtime.Settings, CurrentLevelForSet);

    /// <summary>Designer command: deletes every stored setting.</summary>
    public void ClearSaves() => Saves.ClearAll(Runtime.Settings);
}
