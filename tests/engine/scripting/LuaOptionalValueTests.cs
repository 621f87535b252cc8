/*
 * Checks that Lua's nil and an absent optional number stand for each other in arguments, results
 * and properties, using the nested `Dial`, which the constructor exposes before a script names it.
 */
namespace Orvane.Engine.Tests.Scripting;

public sealed class LuaOptionalValueTests : LuaFixture
{
    public LuaOptionalValueTests() => Lua.Expose(typeof(Dial));

    [Theory]
    [InlineData("return Dial.Describe(nil), Dial.Describe(), Dial.Describe(7)", "none none 7")]
    [InlineData("return Dial.Half(8), Dial.Half(7) == nil", "4 true")]
    [InlineData("local d = Dial() d.Limit = 3 local a = d.Limit d.Limit = nil return a, d.Limit", "3 nil")]
    public void Nil_is_the_absent_value_both_ways(string code, string results) => Assert.Equal(results, Run(code));

    [Fact]
    public void A_value_of_another_type_is_refused() =>
        Assert.Contains("Describe", Failure("Dial.Describe('seven')").Message);

    /// <summary>Members that take and give optional numbers.</summary>
    public sealed class Dial
    {
        public int? Limit { get; set; }

        public static string Describe(int? value = null) => value?.ToString() ?? "none";

        public static int? Half(int value) => value % 2 == 0 ? value / 2 : null;
    }
}
