/*
 * Checks the easing functions that turn a tween's progress t, from 0 to 1, into an eased fraction.
 * One theory runs over the whole Ease enum and pins the ends of each curve; the others pin known
 * points in between, the dips and overshoots, and the parsing of names. The punch curve is tested
 * apart because it ends at 0, not 1. The tests call static functions and share no state, so they
 * need no host.
 */
using Bladewind.Platform;

namespace Bladewind.Tests.Tweening;

public sealed class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        // Built from the enum itself, so a newly added Ease value is tested at its ends without an
        // edit here.
        var data = new TheoryData<Ease>();
        foreach (Ease ease in Enum.GetValues<Ease>())
            data.Add(ease);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_exactly_0_ends_at_exactly_1_and_has_no_jump_at_either_end(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Progress outside 0 to 1 is held at the nearer end, so a frame that overruns the tween's
        // time can't push the value past it.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        // The exact checks above would pass for a curve that special-cases t = 0 and t = 1 but
        // jumps right beside them. A thousandth inside each end the value must still be within
        // 0.05 of it.
        Assert.InRange(Easing.Evaluate(ease, 0.001f), -0.05f, 0.05f);
        Assert.InRange(Easing.Evaluate(ease, 0.999f), 0.95f, 1.05f);
    }

    /// <summary>
    /// The points follow from the formulas. OutExpo at 0.5 is 1 - 2^-5 = 0.96875, OutSine at 1/3 is
    /// sin(30 degrees) = 0.5, and OutBounce first touches 1 at t = 1/2.75. They are compared to 4
    /// decimals because the thirds and sines round.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutExpo, 0.5f, 0.5f)]
    [InlineData(Ease.InOutCirc, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutSine, 1f / 3f, 0.5f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    public void Curves_pass_through_their_known_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Theory]
    [InlineData(Ease.InBack)]
    [InlineData(Ease.InElastic)]
    public void Back_and_elastic_in_curves_dip_below_the_start(Ease ease)
    {
        // Samples t from 0.01 to 0.99. The ends are left out, as they are fixed at 0 and 1 and
        // show nothing about a dip.
        float lowest = Enumerable.Range(1, 99).Select(i => Easing.Evaluate(ease, i / 100f)).Min();
        Assert.True(lowest < 0f);
    }

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.Spring)]
    public void Back_elastic_and_spring_out_curves_overshoot_the_end(Ease ease)
    {
        float highest = Enumerable.Range(1, 99).Select(i => Easing.Evaluate(ease, i / 100f)).Max();
        Assert.True(highest > 1f);
    }

    [Theory]
    [InlineData("linear", Ease.Linear)]
    [InlineData("easeInQuad", Ease.InQuad)]
    [InlineData("easeOutExpo", Ease.OutExpo)]
    [InlineData("easeOutBack", Ease.OutBack)]
    [InlineData("easeinoutbounce", Ease.InOutBounce)]
    [InlineData("spring", Ease.Spring)]
    public void Standard_names_parse_to_their_curve(string name, Ease expected)
    {
        Assert.True(Easing.TryParse(name, out Ease ease));
        Assert.Equal(expected, ease);
    }

    /// <summary>
    /// "7" is listed because Enum.TryParse accepts numeric text, so a parser that merely passes the
    /// name on to it would fail here.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("easeSideways")]
    [InlineData("7")]
    public void Unknown_names_do_not_parse(string name) => Assert.False(Easing.TryParse(name, out _));

    [Fact]
    public void A_punch_reaches_its_full_amount_once_and_returns_to_nothing()
    {
        // 1001 samples include both t = 0 and t = 1, so the first and last entries are the true
        // ends of the punch.
        float[] samples = Enumerable.Range(0, 1001).Select(i => Easing.Punch(i / 1000f)).ToArray();
        Assert.Equal(0f, samples[0]);
        Assert.Equal(0f, samples[^1]);
        // The lower bound is 0.99 because the sampling may step over the exact peak; the upper one
        // leaves room for float rounding.
        Assert.InRange(samples.Max(), 0.99f, 1.0001f);
        Assert.True(samples.Take(200).Max() > 0.99f, "the punch peaks early");
    }
}
