/*
 * Checks curves, gradients, colour parsing, rounding and random ranges against values worked out
 * by hand. The tests are independent of each other. The one that draws random numbers seeds the
 * generator first, so its result repeats.
 */
namespace Orvane.Engine.Tests.Mathematics;

public sealed class ValueTests
{
    /// <summary>
    /// The curve rises 5 per unit between times 1 and 3. Time 3.5 loops to 1.5, giving 2.5, or
    /// mirrors to 2.5, giving 7.5.
    /// </summary>
    [Theory]
    [InlineData(CurveWrap.Clamp, 1.5f, 2.5f)]
    [InlineData(CurveWrap.Clamp, 9, 10)]
    [InlineData(CurveWrap.Clamp, -9, 0)]
    [InlineData(CurveWrap.Loop, 3.5f, 2.5f)]
    [InlineData(CurveWrap.Loop, 0.5f, 7.5f)]
    [InlineData(CurveWrap.PingPong, 3.5f, 7.5f)]
    public void A_curve_wraps_outside_its_keys(CurveWrap wrap, float time, float value)
    {
        Curve curve = Curve.Linear(1, 0, 3, 10);
        curve.PreWrap = curve.PostWrap = wrap;
        Assert.Equal(value, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Tangents_shape_a_curve_and_an_infinite_one_makes_a_step()
    {
        // 3t² - 2t³ at 0.25 is 0.1875 - 0.03125.
        Assert.Equal(0.15625f, Curve.EaseInOut(0, 0, 1, 1).Evaluate(0.25f));
        // The keys are passed out of time order and must still work; the infinite tangent holds 3
        // until time 1.
        var step = new Curve(new CurveKey(1, 7), new CurveKey(0, 3, 0, float.PositiveInfinity));
        Assert.Equal((3, 7), (step.Evaluate(0.99f), step.Evaluate(1)));
        Assert.True(new Color(0.75f, 0, 0.25f) == new Gradient(Color.Red, Color.Blue).Evaluate(0.25f));
    }

    /// <summary>
    /// Short forms double each digit, a missing alpha reads as FF, and null marks text that must be
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("#f80", "FF8800FF")]
    [InlineData("#f808", "FF880088")]
    [InlineData("#12aB34", "12AB34FF")]
    [InlineData("#12AB3456", "12AB3456")]
    [InlineData("Orange", "FFA500FF")]
    [InlineData("12AB34", null)]
    [InlineData("#12AB3", null)]
    [InlineData("#12AB3G", null)]
    public void Html_colours_are_read(string text, string? rgba) =>
        Assert.Equal(rgba, Color.TryParseHtml(text, out Color color) ? color.ToHtmlRgba() : null);

    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-2.5f, -2)]
    [InlineData(-3.5f, -4)]
    [InlineData(2.51f, 3)]
    public void Halves_round_to_the_even_neighbour(float value, int rounded)
    {
        Assert.Equal(rounded, Maths.RoundToInt(value));
        Assert.Equal(rounded, Maths.Round(value));
    }

    [Fact]
    public void Random_integers_exclude_the_upper_bound()
    {
        Rng.Seed(1);
        // With 200 draws each of the three values turns up, and 5 must not. Equal bounds return
        // the bound itself.
        Assert.Equal([2, 3, 4], Enumerable.Range(0, 200).Select(_ => Rng.Range(2, 5)).Distinct().Order());
        Assert.Equal(7, Rng.Range(7, 7));
    }
}
