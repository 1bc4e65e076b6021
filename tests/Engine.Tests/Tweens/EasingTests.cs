/*
 * Checks the easing functions by properties they share, not by tables of values: fixed ends, the
 * midpoint of the in-out kinds, and the mirror relation between in and out. A last test covers
 * curves built from keys.
 */
using Ovra.Tweens;

namespace Ovra.Engine.Tests.Tweens;

public sealed class EasingTests
{
    /// <summary>
    /// Taken from the enum, so an added ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Values just inside the ends catch a formula that jumps away from its exact end values.
        Assert.Equal(0f, Easing.Evaluate(ease, 0.000001f), 2);
        Assert.Equal(1f, Easing.Evaluate(ease, 0.999999f), 2);
    }

    [Theory]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutQuart)]
    [InlineData(Ease.InOutQuint)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InOutCirc)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutElastic)]
    [InlineData(Ease.InOutBounce)]
    public void InOutEasesPassTheMiddleAtHalf(Ease ease)
    {
        Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 3);
    }

    [Theory]
    [InlineData(Ease.InQuad, Ease.OutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic)]
    [InlineData(Ease.InExpo, Ease.OutExpo)]
    [InlineData(Ease.InBack, Ease.OutBack)]
    [InlineData(Ease.InBounce, Ease.OutBounce)]
    public void OutIsInPlayedBackwards(Ease easeIn, Ease easeOut)
    {
        foreach (float t in new[] { 0.1f, 0.3f, 0.7f })
        {
            // For the quadratic pair at t = 0.3, 1 - 0.7 * 0.7 = 0.51.
            Assert.Equal(1f - Easing.Evaluate(easeIn, 1f - t), Easing.Evaluate(easeOut, t), 4);
        }
    }

    [Fact]
    public void KeyedCurvePassesItsKeysAndHoldsBeyondThem()
    {
        // The keys are given out of order on purpose; the curve has to sort them by time.
        EaseCurve curve = EaseCurve.FromKeys(new CurveKey(1f, 1f), new CurveKey(0f, 0f), new CurveKey(0.5f, 0.8f));

        Assert.Equal(0f, curve.Evaluate(-1f));
        Assert.Equal(0.8f, curve.Evaluate(0.5f), 5);
        Assert.Equal(1f, curve.Evaluate(2f));
        Assert.InRange(curve.Evaluate(0.25f), 0f, 0.8f);
    }
}
