using Vexmoor.Engine;
using Vexmoor.UI;

namespace Vexmoor.Gameplay;

/// <summary>
/// One per scene: keeps the stored level reached up to date and moves on to the next level or reloads this one,
/// behind the fade overlay. Levels follow in build order until the last one has been reached; after that every
/// next level is drawn at random, never level 1.
/// </summary>
public sealed class SceneController : Component
{
    public const string LevelKey = "Level";
    public const int MaxLevel = 10000;
    private const int FrameRate = 60;

    /// <summary>The highest level reached: the stored level, clamped, raised to this scene when it is further.</summary>
    public int LastLevel;

    /// <summary>The controller of the current scene.</summary>
    public static SceneController? Instance { get; private set; }

    protected override void OnCreate()
    {
        // The previous scene's controller is destroyed with its scene, so it never blocks the new one.
        if (Instance == null || Instance.IsDestroyed) Instance = this;
        else Destroy(this);
        Runtime.Clock.TargetFrameRate = FrameRate;
        SetUpLevel();
    }

    /// <summary>Opens a level by build index: 0 means no level was ever opened, past the end means a random level.</summary>
    public void LoadScene(int index)
    {
        // A negative index can only come from a hand-edited save; it is treated as no level at all.
        if (index <= 0)
        {
            Runtime.Settings.SetInt(LevelKey, 1);
            index = 1;
        }
        else if (index >= SceneCount)
        {
            index = RandomLevelIndex();
        }
        Runtime.RequestLoad(index);
    }

    public void ReloadScene() => Runtime.RequestLoad(Runtime.BuildIndexOf(Runtime.CurrentScene.Name));

    /// <summary>Fades, then reloads after a delay of scaled game time.</summary>
    public void ReloadScene(float delay) => StartSequence(DelayedReload(delay));

    public void LoadNextScene()
    {
        // A delayed call outlives its scene; once this controller's scene is gone it must not load another level.
        if (IsDestroyed) return;
        Runtime.RequestLoad(LastLevel + 1 >= SceneCount ? RandomLevelIndex() : Runtime.CurrentScene.BuildIndex + 1);
    }

    /// <summary>Fades, then loads the next level after a delay of real time, whatever the time scale.</summary>
    public void LoadNextScene(float delay)
    {
        FadePanel.Instance?.Fade();
        Runtime.Tweens.DelayedCall(delay, LoadNextScene, ignoreTimeScale: true);
    }

    /// <summary>Designer command: deletes every stored setting.</summary>
    public void ClearSaves() => Saves.ClearAll(Runtime.Settings);

    /// <summary>
    /// The integer part of a draw in [2, scene count - 1]: levels 2 to the second last come equally often, the last
    /// only on an exact hit of the upper end, level 1 never. A build with a single level falls back to it.
    /// </summary>
    internal int RandomLevelIndex() => Math.Min((int)Runtime.Random.Range(2f, SceneCount - 1f), SceneCount - 1);

    /// <summary>Back to how the app starts; only <see cref="ClassWideState.Reset"/> calls it.</summary>
    internal static void ResetClassState() => Instance = null;

    private int SceneCount => Runtime.SceneDefinitions.Count;

    private void SetUpLevel()
    {
        LastLevel = Math.Clamp(Runtime.Settings.GetInt(LevelKey), 1, MaxLevel);
        int current = GameObject.Scene!.BuildIndex;
        if (LastLevel >= current) return;
        Runtime.Settings.SetInt(LevelKey, current);
        LastLevel = current;
    }

    private IEnumerator<Wait> DelayedReload(float delay)
    {
        FadePanel.Instance?.Fade();
        yield return Wait.Seconds(delay);
        ReloadScene();
    }
}
