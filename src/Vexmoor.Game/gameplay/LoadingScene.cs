using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>Scene 0: opens the level the save names. The scene's own controller handles a missing or too large value.</summary>
public sealed class LoadingScene : Component
{
    private int _currentLevelForSet;

    /// <summary>The level that <see cref="SaveSetLevel"/> stores.</summary>
    public int CurrentLevelForSet { get => _currentLevelForSet; set => _currentLevelForSet = value; }

    protected override void OnStart() => SceneController.Instance?.LoadScene(StoredSettings.GetInt(SceneController.LevelKey));

    /// <summary>Designer command: stores <see cref="CurrentLevelForSet"/> as the level reached.</summary>
    public void SaveSetLevel() => StoredSettings.SetInt(SceneController.LevelKey, _currentLevelForSet);

    /// <summary>Designer command: deletes every stored setting.</summary>
    public void ClearSaves() => StoredSettings.DeleteAll();
}
