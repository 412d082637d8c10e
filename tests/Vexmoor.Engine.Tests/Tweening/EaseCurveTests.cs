/*
 * Checks EaseCurves.Evaluate as a pure function of curve and time, without running a tween. One
 * test holds for the whole enum: 0 at the start, 1 at the end and no jump beside either. The
 * others pin down chosen points and the curves that leave the range from 0 to 1.
 */
using Vexmoor.Engine;

namespace Vexmoor.Engine.Tests.Tweening;

public class EaseCurveTests
{
    /// <summary>
    /// The cases come from the enum itself, so a newly added curve is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>()) data.Add(ease);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryCurveStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f));
        // Just inside the ends the curve is already close: the exact ends are no jumps.
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 1e-6f), 2);
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f - 1e-6f), 2);
    }

    /// <summary>
    /// The points follow from the formulas: OutCubic at 0.5 is 1 - 0.5^3 = 0.875, and InOutQuart at
    /// 0.25 is 8 * 0.25^4 = 0.03125. Unset gives the value of a quadratic ease-out, 1 - 0.5^2 =
    /// 0.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.Unset, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.InOutQuint, 0.75f, 0.984375f)]
    [InlineData(Ease.OutSine, 1f / 3f, 0.5f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.Flash, 1f / 3f, 1f)]
    [InlineData(Ease.Flash, 2f / 3f, 0f)]
    public void CurvesPassThroughTheirKnownPoints(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseCurves.Evaluate(ease, t), 4);

    [Theory]
    [InlineData(Ease.OutBack, 1.0f)]
    [InlineData(Ease.OutElastic, 1.0f)]
    [InlineData(Ease.InBack, 0.0f)]
    [InlineData(Ease.InElastic, 0.0f)]
    public void OvershootingCurvesLeaveTheUnitRange(Ease ease, float bound)
    {
        bool beyond = false;
        for (int i = 1; i < 100; i++)
        {
            float value = EaseCurves.Evaluate(ease, i / 100f);
            // A bound of 1 looks for values above the end, 0 for values below the start; the
            // margin of 0.01 keeps rounding from counting.
            beyond |= bound == 1f ? value > 1.01f : value < -0.01f;
        }
        Assert.True(beyond);
    }

    [Fact]
    public void TheBackOvershootPeaksNearTenPercent()
    {
        float peak = 0f;
        for (int i = 0; i <= 1000; i++) peak = MathF.Max(peak, EaseCurves.Evaluate(Ease.OutBack, i / 1000f));
        // The classic 1.70158 overshoot is chosen to give a 10% overshoot.
        Assert.Equal(1.1f, peak, 2);
    }
}
