/*
 * Checks that values keep their content and type when they pass between C# and Lua. The theory
 * runs each script through the inherited fixture and compares its results, joined by spaces, with
 * the expected text. The two facts go the other way: C# calls a Lua function and reads a Lua table
 * directly.
 */
using Orvane.Engine.Scripting;

namespace Orvane.Engine.Tests.Scripting;

public sealed class LuaValueTests : LuaFixture
{
    [Theory]
    [InlineData(@"return Gadget.Reverse('\0\255a') == 'a\255\0', Gadget.Reverse('') == ''", "true true")]
    [InlineData(@"return Gadget.LengthOf('中文'), Gadget.Same('\200\0') == '\200\0'", "2 true")]
    [InlineData("return #Gadget.Same(('中'):rep(1000))", "3000")]
    [InlineData("return Gadget.Signed('-9223372036854775808')", "-9223372036854775808")]
    [InlineData("return Gadget.Unsigned('18446744073709551615')", "18446744073709551615")]
    [InlineData("return Gadget.Signed(99999999999999), Gadget.Signed(1e14)", "99999999999999 100000000000000")]
    [InlineData("return type(Gadget.Signed(12)), Gadget.Signed(-12ULL + 24), int64.new('-7')", "number 12 -7")]
    [InlineData(
        "return 'id' .. big, big + 1, big - big, 1 - big",
        "id9007199254740993 9007199254740994 0 -9007199254740992"
    )]
    [InlineData("return big / 1000000, big % 10, -big, big * 2", "9007199254 3 -9007199254740993 18014398509481986")]
    [InlineData("return big == Gadget.Unsigned(big), big == big + 1, big == 0, big == nil", "true false false false")]
    [InlineData(
        "return big > 5, big > 2^53, -big < big, big <= big, big < int64.new('18446744073709551615')",
        "true true true true true"
    )]
    [InlineData("return ({ [big] = 1 })[Gadget.Signed(big)], ({ [tostring(big)] = 2 })['9007199254740993']", "1 2")]
    [InlineData(
        "return Gadget.Greet(big), (pcall(int64.new, '18446744073709551616'))",
        "9007199254740993/2/Fast false"
    )]
    [InlineData("return Vector3(1, 2, 3) * 2 - Vector3.One, -Vector2(1, 2) == Vector2(-1, -2)", "(1.0, 3.0, 5.0) true")]
    [InlineData("local v = Vector3(0, 3, 4) local length = v.Magnitude v:Normalize() return length, v.y < 1", "5 true")]
    [InlineData("local g = Gadget() g.Position = { x = 1, y = 2 } return g.Position.y, g.Position.z", "2 0")]
    [InlineData("return math.floor((Quaternion.Euler(0, 90, 0) * Vector3.Forward).x + 0.5), Color(1, 0, 0).a", "1 1")]
    public void Values_survive_the_crossing(string code, string results)
    {
        // This is 2^53 + 1, the first whole number that a double cannot hold. Rounded through a
        // double it would end in 2, so 1 - big giving -9007199254740992 shows exact 64-bit
        // arithmetic. It must be set before Run, since the scripts read it as a global.
        Lua.Globals["big"] = 9007199254740993L;
        Assert.Equal(results, Run(code));
    }

    [Fact]
    public void Arguments_and_results_keep_their_places_and_types()
    {
        using var echo = Function("function(...) return ... end");
        object?[] values =
        [
            null,
            1.5,
            "文",
            null,
            true,
            ulong.MaxValue,
            long.MinValue,
            new Color(1, 0, 0, 0.5f),
            this,
            null,
        ];

        // Nulls stand first, in the middle and last, because a trailing nil is easily dropped from
        // a Lua argument list.
        Assert.Equal(values, echo.Call(values));
        // The buffer's length of 2 leaves out the third byte, and the zero must not end the data.
        Assert.Equal([1, 0], echo.Evaluate<byte[]>(new LuaByteBuffer([1, 0, 3], 2)));
        Assert.Equal(500, echo.Call(new object?[500]).Length);
    }

    [Fact]
    public void Tables_are_read_in_order_and_filled()
    {
        // Both metamethods are Lua's error function, so a read of an absent key or a write of a
        // new one raises unless the access from C# goes past the metatable.
        Lua.DoString("list = setmetatable({ 3, 1, 2, name = 'x' }, { __index = error, __newindex = error })");
        using var table = Lua.GetTable("list")!;
        table["size"] = 4;

        Assert.Equal([3, 1, 2], table.ToArray<int>());
        Assert.Equal("3,1,2", string.Join(',', table.ToArray<string>()));
        // Three list items, name and the size just added make five.
        Assert.Equal(5, table.ToPairs().Count);
        Assert.Null(table["absent"]);
        Assert.Equal("4", Run("return list.size"));
        // Lua allows no NaN as a table key, and the failure must arrive as an exception.
        Assert.Throws<LuaException>(() => table[double.NaN] = 1);
        Assert.Throws<LuaException>(() => table.Get<int>("name"));
    }
}
