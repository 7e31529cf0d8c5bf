/*
 * Pins the easing functions to values that can be worked out by hand. A table covers single
 * points, mostly half-way, while a second theory takes its cases from the Ease enum and checks
 * both ends. The remaining tests cover the overshoot parameter and EaseCurve, which is built from
 * keyframes.
 */
using Rumpus.Engine.Tweening;

namespace Rumpus.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// The numbers follow from the usual formulas. InExpo is 2^(10 * 0.5 - 10) = 2^-5 = 0.03125,
    /// and its partner OutExpo is 1 - 0.03125 = 0.96875. InOutQuint at 0.75 is 1 - 0.5^5 / 2 =
    /// 0.984375.
    /// </summary>
    [Theory]
    // symmetric curves cross the middle at 0.5
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InOutExpo, 0.5f, 0.5f)]
    [InlineData(Ease.InOutCirc, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    // in/out pairs mirror each other
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.86603f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    // overshooting curves leave 0..1
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    // in-out halves are the in curve squeezed into the first half
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutQuint, 0.75f, 0.984375f)]
    public void Curves_pass_through_known_points(Ease ease, float t, float expected)
    {
        // Compared to 4 decimals because entries such as 0.29289, which is 1 - cos 45°, are
        // rounded.
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    /// <summary>
    /// Reads the enum itself, so a newly added ease is tested without touching this class.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (Ease ease in Enum.GetValues<Ease>()) data.Add(ease);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_0_and_ends_exactly_at_1(Ease ease)
    {
        // No tolerance at the ends: a curve ending at 0.9999 would leave a tweened value just
        // short of its target.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f)); // clamped
    }

    [Fact]
    public void Back_overshoot_is_adjustable()
    {
        // OutBack at half-way is 1 + 0.25 * (s - (s + 1) / 2) for overshoot s: 1.25 for 3, against
        // about 1.088 by default. With s = 0 it is 1 - 0.125 = 0.875, the same as OutCubic.
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.5f, overshoot: 3f) > Easing.Evaluate(Ease.OutBack, 0.5f));
        Assert.Equal(0.875f, Easing.Evaluate(Ease.OutBack, 0.5f, overshoot: 0f), 5); // no overshoot: a cubic
    }

    [Fact]
    public void Keyframe_curve_interpolates_between_keys_and_holds_outside()
    {
        // A punch: up to 1 at the middle with a flat top, back to 0; keys given out of order.
        var curve = new EaseCurve(new EaseKey(1f, 0f), new EaseKey(0f, 0f), new EaseKey(0.5f, 1f));
        // Time -1 lies before the first key and 2 after the last, so each gives the nearest key's
        // value, here 0. That holds only if the keys were sorted by time, since the one at time 1
        // is passed first.
        Assert.Equal(0f, curve.Evaluate(-1f));
        Assert.Equal(1f, curve.Evaluate(0.5f));
        Assert.Equal(0.5f, curve.Evaluate(0.25f), 5); // flat tangents: smoothstep half-way
        Assert.Equal(0f, curve.Evaluate(2f));
        Assert.Equal(0.3f, EaseCurve.Linear().Evaluate(0.3f), 5);
        // Without a key there is no value to hold, so an empty curve is refused on construction.
        Assert.Throws<ArgumentException>(() => new EaseCurve());
    }
}
