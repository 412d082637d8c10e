using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Replays;
using Vexmoor.Bot;

namespace Vexmoor.Game.Tests.Run;

/// <summary>
/// The same drag steers the same at any frame rate: on level 1's first straight, a drag of so many pixels over so
/// many seconds moves the runner as far at 20 frames a second as at 144, and exactly as far at 60 as it always has.
/// A steering key held down is such a drag, at the keyboard's steady speed.
/// </summary>
public sealed class SteeringFrameRateTests : GameTest
{
    [Theory]
    // A quick swipe, fast enough to meet the largest step: 1.2 m at 60 frames a second.
    [InlineData(300f, 0.25f, 1.2f)]
    // A key held for half a second, 900 pixels a second: 2.25 m.
    [InlineData(450f, 0.5f, 2.25f)]
    // A slow drag, far from the largest step.
    [InlineData(-120f, 0.6f, -0.6f)]
    public void ADragMovesTheRunnerAsFarAtAnyFrameRate(float pixels, float seconds, float atSixty)
    {
        Assert.Equal(atSixty, Steered(60, pixels, seconds), 3);
        foreach (int fps in new[] { 20, 30, 50, 120, 144 })
        {
            float moved = Steered(fps, pixels, seconds);
            Assert.True(MathF.Abs(moved - atSixty) <= 0.03f * MathF.Abs(atSixty), $"at {fps} fps the drag moved the runner {moved} m, at 60 {atSixty} m");
        }
    }

    private static float Steered(int fps, float pixels, float seconds)
    {
        using var run = LevelRun.Headless(LevelSet.Load(), RunStart.AtLevel(1));
        var drag = new TimedDrag(1f / fps, pixels, seconds);
        run.Play(drag, 60 * 60);
        Assert.True(drag.Moved.HasValue, "the drag never ended");
        return drag.Moved!.Value;
    }

    /// <summary>
    /// Presses the start hint, lets the runner set off, then drags steadily across the screen and lifts; the side
    /// offset's change from the press to a moment after the lift is how far the drag moved the runner.
    /// </summary>
    private sealed class TimedDrag(float delta, float pixels, float seconds) : IRunPolicy
    {
        private static readonly Vector2 s_dragFrom = new(540f, 1400f);

        private SplineFollower? _follower;
        private int _frames;
        private float _before;

        public float? Moved { get; private set; }

        public bool TryNext(LevelRun run, out FrameInput input)
        {
            input = new FrameInput(false, s_dragFrom, delta);
            if (Moved != null) return false;
            if (run.Level == 0) return true;
            float clock = _frames++ * delta;
            if (clock is >= 0.5f and < 0.6f) input = new FrameInput(true, Canvas.Center, delta);
            int dragFrame = _frames - 1 - (int)MathF.Ceiling(1.2f / delta);
            if (dragFrame < 0) return true;
            _follower ??= run.Runtime.CurrentScene.FindFirst<PlayerMovement>()!.GetComponent<SplineFollower>()!;
            float dragging = dragFrame * delta;
            if (dragFrame == 0) _before = _follower.MotionOffset.X;
            if (dragging <= seconds + delta / 2f)
                input = input with { Down = true, Position = s_dragFrom + new Vector2(pixels * MathF.Min(1f, dragging / seconds), 0f) };
            else if (dragging > seconds + 0.2f) Moved = _follower.MotionOffset.X - _before;
            return true;
        }
    }
}
