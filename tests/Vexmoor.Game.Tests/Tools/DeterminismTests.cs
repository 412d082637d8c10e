using System.Numerics;
using Vexmoor.Bot;
using Vexmoor.Engine;
using Vexmoor.Replays;

namespace Vexmoor.Game.Tests.Tools;

/// <summary>A run is a function of its seed, its saves, its input and its frame times: nothing else may leak in.</summary>
public sealed class DeterminismTests : GameTest
{
    [Fact]
    public void TheSameRecordedInputPlayedTwiceEndsInTheSameStateBitForBit()
    {
        var levels = LevelSet.Load();
        var input = DesktopLikeInput();

        var (first, firstResult) = Play(levels, input);
        var (second, secondResult) = Play(levels, input);

        Assert.Equal(first, second);
        Assert.Equal(firstResult, secondResult);
        Assert.Equal(RunOutcome.Won, firstResult.Outcome);
    }

    [Fact]
    public void AReplayOfAScriptedRunEndsWhereTheRunEnded()
    {
        var levels = LevelSet.Load();
        string original;
        Replay replay;
        using (var run = LevelRun.Headless(levels, RunStart.AtLevel(2, seed: 99), record: true))
        {
            run.Play(new ScriptedLine(), 60 * 60 * 5);
            original = StateFingerprint.Of(run.Runtime);
            replay = ReplayFile.Decode(ReplayFile.Encode(run.ToReplay()!), "scripted");
        }

        var (replayed, result) = Play(levels, replay.Frames, replay.Start);

        Assert.Equal(original, replayed);
        Assert.Equal(replay.Result, result);
    }

    [Fact]
    public void TheFingerprintSeesTheSteering()
    {
        var levels = LevelSet.Load();
        var input = DesktopLikeInput();
        var steeredLess = input.Select(f => f with { Position = new Vector2(540f + (f.Position.X - 540f) * 0.5f, f.Position.Y) }).ToList();

        Assert.NotEqual(Play(levels, input).State, Play(levels, steeredLess).State);
    }

    private static (string State, RunResult Result) Play(LevelSet levels, IReadOnlyList<FrameInput> input, RunStart? start = null)
    {
        using var run = LevelRun.Headless(levels, start ?? RunStart.AtLevel(1, seed: 12345));
        foreach (var frame in input) run.Frame(frame);
        return (StateFingerprint.Of(run.Runtime), run.Result);
    }

    /// <summary>
    /// What a window reports: uneven frame times with a stall and a zero among them, a press on the hint, a
    /// finger that sweeps to and fro, lifts and presses again, and by the time the runner stands before the boss,
    /// taps as fast as it can.
    /// </summary>
    private const int TapsFrom = 1100;

    private static List<FrameInput> DesktopLikeInput()
    {
        var random = new Random(5);
        var frames = new List<FrameInput>();
        float x = 540f;
        for (int i = 0; i < 2400; i++)
        {
            float delta = i == 200 ? 0.5f : i == 201 ? 0f : 0.012f + (float)random.NextDouble() * 0.01f;
            bool down = i >= TapsFrom ? i % 2 == 0 : i >= 40 && i % 300 < 290;
            if (down) x = 540f + 300f * MathF.Sin(i * 0.05f);
            frames.Add(new FrameInput(down, new Vector2(x, 960f), delta));
        }
        return frames;
    }
}
