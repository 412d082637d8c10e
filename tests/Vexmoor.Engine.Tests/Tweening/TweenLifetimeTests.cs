/*
 * Follows a tween from start to end: completion, killing, the loss of its target, the reuse of its
 * slot and chaining. Each test builds its own bed and moves time by hand in quarter seconds, so a
 * one-second linear tween covers a quarter of its way per step. Callbacks count their calls or
 * record what they see, which shows both whether and when they ran. Steps taken after a tween has
 * ended check that it stays ended.
 */
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Engine.Tests.Tweening;

public class TweenLifetimeTests
{
    private const float Quarter = 0.25f;

    [Fact]
    public void CompletionRunsOnceAfterTheEndValueIsWritten()
    {
        var bed = new TweenTestBed();
        var target = bed.CreateObject();
        var seen = new List<Vector3>();
        Tweens.Move(target, new Vector3(3f, 1f, 2f), 0.6f).SetEase(Ease.OutElastic).OnComplete(() => seen.Add(target.Position));

        // Half a second of the 0.6 has passed, so the completion may not have run yet.
        bed.Host.Step(2, Quarter);
        Assert.Empty(seen);
        bed.Host.Step(10, Quarter);

        // One entry, equal to the end point, proves both a single call and that the value was
        // written before it.
        Assert.Equal([new Vector3(3f, 1f, 2f)], seen);
    }

    [Fact]
    public void AZeroLengthTweenCompletesInTheNextTweenUpdate()
    {
        var bed = new TweenTestBed();
        var target = bed.CreateObject();
        int calls = 0;
        Tweens.Scale(target, 2f, 0f).OnComplete(() => calls++);

        bed.Host.Step(1, Quarter);

        Assert.Equal(new Vector3(2f), target.LocalScale);
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData(false, 2f, 0)]
    [InlineData(true, 8f, 1)]
    public void KillStopsWhereItIsOrCompletes(bool complete, float expectedX, int expectedCalls)
    {
        var bed = new TweenTestBed();
        var target = bed.CreateObject();
        int calls = 0;
        var tween = Tweens.MoveX(target, 8f, 1f).SetEase(Ease.Linear).OnComplete(() => calls++);
        bed.Host.Step(1, Quarter);

        // One quarter in, X is 2. A plain kill leaves it there without the callback; a completing
        // kill writes 8 and runs the callback before returning, with no further step needed.
        tween.Kill(complete);
        Assert.Equal(expectedX, target.Position.X, 5);
        Assert.Equal(expectedCalls, calls);
        bed.Host.Step(8, Quarter);

        Assert.False(tween.IsActive);
        Assert.Equal(expectedX, target.Position.X, 5);
        Assert.Equal(expectedCalls, calls);
    }

    [Fact]
    public void KillingByTargetSparesOtherTargets()
    {
        var bed = new TweenTestBed();
        var first = bed.CreateObject("First");
        var second = bed.CreateObject("Second");
        Tweens.MoveX(first, 4f, 1f);
        Tweens.Scale(first, 3f, 1f);
        var other = Tweens.MoveX(second, 4f, 1f).SetEase(Ease.Linear);

        // The returned count covers both tweens on the first object. No step has run yet, so its
        // position and scale must stay at their starting values.
        Assert.Equal(2, Tweens.Kill(first));
        bed.Host.Step(4, Quarter);

        Assert.Equal(0f, first.Position.X);
        Assert.Equal(Vector3.One, first.LocalScale);
        Assert.Equal(4f, second.Position.X);
        Assert.False(other.IsActive);
    }

