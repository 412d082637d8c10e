using Vexmoor.Bot;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Replays;

namespace Vexmoor.Game.Tests.GameFlow;

/// <summary>
/// Every shipped level with jump pads has a gap that only a pad crosses: the careful line that wins each level (see
/// <c>LevelChoiceTests</c>) falls into the water there when the pads are taken away, and the level is lost once.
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
    public void ACarefulRunnerThatMissesThePadsDrownsInAGap(int level)
    {
        using var run = LevelRun.Headless(LevelSet.Load(), RunStart.AtLevel(level));
        // The headless run starts from how the app starts, so the count is made after it.
        int lost = 0;
        GameState.Lost.Subscribe(() => lost++);

        var result = run.Play(new WithoutPads(new CarefulLine()), 60 * 60 * 2);

        var player = run.Runtime.CurrentScene.FindFirst<Player>()!;
        Assert.Equal((level, RunOutcome.Lost), (result.Level, result.Outcome));
        Assert.Equal(1, lost);
        Assert.False(player.IsAlive);
        Assert.True(player.Transform.Position.Y < -1f, $"drowned at {player.Transform.Position}");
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
