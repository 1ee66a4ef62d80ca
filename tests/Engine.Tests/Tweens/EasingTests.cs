/*
 * Pins the numeric results of the easing functions and keyframe curves. The functions are called
 * directly with a time and compared to four decimals, so no host or frame stepping is involved.
 * Only the end points are compared exactly, since a finished animation has to land on its target.
 */
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class EasingTests
{
    /// <summary>
    /// An Out curve is its In curve turned round, 1 - In(1 - t): OutQuad at 0.5 is 1 - 0.25 = 0.75,
    /// and InBounce at 0.5 is 1 - 0.765625.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.9f, 0.988125f)]
    public void Curves_give_their_textbook_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    /// <summary>
    /// The third argument is the overshoot for back curves and the amplitude for elastic ones.
    /// OutBack with 10 at 0.5 gives 1 + 0.25 x (11 x -0.5 + 10) = 2.125; InBack with 0 falls back
    /// to a plain cube, 0.125.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutBack, 0.5f, 10f, 2.125f)]
    [InlineData(Ease.InBack, 0.5f, 0f, 0.125f)]
    [InlineData(Ease.OutElastic, 0.5f, 1f, 1.015625f)]
    [InlineData(Ease.InElastic, 0.5f, 1f, -0.015625f)]
    public void Overshoot_and_amplitude_shape_back_and_elastic_curves(Ease ease, float t, float overshoot, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t, overshoot), 4);

    [Fact]
    public void Every_curve_starts_at_zero_and_ends_at_one()
    {
        // Walking the enum means a newly added ease is checked here without a new row.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        }
    }

    [Theory]
    [InlineData(0.3f, 0.3f, 0.216f)]
    [InlineData(0.25f, 0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f, 0.5f)]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(2f, 1f, 1f)]
    public void Keyframe_curves_interpolate_between_keys_and_hold_outside(float t, float linear, float smooth)
    {
        Assert.Equal(linear, KeyframeCurve.Linear(0, 0, 1, 1).Evaluate(t), 4);
        // The smooth curve follows t x t x (3 - 2t), so 0.3 gives 0.09 x 2.4 = 0.216. Times before
        // the first key or after the last hold that key's value.
        Assert.Equal(smooth, KeyframeCurve.EaseInOut(0, 0, 1, 1).Evaluate(t), 4);
    }
}
