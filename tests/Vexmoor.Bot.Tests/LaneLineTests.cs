/*
 * Plays an empty level headless with the bot's own line, raises the boss fight by hand after 60
 * frames, and measures the frames between the clicks that follow.
 */
using Vexmoor.Bot;
using Vexmoor.Game.Tests.GameFlow;
using Vexmoor.Gameplay;
using Vexmoor.Replays;

namespace Vexmoor.Bot.Tests;

/// <summary>The bot's hands in the boss fight: taps, each a frame down and a frame up, at the rate its settings give.</summary>
public sealed class LaneLineTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void InTheBossFightTheLineTapsEveryTapIntervalFrames(int interval)
    {
        using var folder = new LevelFolder().With("level01.json", """{ "name": "Taps", "track": { "roadWidth": 7, "layout": ["straight 200"] } }""");
        var levels = LevelSet.Load(folder.Path);
        var bot = new LevelBot(levels, 1, new BotSettings { TapInterval = interval });
        using var run = LevelRun.Headless(levels, bot.Start);
        var line = bot.LineFor(LanePlan.Fixed(2));
        Play(run, line, 60);
        var taps = new List<int>();
        // Subscribed after the first 60 frames, so clicks made before the fight are not in the
        // list.
        InputController.Clicked.Subscribe(() => taps.Add(run.FrameCount));

        BossFightInitializer.BossFightStarted.Raise();
        Play(run, line, 60);

        // At an interval of 5 this asks for at least 60 / 5 - 1 = 11 taps. Without it the gap
        // check would pass on an empty list.
        Assert.True(taps.Count >= 60 / interval - 1, $"{taps.Count} taps");
        Assert.All(taps.Zip(taps.Skip(1), (a, b) => b - a), gap => Assert.Equal(interval, gap));
    }

    private static void Play(LevelRun run, LaneLine line, int frames)
    {
        for (int i = 0; i < frames && line.TryNext(run, out var input); i++) run.Frame(input);
    }
}