    [Fact]
    public void ATweenOnADestroyedObjectStopsSilently()
    {
        var bed = new TweenTestBed();
        var target = bed.CreateObject();
        int calls = 0;
        var tween = Tweens.MoveX(target, 8f, 1f).OnComplete(() => calls++);
        bed.Host.Step(1, Quarter);

        Component.Destroy(target.GameObject);
        bed.Host.Step(8, Quarter);

        Assert.False(tween.IsActive);
        Assert.Equal(0, calls);
        // The tween is given up by the runtime as well, not merely skipped.
        Assert.Equal(0, bed.Host.Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void AStaleHandleCannotTouchTheTweenThatReusesItsSlot()
    {
        var bed = new TweenTestBed();
        var target = bed.CreateObject();
        var stale = Tweens.MoveX(target, 1f, 0.25f);
        // This step finishes the first tween and frees its slot for the next one.
        bed.Host.Step(1, Quarter);
        int calls = 0;
        var fresh = Tweens.MoveX(target, 5f, 1f).SetEase(Ease.Linear).OnComplete(() => calls++);

        // Each of these calls would show if it reached the new tween: another curve, a late start,
        // full speed despite the time scale, or a count in the hundreds.
        stale.SetEase(Ease.InExpo).SetDelay(10f).SetIgnoreTimeScale().OnComplete(() => calls += 100);
        stale.Kill();
        stale.Kill(complete: true);
        bed.Host.Clock.TimeScale = 0.5f;
        bed.Host.Step(2, Quarter);

        Assert.False(stale.IsActive);
        Assert.True(fresh.IsActive);
        // Two quarters at half speed advance the tween by 0.25, so X is 1 + 4 * 0.25 = 2. Ignoring
        // the time scale would have given 3.
        Assert.Equal(2f, target.Position.X, 5);
        bed.Host.Step(6, Quarter);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void ACompletionCanChainTheNextLeg()
    {
        var bed = new TweenTestBed();
        var shuttle = bed.CreateObject().GameObject.AddComponent<Shuttle>();

        // This step only gets OnStart to run. The first leg takes its time from the next step on,
        // so it ends after exactly four more.
        bed.Host.Step(1, Quarter);
        bed.Host.Step(4, Quarter);
        Assert.Equal(4f, shuttle.Transform.Position.X, 5);
        bed.Host.Step(4, Quarter);
        Assert.Equal(0f, shuttle.Transform.Position.X, 5);
        // Half of the third leg shows that the chain goes on past one round trip.
        bed.Host.Step(2, Quarter);
        Assert.Equal(2f, shuttle.Transform.Position.X, 5);
        Assert.Equal(1, bed.Host.Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void SnappingRoundsToWholeUnitsHalvesToEven()
    {
        var bed = new TweenTestBed();
        var target = bed.CreateObject();
        Tweens.Move(target, new Vector3(5f, -3f, 1f), 1f, snapping: true).SetEase(Ease.Linear);

        bed.Host.Step(2, Quarter);

        // Halfway the values are 2.5, -1.5 and 0.5, which round to the even neighbours 2, -2 and
        // 0.
        Assert.Equal(new Vector3(2f, -2f, 0f), target.Position);
    }

    [Fact]
    public void LocalMovesRotationsAndFloatsFollowTheirCurves()
    {
        var bed = new TweenTestBed();
        var parent = bed.CreateObject("Parent");
        // The offset parent separates local from world: the child's local X stays 0 while its
        // world X is 10.
        parent.Position = new Vector3(10f, 0f, 0f);
        var child = bed.Host.Scene.CreateObject("Child", parent).Transform;
        float value = 0f;
        Tweens.LocalMove(child, new Vector3(0f, 4f, 0f), 1f).SetEase(Ease.Linear);
        Tweens.LocalRotate(child, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f), 1f).SetEase(Ease.Linear);
        Tweens.Float(2f, 6f, 1f, v => value = v).SetEase(Ease.Linear);

        bed.Host.Step(2, Quarter);

        Assert.Equal(new Vector3(0f, 2f, 0f), child.LocalPosition);
        Assert.Equal(new Vector3(10f, 2f, 0f), child.Position);
        // Half of the quarter turn is 45 degrees.
        Assert.Equal(45f, child.LocalEulerAngles.Y, 3);
        Assert.Equal(4f, value, 5);
    }

    /// <summary>
    /// Each leg starts the other from its completion, so a new tween is started while the finished
    /// one is still being handled.
    /// </summary>
    private sealed class Shuttle : Component
    {
        protected override void OnStart() => MoveToEnd();

        private void MoveToEnd() => Tweens.MoveX(Transform, 4f, 1f).SetEase(Ease.Linear).OnComplete(MoveToStart);

        private void MoveToStart() => Tweens.MoveX(Transform, 0f, 1f).SetEase(Ease.Linear).OnComplete(MoveToEnd);
    }
}
