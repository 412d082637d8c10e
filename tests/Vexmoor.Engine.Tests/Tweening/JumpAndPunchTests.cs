/*
 * Checks the two tweens whose path is more than a blend from start to end: the jump, which adds
 * hops to a straight line, and the punch, which swings out and returns. Each test builds its own
 * bed, starts a tween and advances time with Host.Step, so positions can be worked out by hand.
 * Linear easing is set where a value in mid-flight matters. Landings are compared exactly, because
 * an end point must be free of rounding.
 */
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Engine.Tests.Tweening;

public class JumpAndPunchTests
{
    private const float Quarter = 0.25f;

    /// <summary>
    /// A hop adds 4 * 3 * p * (1 - p), where p is the progress within that hop. One jump at a
    /// quarter gives 1 + 2.25 = 3.25. With two jumps, a quarter is the top of the first hop, 1 + 3
    /// = 4, and the half lies between hops, so only the line's 2 remains.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 3.25f)]
    [InlineData(1, 2, 5f)]
    [InlineData(2, 1, 4f)]
    [InlineData(2, 2, 2f)]
    [InlineData(2, 3, 6f)]
    public void EachHopRisesItsPowerAboveTheStraightLine(int numJumps, int quarters, float expectedY)
    {
        var bed = new TweenTestBed();
        var target = bed.CreateObject();
        // From height 0 to height 4: the straight line climbs 1 per quarter.
        Tweens.Jump(target, new Vector3(8f, 4f, 4f), 3f, numJumps, 1f).SetEase(Ease.Linear);

        bed.Host.Step(quarters, Quarter);

        Assert.Equal(expectedY, target.Position.Y, 4);
        Assert.Equal(2f * quarters, target.Position.X, 4);
    }

    [Theory]
    [InlineData(Ease.Unset, 1)]
    [InlineData(Ease.OutBack, 3)]
    [InlineData(Ease.InOutElastic, 2)]
    [InlineData(Ease.OutBounce, 5)]
    public void AJumpLandsExactlyOnItsEndPoint(Ease ease, int numJumps)
    {
        var bed = new TweenTestBed();
        var target = bed.CreateObject();
        target.Position = new Vector3(0.1f, 0.3f, 0.7f);
        var end = new Vector3(1.3f, 0.1f, 9.9f);
        // Stays null if the completion never runs, and otherwise shows that the end point was
        // already written when it did.
        Vector3? landed = null;
        Tweens.Jump(target, end, 2.5f, numJumps, 0.7f).SetEase(ease).OnComplete(() => landed = target.Position);

        bed.Host.Step(120, 1f / 60f);

        Assert.Equal(end, landed);
        Assert.Equal(end, target.Position);
    }

    [Fact]
    public void ASidewaysMoveStartedDuringAJumpOwnsItsAxisWhileTheJumpKeepsTheOthers()
    {
        var bed = new TweenTestBed();
        var target = bed.CreateObject();
        // A jump along z; a quarter in, a drift across x, as a runner steered in the air.
        Tweens.Jump(target, new Vector3(0f, 0f, 8f), 2f, 1, 1f).SetEase(Ease.Linear);
        bed.Host.Step(1, Quarter);
        // The drift runs from 0.25 to 0.75 of the jump, so it is half done at the jump's top and
        // ends while the jump is still in the air.
        Tweens.MoveX(target, 3f, 0.5f).SetEase(Ease.Linear);

        bed.Host.Step(1, Quarter);
        var midDrift = target.Position;
        bed.Host.Step(1, Quarter);
        var driftDone = target.Position;
        bed.Host.Step(1, Quarter);

        Assert.Equal(new Vector3(1.5f, 2f, 4f), midDrift);
        // At three quarters the arc has 4 * 2 * 0.75 * 0.25 = 1.5 left, and X is the drift's 3,
        // not the jump's 0.
        Assert.Equal(new Vector3(3f, 1.5f, 6f), driftDone);
        // The jump's own end is written last once the drift has finished: it lands where it was aimed.
        Assert.Equal(new Vector3(0f, 0f, 8f), target.Position);
    }

    [Fact]
    public void AJumpShiftedInFlightCarriesTheShiftToItsLandingAndKeepsItsArc()
    {
        var bed = new TweenTestBed();
        var target = bed.CreateObject();
        var jump = Tweens.Jump(target, new Vector3(0f, 0f, 8f), 2f, 1, 1f).SetEase(Ease.Linear);
        bed.Host.Step(1, Quarter);

        jump.ShiftBy(new Vector3(1.5f, 0f, 0f));
        bed.Host.Step(1, Quarter);
        var midway = target.Position;
        bed.Host.Step(2, Quarter);

        // The whole shift shows at once instead of being spread over the rest of the flight, and
        // the top of the arc stays at 2.
        Assert.Equal(new Vector3(1.5f, 2f, 4f), midway);
        Assert.Equal(new Vector3(1.5f, 0f, 8f), target.Position);
        // A finished tween's handle shifts nothing.
        jump.ShiftBy(Vector3.One);
        bed.Host.Step(1, Quarter);
        Assert.Equal(new Vector3(1.5f, 0f, 8f), target.Position);
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 1f)]
    [InlineData(10, 0.5f)]
    [InlineData(2, 2f)]
    public void APunchSpringsOutAndEndsExactlyAtTheStart(int vibrato, float elasticity)
    {
        var bed = new TweenTestBed();
        var target = bed.CreateObject();
        var start = new Vector3(0.3f, 1.7f, 1f);
        target.LocalScale = start;
        float highest = float.MinValue;
        bool done = false;
        Tweens.PunchScale(target, new Vector3(0.4f), 0.3f, vibrato, elasticity).OnComplete(() => done = true);

        while (!done)
        {
            // Steps this short give about 72 samples over the 0.3 seconds, enough to catch the
            // peak of a fast swing.
            bed.Host.Step(1, 1f / 240f);
            highest = MathF.Max(highest, target.LocalScale.X - start.X);
        }

        Assert.Equal(start, target.LocalScale);
        // The swing must be visible but may not exceed the punch of 0.4 that was asked for.
        Assert.InRange(highest, 0.1f, 0.4f);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void ElasticityDecidesWhetherThePunchSwingsPastTheStart(float elasticity, bool swingsPast)
    {
        var bed = new TweenTestBed();
        var target = bed.CreateObject();
        float lowest = 0f;
        bool done = false;
        Tweens.PunchScale(target, new Vector3(1f, 0f, 0f), 1f, 3, elasticity).SetEase(Ease.Linear).OnComplete(() => done = true);

        while (!done)
        {
            bed.Host.Step(1, 1f / 60f);
            // The scale starts at 1, so a negative difference means that the punch swung past the
            // start.
            lowest = MathF.Min(lowest, target.LocalScale.X - 1f);
        }

        // Without elasticity only a rounding error below the start is allowed.
        if (swingsPast) Assert.True(lowest < -0.1f);
        else Assert.True(lowest > -1e-6f);
    }
}
