/*
 * Passes NaN, infinities and numbers near the limits of their types from scripts to `Gadget`, and
 * checks which are refused.
 */
using Orvane.Engine.Scripting;

namespace Orvane.Engine.Tests.Scripting;

/// <summary>Floating-point arguments that are not finite, refused as integers out of range are.</summary>
public sealed class LuaNonFiniteTests : LuaFixture
{
    [Theory]
    [InlineData("Gadget.Add(0 / 0, 1)")]
    [InlineData("Gadget.Add(1, math.huge)")]
    [InlineData("Gadget.Add(-math.huge, 1)")]
    [InlineData("Gadget.Pick({ x = 1, y = 0 / 0 })")]
    [InlineData("Gadget.Pick(Vector3(1, 1e39, 0))")]
    public void A_number_that_is_not_finite_in_its_type_is_refused(string code) =>
        Assert.Contains("invalid arguments", Failure(code).Message);

    /// <summary>
    /// The arguments are finite, so the call goes through: 1e308 twice overflows only in the sum,
    /// and 3.4e38 still fits a float.
    /// </summary>
    [Theory]
    [InlineData("return Gadget.Add(1e308, 1e308) == math.huge", "true")]
    [InlineData("return Gadget.Pick(3.4e38)", "float")]
    [InlineData("return Gadget.Pick({ x = 1, y = -3.4e38 })", "vector2")]
    public void A_finite_number_passes_even_where_a_sum_is_not(string code, string result) =>
        Assert.Equal(result, Run(code));
}
