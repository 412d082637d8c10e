using Vexmoor.Bot;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Game.Tests.Tools;
using Vexmoor.Replays;

namespace Vexmoor.Game.Tests.GameFlow;

/// <summary>
/// Every shipped level with jump pads has a gap that only a pad crosses: the level's winning replay falls into the
/// water there when the pads are taken away, and the level is lost once.
/// </summary>
public sealed class ShippedLevelTests : GameTest
{
    public static TheoryData<int> LevelsWithPads()
    {
        var levels = LevelSet.Load();
        var data = new TheoryData<int>();
        for (int number = 1; number <= levels.Count; number++)
            if (levels.Slot(number).Data!.JumpPads.Count > 0) data.Add(number);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsWithPads))]
    public void AWinningRunThatMissesThePadsDrownsInAGap(int level)
    {
        var replay = ReplayFile.Read(WatchedReplays.PathOf(level));
        using var run = LevelRun.Headless(LevelSet.Load(), replay.Start);
        // The headless run starts from how the app starts, so the count is made after it.
        int lost = 0;
        GameState.Lost.Subscribe(() => lost++);

        var result = run.Play(new WithoutPads(new Recorded(replay.Frames)), replay.Frames.Count);

        var player = run.Runtime.CurrentScene.FindFirst<Player>()!;
        Assert.Equal((level, RunOutcome.Lost), (result.Level, result.Outcome));
        Assert.Equal(1, lost);
        Assert.False(player.IsAlive);
        Assert.True(player.Transform.Position.Y < -1f, $"drowned at {player.Transform.Position}");
    }

    /// <summary>The frames a replay recorded, one after another, to its end.</summary>
    private sealed class Recorded(IReadOnlyList<FrameInput> frames) : IRunPolicy
    {
        private int _next;

        public bool TryNext(LevelRun run, out FrameInput input)
        {
            input = _next < frames.Count ? frames[_next] : default;
            return _next++ < frames.Count;
        }
    }

    /// <summary>Plays a line on the level with its jump pads gone.</summary>
    private sealed class WithoutPads(IRunPolicy line) : IRunPolicy
    {
        private Scene? _cleared;

        public bool TryNext(LevelRun run, out FrameInput input)
        {
            var scene = run.Runtime.CurrentScene;
            if (run.Level != 0 && scene != _cleared)
            {
                var pads = new List<JumpPlatform>();
                scene.FindAll(pads);
                foreach (var pad in pads) pad.Enabled = false;
                _cleared = scene;
            }
            return line.TryNext(run, out input);
        }
    }
}
