/*
 * Plays the shipped scenes over an in-memory disk, makes its writes fail during the first level,
 * and lets them work again in the second. Progress has to carry on in memory meanwhile, with one
 * warning for the analytics log and one for the save. After the disk heals, the files themselves
 * are read back to see that nothing was lost.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Prefabs;
using Vexmoor.Tests;

namespace Vexmoor.Game.Tests.GameFlow;

/// <summary>The shipped build on a data folder that stops taking writes mid-play: the game must play on.</summary>
public sealed class FailingDiskTests : GameTest
{
    private const string Folder = "/save";
    private static readonly Vector2 s_hint = new(540f, 700f);
    private static readonly Vector2 s_screenButton = new(540f, 1210f);

    private readonly MemoryDisk _disk = new();
    private readonly List<string> _warnings = new();

    [Theory]
    [InlineData("No space left on device")]
    [InlineData("Read-only file system")]
    [InlineData("permission denied")]
    public void AFolderThatStopsTakingWritesWarnsOnceForEachFileAndTheNextSuccessfulWriteStoresAll(string failure)
    {
        var host = NewHost(GameBuild.Scenes(), new RuntimeOptions { DataDirectory = Folder, Files = _disk, Warn = _warnings.Add, RandomSeed = 7 });
        host.Start();
        host.Step(2);
        // Every listed operation fails, so neither a replaced file nor an appended line gets
        // through. UnauthorizedAccessException does not derive from IOException, so code catching
        // only the latter would let the permission case escape.
        foreach (var operation in new[] { "write", "replace", "move", "append" })
            _disk.Fail(operation, failure == "permission denied" ? new UnauthorizedAccessException() : new IOException(failure));

        Tap(host, s_hint);
        GameState.EndLevel(won: true);
        host.Step(30);   // the win screen pops in
        Tap(host, s_screenButton);
        host.StepUntil(() => host.Scene.Name == "Level2", maxFrames: 120);

        // The level reached is read from the running game, which must know it although the disk
        // refused it.
        Assert.Equal(2, Stored(host, LevelKey));
        Assert.Collection(_warnings,
            w => Assert.StartsWith("could not write the analytics log", w),
            w => Assert.StartsWith("could not save", w));

        _disk.Heal();
        Tap(host, s_hint);
        GameState.EndLevel(won: false);
        Assert.True(host.Scene.Objects.First(o => o.Name == ResultScreenPrefab.LoseName).ActiveSelf);

        // A new store on the same folder has only the disk to read from, so a 2 here proves the
        // value was written.
        Assert.Equal(2, new SettingsStore(Folder, _warnings.Add, _disk).GetInt(LevelKey));
        var log = _disk.Text("/save/analytics.jsonl").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(4, log.Length);
        Assert.StartsWith("{\"report\":\"level_failed\",\"scene\":\"Level2\"", log[^1]);
        // Still the two from before: neither the healed writes nor the new store, which warns into
        // the same list, added one.
        Assert.Equal(2, _warnings.Count);
    }

    private static void Tap(HeadlessHost host, Vector2 at) => host.Tap(at.X, at.Y);
}
