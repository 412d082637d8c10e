/*
 * Checks how far tweens and delayed calls have progressed after a known number of frames. Each
 * test builds its own started host through TweenTestBed, sets the clock's time scale where it
 * matters, starts a tween, then steps the host by hand, so elapsed time is frames times frame
 * length, times the scale unless the tween ignores it. Positions are read back from the target's
 * Transform, and delayed calls are counted through a captured local.
 */
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Engine.Tests.Tweening;

public class TweenTimingTests
{
    // A quarter second is exact in binary, so positions land on exact values.
    private const float Quarter = 0.25f;

    /// <summary>
    /// Eight frames of 0.25 s span the whole 2 s move. At scale 0.5, 12 frames give 1.5 s of game
    /// time, three quarters of the way to 8, hence 6. Ease.Unset is not linear: halfway through it
    /// has already covered three quarters.
    /// </summary>
    [Theory]
    [InlineData(1f, false, Ease.Linear, 1, 1f)]
    [InlineData(1f, false, Ease.Linear, 4, 4f)]
    [InlineData(1f, false, Ease.Linear, 8, 8f)]
    [InlineData(1f, false, Ease.Unset, 4, 6f)]
    [InlineData(0.5f, false, Ease.Linear, 4, 2f)]
    [InlineData(0.5f, false, Ease.Linear, 12, 6f)]
    [InlineData(0.5f, false, Ease.Linear, 16, 8f)]
    [InlineData(0f, false, Ease.Linear, 8, 0f)]
    [InlineData(0f, true, Ease.Linear, 4, 4f)]
    [InlineData(0f, true, Ease.Linear, 8, 8f)]
    [InlineData(0.5f, true, Ease.Linear, 4, 4f)]
    public void AMoveIsAFunctionOfItsClock(float timeScale, bool ignoreTimeScale, Ease ease, int frames, float expectedX)
    {
        var bed = new TweenTestBed();
        var target = bed.CreateObject();
        bed.Host.Clock.TimeScale = timeScale;
        Tweens.Move(target, new Vector3(8f, 4f, -2f), 2f).SetEase(ease).SetIgnoreTimeScale(ignoreTimeScale);

        bed.Host.Step(frames, Quarter);

        // Y and Z end at 4 and -2 against X's 8, so they must stay at a half and minus a quarter
        // of X throughout.
        Assert.Equal(expectedX, target.Position.X, 5);
        Assert.Equal(expectedX / 2f, target.Position.Y, 5);
        Assert.Equal(-expectedX / 4f, target.Position.Z, 5);
    }

    [Fact]
    public void ATweenStartedInsideAFrameCountsFromThatFrame()
    {
        var bed = new TweenTestBed();
        var target = bed.CreateObject();
        target.GameObject.AddComponent<StartsMoveOnFirstUpdate>();

        bed.Host.Step(1, Quarter);
        Assert.Equal(0f, target.Position.X);
        bed.Host.Step(1, Quarter);
        Assert.Equal(1f, target.Position.X, 5);
    }

    [Fact]
    public void ADelayHoldsTheStartValueAndShiftsTheCurve()
    {
        var bed = new TweenTestBed();
        var target = bed.CreateObject();
        target.Position = new Vector3(1f, 0f, 0f);
        Tweens.MoveX(target, 5f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        bed.Host.Step(2, Quarter);
        Assert.Equal(1f, target.Position.X);
        // The first two frames use up the 0.5 s delay; these two are half of the 1 s move, midway
        // from 1 to 5.
        bed.Host.Step(2, Quarter);
        Assert.Equal(3f, target.Position.X, 5);
    }

    [Fact]
    public void AOneAxisMoveLeavesTheOtherAxesToOtherWriters()
    {
        var bed = new TweenTestBed();
        var target = bed.CreateObject();
        Tweens.MoveX(target, 4f, 1f).SetEase(Ease.Linear);
        Tweens.MoveZ(target, -4f, 1f).SetEase(Ease.Linear);

        bed.Host.Step(2, Quarter);
        // Written between frames: a tween that wrote back a whole vector would lose this 7 on the
        // next step.
        target.Position = target.Position with { Y = 7f };
        bed.Host.Step(1, Quarter);

        Assert.Equal(new Vector3(3f, 7f, -3f), target.Position);
    }

    [Theory]
    [InlineData(60, false)]
    [InlineData(59, true)]
    public void ARealTimeDelayedCallAtATenthTimeScaleFiresAfterOneRealSecond(int frames, bool stillWaiting)
    {
        var bed = new TweenTestBed();
        bed.Host.Clock.TimeScale = 0.1f;
        int calls = 0;
        var call = Tweens.DelayedCall(1f, () => calls++, ignoreTimeScale: true);

        bed.Host.Step(frames, 1f / 60f);

        Assert.Equal(stillWaiting ? 0 : 1, calls);
        Assert.Equal(stillWaiting, call.IsActive);
    }

    [Fact]
    public void AScaledDelayedCallAtATenthTimeScaleWaitsTenRealSeconds()
    {
        var bed = new TweenTestBed();
        bed.Host.Clock.TimeScale = 0.1f;
        int calls = 0;
        Tweens.DelayedCall(1f, () => calls++);

        // 599 frames make about 0.998 s of game time and 601 about 1.002 s, so rounding at frame
        // 600 cannot decide the result.
        bed.Host.Step(599, 1f / 60f);
        Assert.Equal(0, calls);
        bed.Host.Step(2, 1f / 60f);
        Assert.Equal(1, calls);
    }

    private sealed class StartsMoveOnFirstUpdate : Component
    {
        private bool _started;

        protected override void OnUpdate()
        {
            // Without this guard each update would start another move from wherever the target had
            // got to.
            if (_started) return;
            _started = true;
            Tweens.MoveX(Transform, 4f, 1f).SetEase(Ease.Linear);
        }
    }
}
