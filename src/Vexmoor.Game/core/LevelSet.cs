using Vexmoor.Engine;
using Vexmoor.Levels;
using Vexmoor.Prefabs;

namespace Vexmoor;

/// <summary>
/// The build's levels, one <see cref="LevelSlot"/> per level file, and the scene list made from them: the loading
/// scene, then "Level1", "Level2", ... A level's scene is built from its slot when it loads, so a slot that takes a
/// new reading of its file changes the level from its next load on.
/// </summary>
public sealed class LevelSet
{
    private readonly LevelSlot[] _slots;

    private LevelSet(string directory, LevelSlot[] slots)
    {
        Directory = directory;
        _slots = slots;
        var scenes = new List<SceneDefinition>(slots.Length + 1) { LoadingSceneBuilder.Definition() };
        foreach (var slot in slots) scenes.Add(new SceneDefinition(GameBuild.LevelSceneName(slot.Number), scene => Build(scene, slot)));
        Scenes = scenes;
    }

    public string Directory { get; }
    public int Count => _slots.Length;
    public IReadOnlyList<SceneDefinition> Scenes { get; }

    /// <summary>
    /// Every level file of a folder (the one next to the program by default), from level01.json up to the first
    /// missing number. A broken file stops the load with its one-line reason, unless <paramref name="keepBroken"/>:
    /// then its slot holds the reason and its scene shows it.
    /// </summary>
    public static LevelSet Load(string? directory = null, bool keepBroken = false)
    {
        directory ??= LevelLoader.DefaultDirectory;
        var files = LevelLoader.FilesIn(directory);
        var slots = new LevelSlot[files.Count];
        for (int i = 0; i < slots.Length; i++)
        {
            slots[i] = new LevelSlot(i + 1, files[i]);
            try
            {
                slots[i].Take(LevelLoader.LoadFile(files[i]));
            }
            catch (LevelFormatException e) when (keepBroken)
            {
                slots[i].Fail(e.Message);
            }
        }
        return new LevelSet(directory, slots);
    }

    /// <summary>Level <paramref name="number"/>, counted from 1.</summary>
    public LevelSlot Slot(int number)
    {
        if (number < 1 || number > _slots.Length)
            throw new ArgumentOutOfRangeException(nameof(number), number, $"The build holds levels 1 to {_slots.Length}.");
        return _slots[number - 1];
    }

    /// <summary>
    /// Loads a level again from how the app starts, at the end of this frame. A level restarted in the middle of a
    /// jump or a boss fight would otherwise keep those class-wide flags and never run again.
    /// </summary>
    public void Restart(GameRuntime runtime, int number)
    {
        Slot(number).RequestFreshStart();
        runtime.RequestLoad(number);
    }

    private static void Build(Scene scene, LevelSlot slot)
    {
        // The old scene is gone by now, so no component loses a subscription to the reset.
        if (slot.TakeFreshStart()) ClassWideState.Reset();
        if (slot.Data is { } level) LevelSceneBuilder.Build(scene, level);
        else LevelErrorPrefab.Create(scene, slot.Error ?? $"{slot.FileName}: not read");
    }
}
